namespace Flockshot.Client;

/// <summary>
/// The advertisement of the running events after a login: the theme page while theme activities run, then the high-rank page.
/// Each page's button opens its window, which brings the popup back as it closes. The last back press closes the popup and
/// remembers the day, and whether the player asked not to see it again that day.
/// </summary>
public sealed class UIActivityAD : UIFace, IChainedPopup
{
    private const int ThemePage = -2;
    private const int HighRankPage = -1;
    private const string Checkmark = "BG/remind/Checkmark";

    private static readonly string[] Images = ["BG/img_bnzb", "BG/img_Qixi", "BG/img_51activity", "BG/img_sgzc", "BG/img_Summer", "BG/img_DW"];

    private ActivityListAck? aList;
    private int Idx;
    private bool gou;

    public Action? callBack { get; set; }

    /// <summary>The setting that holds the day of the last closing, with 1 when the player asked not to be reminded that day.</summary>
    public static string MuteKey => $"NowTimeActivity{MgrGameData.Instance.UserId}";

    /// <summary>The local date as the setting holds it: year, month and day without padding, as 2024719.</summary>
    public static string Today
    {
        get
        {
            var now = Clock.Now;
            return $"{now.Year}{now.Month}{now.Day}";
        }
    }

    public bool showPln(int inx)
    {
        foreach (var image in Images)
            SetShown(image, false);
        switch (inx)
        {
            case HighRankPage:
                SetShown("BG/img_bnzb", true);
                Bind("BG/img_bnzb/Button_buy", OnClickHighRank);
                return true;
            case ThemePage:
                SetShown("BG/img_Qixi", true);
                Bind("BG/img_Qixi/Button_buy", OnClickActivity_QiXi);
                return true;
            default:
                return false;
        }
    }

    public void OnClickGou()
    {
        gou = !gou;
        SetShown(Checkmark, gou);
    }

    public void OnClickHighRank() => HandOver(ResName.UIHighRank);

    public void OnClickActivity_QiXi() => HandOver(ResName.UIValentineDayActivity);

    public void OnClickActivity_51() => HandOver(ResName.UIActivity_1);

    public void OnClickActivity_Summer() => HandOver(ResName.UISummerActivities);

    public void OnClickFreeMode() => HandOver(ResName.UIFreeMode);

    protected override void OnCreate()
    {
        aList = MgrGameData.Instance.ActivityListInfo;
        gou = false;
        SetShown(Checkmark, false);
        Idx = MgrActivity.Instance.HasThemeActivity() ? ThemePage : HighRankPage;
        showPln(Idx);
        Bind("Button_Back", () => OnClickBack(pressed: true));
        Bind("BG/remind/Background", OnClickGou);
    }

    private void OnClickBack(bool pressed)
    {
        if (pressed)
            MgrAudio.Instance.PlayButtonClick();

        // The pages of the list's entries would follow, but no model has one, so the walk goes on to the end.
        while (++Idx < 0 || Idx < (aList ??= MgrGameData.Instance.ActivityListInfo)?.Info?.Length)
        {
            if (Idx < 0 ? showPln(Idx) : aList!.Info![Idx].Tips != 0 && showPln(aList.Info[Idx].Model))
                return;
        }

        Preferences.SetString(MuteKey, Today + (Node.Need(Checkmark).ActiveSelf ? "1" : "0"));
        Hide(ResName.UIActivityAD, true);
        callBack?.Invoke();
    }

    /// <summary>A window that could not open leaves the popup showing, so that the chain after it still runs.</summary>
    private void HandOver(ResName window)
    {
        var opened = UIManager.Instance.Show(window);
        if (opened is null)
            return;

        if (opened is IAdvertisedWindow advertised)
            (advertised.IsFirst, advertised.ActAD) = (true, this);
        if (UIHallModeSel.Live is { } lobby)
            Node.SetParent(lobby.Node);
        Node.SetActive(false);
    }
}

/// <summary>A window that the advertisement opens, and shows again as it closes.</summary>
public interface IAdvertisedWindow
{
    bool IsFirst { get; set; }

    UIFace? ActAD { get; set; }
}
