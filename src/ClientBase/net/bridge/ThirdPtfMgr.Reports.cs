namespace Flockshot.Client;

public sealed partial class ThirdPtfMgr
{
    /// <summary>Why a role report is sent.</summary>
    public enum eReportInfoState
    {
        E_Login,
        E_LV,
        E_CHANGE,
        E_Exit,
    }

    public string GetRoleJson(eReportInfoState state)
    {
        var profile = MgrGameData.Instance;

        // The player can leave from the login screen, before any game info has arrived.
        var info = profile.GameInfo ?? new GameInfoAck { Chip = 0, Diamond = 0 };
        return JsonMapper.Encode(new RoleMode
        {
            uid = profile.UserId.ToString(),
            nick = profile.Nick,
            lv = info.ExpLevel,
            state = state.ToString("D"),
            vipLevel = profile.VipLevel.ToString(),
            gold = info.Chip.ToString(),
            diamond = info.Diamond.ToString(),
            coupon = info.Coupon.ToString(),
        });
    }

    public void ReportInfo(string roleJson) => callSdkApi(Method.ReportRole, roleJson);

    public void OnYouMengLoginIn(string json) => callSdkApi(Method.UsageLogin, json);

    public void OnYouMengLoginOut() => callSdkApi(Method.UsageLogout);

    public void OnYouMengEvent(string json) => callSdkApi(Method.UsageEvent, json);

    public void OnYouMengEventValue(string json) => callSdkApi(Method.UsageEventValue, json);

    public sealed class RoleMode
    {
        public string? uid;
        public string? nick;
        public uint lv;
        public string? state;
        public string? vipLevel;
        public string? gold;
        public string? diamond;
        public string? coupon;
    }
}
