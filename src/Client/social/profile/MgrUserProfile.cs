namespace Flockshot.Client;

/// <summary>Changes the player's nickname and head icon, and binds a phone number.</summary>
public sealed partial class MgrUserProfile : ISingleton<MgrUserProfile>
{
    private const string IconFailed = "修改性别出错";

    /// <summary>The nickname asked for last; it becomes the player's once the service agrees.</summary>
    public string Name { get; set; } = "";

    /// <summary>Runs when the player confirms the gift for binding a phone number.</summary>
    public Action? BindMobileEvent { get; set; }

    /// <summary>The diamonds that the next nickname change costs: the first is free, and the last price repeats.</summary>
    public static int NickPrice(ConfigAck.ChangeNick? terms)
    {
        var (times, prices) = (terms?.ChangeNickTimes ?? 0, terms?.NickCostArr ?? []);
        return times == 0 || prices.Length == 0 ? 0 : prices[Math.Min(times, prices.Length - 1)];
    }

    public static ConfigAck.ChangeNick? NickTerms => MgrGameData.Instance.ConfigInfo?.Global_Flag?.Change_Nick;

    public void AlterNick(string nick) => MgrNetWork.Instance.SendWebData(new ModifyUserInfoReq { NewNickname = nick }, OnAlterNick);

    public void AlterSex(int icon) => MgrNetWork.Instance.SendWebData(new ModifyUserInfoReq { NewSex = $"{icon}" }, OnAlterSex);

    private static readonly Dictionary<int, int> NoTexts = [];

    private void OnAlterNick(string? reply)
    {
        if (AccountTexts.ShowFailure(reply, NoTexts) || JsonMapper.Decode<ModifyUserInfoAck>(reply) is null)
            return;

        var profile = MgrGameData.Instance;
        var terms = NickTerms;
        profile.SetDiamondWithAdded(-NickPrice(terms));
        if (terms is not null)
            terms.ChangeNickTimes++;
        profile.Nick = Name;
        if (ThirdPtfMgr.Instance.GetIsReportInfo())
            ThirdPtfMgr.Instance.ReportInfo(ThirdPtfMgr.Instance.GetRoleJson(ThirdPtfMgr.eReportInfoState.E_CHANGE));
        MgrAccount.Instance.RenameNewest(Name);
        RefillProfile();
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.NICK);
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
    }

    private static void OnAlterSex(string? reply)
    {
        if (AccountTexts.IsFailure(reply) || JsonMapper.Decode<ModifyUserInfoAck>(reply) is not { } changed)
        {
            Log.Error(IconFailed);
            return;
        }

        MgrGameData.Instance.Avatar = $"{changed.Avatar}";
        RefillProfile();
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.SEX);
    }

    /// <summary>An open profile window shows the player's own card again.</summary>
    public static void RefillProfile() => (UIManager.Instance.Get(ResName.UIUserProfile) as IPlayerProfilePanel)?.Init(null);
}
