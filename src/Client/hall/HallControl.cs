namespace Flockshot.Client;

/// <summary>
/// The hall scene. It shows the lobby and, on the first arrival after a login, a chain of popups, each of which opens the next as it
/// closes. A popup that cannot be shown is passed over.
/// </summary>
public sealed class HallControl : Component
{
    private UIHallModeSel? mHallMode;

    /// <summary>The day on which the chain began.</summary>
    private string nowtime = "";

    private static UIManager Panels => UIManager.Instance;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static bool HasCheckedIn => Profile.Player.CurCheckInInfo is null or { IsChecked: 1 };

    protected override void OnStart() => LoadMode();

    private static void showFirstGift() => HallOffers.ShowForProgress();

    private static void ShowThen(ResName id, Action next)
    {
        if (Panels.Show(id) is IChainedPopup popup)
            popup.callBack = next;
        else
            next();
    }

    private void LoadMode()
    {
        mHallMode = Panels.Show<UIHallModeSel>(ResName.UIHallModeSel);
        if (Profile.UpgradePackageForNTF is not null)
        {
            Panels.ShowNoviceGift(null);
        }
        else if (Preferences.GetInt(LoginLoadControl.JustLoggedInKey) == 1)
        {
            Preferences.SetInt(LoginLoadControl.JustLoggedInKey, 0);
            if (MgrActivity.Instance.IsSummerSpecialOnSale)
                ShowThen(ResName.UISummerSpecial, WhileInHall(showActivityAD));
            else
                showActivityAD();
        }
        else
        {
            RefreshDots();
        }
    }

    private void showActivityAD()
    {
        var today = Clock.Now;
        nowtime = $"{today.Year}{today.Month}{today.Day}";
        var muted = Preferences.GetString($"NowTimeActivity{Profile.UserId}") == $"{nowtime}1";
        var hasTips = Profile.ActivityListInfo?.Info?.Any(activity => activity.Tips != 0) ?? false;
        if (!muted && (hasTips || MgrRank.Instance.IsHighRankOpen || MgrActivity.Instance.HasThemeActivity()))
        {
            ShowThen(ResName.UIActivityAD, WhileInHall(AfterAdvertisement));
            return;
        }

        if (!HasCheckedIn && Profile.Player.CurCheckInInfo?.Config is not null)
            ShowNotices();
        else if (PassToday())
            showFirstGift();
        else
            RestButtons();
        RefreshDots();
    }

    private void AfterAdvertisement()
    {
        if (HasCheckedIn)
        {
            if (!PassToday())
                RestButtons();
            ShowMonthSignIn();
        }
        else
        {
            ShowNotices();
        }

        RefreshDots();
    }

    private void ShowNotices() => Panels.Show<UIGongGao>(ResName.UIGongGao)?.OnClickBackCall(OpenSignIn);

    private void OpenSignIn()
    {
        Panels.Show(ResName.UISignIn);
        bindSignInSure();
        mHallMode?.PlayButtonEffect(true);
    }

    private void bindSignInSure()
    {
        if (Panels.Get(ResName.UISignIn) is ISignInPanel signIn)
            signIn.go = WhileInHall(AfterSignIn);
        else
            ShowMonthSignIn();
    }

    private void AfterSignIn()
    {
        if (PassToday())
            ShowMonthSignIn();
        else
            showFirstGift();
    }

    private void ShowMonthSignIn()
    {
        if (MgrMonthSignIn.Instance.SignInInfo is not { Nsi: 1 } && Panels.Show(ResName.UIMonthSignIn) is ISignInPanel calendar)
            calendar.go = WhileInHall(showFirstGift);
        else
            showFirstGift();
    }

    /// <summary>Marks the day as passed; false if it was so already.</summary>
    private bool PassToday()
    {
        var key = $"NowTime{Profile.UserId}";
        if (Preferences.GetString(key) == nowtime)
            return false;

        Preferences.SetString(key, nowtime);
        return true;
    }

    /// <summary>Some popups go on whenever they are destroyed, which they also are with the scene.</summary>
    private Action WhileInHall(Action step) => () =>
    {
        if (this.IsAlive() && mHallMode.IsAlive())
            step();
    };

    private void RestButtons()
    {
        mHallMode?.PlayButtonEffect(false);
        mHallMode?.SetRankButton();
    }

    private void RefreshDots()
    {
        mHallMode?.SetMissionButton();
        mHallMode?.SetActivityButton();
        mHallMode?.SetSignInButtonEffect();
        if (mHallMode is { } lobby)
            DotsRefreshing.Raise(lobby);
    }

    /// <summary>After the lobby's own dots: a feature sets the dot of its button, in a partial file of the lobby in its folder.</summary>
    public static Hook<UIHallModeSel> DotsRefreshing { get; } = new();
}
