namespace Flockshot.Client;

// The lobby's "更多" entries for the two windows of the social features that no other control opens.
public sealed partial class UIHallModeSel
{
    // The skill props, which players may give each other.
    private static readonly uint[] GiftableProps = [201, 202, 203, 205, 206];

    /// <summary>Offers the skill prop of which the player holds the most.</summary>
    public void OnClickGive()
    {
        MgrAudio.Instance.PlayButtonClick();
        var profile = MgrGameData.Instance;
        var held = GiftableProps.Select(id => (Config: profile.PropIdToInfo(id), Count: profile.GetPropCount(id)))
            .Where(prop => prop.Config is not null && prop.Count > 0)
            .OrderByDescending(prop => prop.Count)
            .FirstOrDefault();
        if (held.Config is null)
        {
            Panels.BlackHintShow("背包里没有可赠送的道具");
            return;
        }

        Panels.Show<UISend>(ResName.UISend)?.Init(held.Config, held.Count);
    }

    public void OnClickWelfare()
    {
        MgrAudio.Instance.PlayButtonClick();
        Panels.Show(ResName.UIFuLi1);
    }
}
