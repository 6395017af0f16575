namespace Flockshot.Client;

// The rooms tab, whose page is made on the first visit and asks for the guild's tables at each.
public sealed partial class UIConference
{
    private void OnClickPrivateRoom()
    {
        if (SwitchTo(6))
            _InitConferencePrivateRoom();
    }

    private void _InitConferencePrivateRoom()
    {
        var area = Node.Need("privateRoom");
        area.SetActive(true);
        (area.Get<UIConferencePrivateRoom>() ?? area.Add<UIConferencePrivateRoom>()).Init();
    }
}
