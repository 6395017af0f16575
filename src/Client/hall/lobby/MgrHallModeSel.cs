namespace Flockshot.Client;

/// <summary>Through this, a feature that has changed the player's balances or profile has the lobby's header drawn again.</summary>
public sealed class MgrHallModeSel : ISingleton<MgrHallModeSel>
{
    public enum IsReFresh
    {
        COIN,
        DIAMOND,
        COUPON,
        NICK,
        VIPLEVEL,
        USERINFO,
        SEX,
    }

    /// <summary>Set from the start of the way to a table until the lobby is back.</summary>
    public bool IsLoading { get; set; }

    /// <summary>A panel for the VIP windows and the limited shop to show again when they close.</summary>
    public Node? LastPnl { get; set; }

    public void InitBalances()
    {
        InitHallInfo(IsReFresh.COIN);
        InitHallInfo(IsReFresh.DIAMOND);
        InitHallInfo(IsReFresh.COUPON);
    }

    public void InitHallInfo(IsReFresh refresh)
    {
        if (UIHallModeSel.Live is not { Node.ActiveInHierarchy: true } lobby)
        {
            Log.Warning("没有主界面");
            return;
        }

        Action? redraw = refresh switch
        {
            IsReFresh.COIN => lobby.InitCoin,
            IsReFresh.DIAMOND => lobby.InitDiamond,
            IsReFresh.COUPON => lobby.InitCoupon,
            IsReFresh.NICK => lobby.InitNick,
            IsReFresh.VIPLEVEL => lobby.InitVipLevel,
            IsReFresh.USERINFO => lobby.InitUserInfo,
            IsReFresh.SEX => lobby.InitIcon,
            _ => null,
        };
        redraw?.Invoke();
        (UIManager.Instance.Get(ResName.UIConference) as IGuildPanel)?.RefreshGameInfo();
    }
}
