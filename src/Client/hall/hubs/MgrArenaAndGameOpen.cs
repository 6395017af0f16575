namespace Flockshot.Client;

/// <summary>Which side games the server has switched on. A record that holds no switch only updates the VIP limits.</summary>
public sealed class MgrArenaAndGameOpen : ISingleton<MgrArenaAndGameOpen>
{
    public bool ArenaIsOpen { get; set; }

    /// <summary>The shooting range's switch.</summary>
    public LittleGameOpenResp? BaChangeIsOpen { get; set => Take(ref field, value, CopyLevelLimits); }

    /// <summary>The card flip's switch.</summary>
    public LittleGameOpenResp? FFLIsOpen { get; set => Take(ref field, value, CopyLimit); }

    /// <summary>The board game's switch.</summary>
    public LittleGameOpenResp? DFWIsOpen { get; set => Take(ref field, value, CopyLimit); }

    /// <summary>A hook for the update layer, called when the lobby starts.</summary>
    public void ArenaOpen(bool isOpen) { }

    private static void CopyLimit(LittleGameOpenResp.RET from, LittleGameOpenResp.RET to) => to.Vip_Limit = from.Vip_Limit;

    private static void CopyLevelLimits(LittleGameOpenResp.RET from, LittleGameOpenResp.RET to) =>
        (to.VLimit_Primary, to.VLimit_Middle, to.VLimit_Height) = (from.VLimit_Primary, from.VLimit_Middle, from.VLimit_Height);

    private static void Take(
        ref LittleGameOpenResp? stored, LittleGameOpenResp? news, Action<LittleGameOpenResp.RET, LittleGameOpenResp.RET> copyLimits)
    {
        if (news?.ret is { IsSwitch: true })
        {
            stored = news;
        }
        else if (news?.ret is { } limits && stored?.ret is { } kept)
        {
            stored.sid = news.sid;
            copyLimits(limits, kept);
        }

        if (stored is not null)
            UIManager.Instance.Get<UIStimulate>(ResName.UIStimulate)?.InitButtonIsOpen();
    }
}
