/*
 * Holds the room that Init hands over until the sure button sends its id and the parsed password
 * through MgrVipRoom, while the back button closes the dialog and lets the list take swipes again.
 */
namespace Flockshot.Client;

/// <summary>Asks for the password of a locked room of the private table list, and joins it.</summary>
public sealed class UIJoinVipRoom : UIFace
{
    private const int ClickSound = 2104;

    private VipRoom? roomInfo;

    public void Init(VipRoom room)
    {
        roomInfo = room;
        Bind("Button_Sure", OnClickJoin);
    }

    protected override void OnCreate() => Bind("Button_Back", OnClickBack);

    private void OnClickBack()
    {
        MgrAudio.Instance.PlayEffect((ResName)ClickSound);
        Hide(ResName.UIJoinVipRoom, true);
        UIManager.Instance.Get<UIVipRoomList>(ResName.UIVipRoomList)?.FromTipToThis();
    }

    private void OnClickJoin()
    {
        MgrAudio.Instance.PlayEffect((ResName)ClickSound);
        // An empty text is refused too, since 0 is what the list sends for rooms without a lock.
        if (roomInfo is not null && PrivatePassword.Parse(Node.Need<InputField>("Input_Password").Value) is { } password)
            MgrVipRoom.Instance.JoinRoomReq(roomInfo.room_id, password);
        else
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(PrivatePassword.RefusedText));
    }
}
