namespace Flockshot.Client;

public sealed partial class MgrGameData
{
    /// <summary>Stores a game info reply, reports the role where the channel asks for that, and notes the server clock's offset.</summary>
    public void KeepGameInfo(GameInfoAck info)
    {
        ReplaceGameInfo(info);

        var platform = ThirdPtfMgr.Instance;
        if (platform.GetIsReportInfo())
            platform.ReportInfo(platform.GetRoleJson(ThirdPtfMgr.eReportInfoState.E_Login));

        var monthCardKey = $"MonthCard{UserId}";
        if (info.CurMonthCard is not null && !Preferences.HasKey(monthCardKey))
            Preferences.SetInt(monthCardKey, 0);
    }

    /// <summary>Stores a game info reply and notes the server clock's offset, without the rest of <see cref="KeepGameInfo"/>.</summary>
    public void ReplaceGameInfo(GameInfoAck info)
    {
        GameInfo = info;
        if (info.GlobalNotice is { ServerCurTime: > 0 } notice)
            notice.TimeSpace = notice.ServerCurTime - Global.GetCurTimeSeconds();
    }
}
