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

    /// <summary>Shows a balance where the player is: in the lobby's header, or on the own seat at a table.</summary>
    public static void ShowBalance(IsReFresh refresh)
    {
        var profile = MgrGameData.Instance;
        if (profile.IsInGame)
            MgrBattleData.Instance.RefreshUserInfo(profile.UserId, profile.GetChip(), profile.GetDiamond(), profile.GetSilver(), false, -1, -1);
        else
            Instance.InitHallInfo(refresh);
    }

    /// <summary>
    /// Adds a reward's coins, diamonds and silver (and its chips, when asked) to the profile, and has each balance that changed
    /// shown, in the lobby unless told otherwise.
    /// </summary>
    public static void AddBalances(RewardItem reward, bool chips = true, Action<IsReFresh>? show = null)
    {
        var profile = MgrGameData.Instance;
        show ??= Instance.InitHallInfo;
        if (chips && reward.Chip > 0)
            profile.SetChipWithAdded(reward.Chip);
        if (reward.Coin > 0)
        {
            profile.SetCoinWithAdded(reward.Coin);
            show(IsReFresh.COIN);
        }

        if (reward.Diamond > 0)
        {
            profile.SetDiamondWithAdded(reward.Diamond);
            show(IsReFresh.DIAMOND);
        }

        if (reward.Silver > 0)
        {
            profile.SetSilverWithAdded(reward.Silver);
            show(IsReFresh.COUPON);
        }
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
