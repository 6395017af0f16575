using System.Runtime.CompilerServices;

namespace Flockshot.Client;

// The switches of the channel table, by which features choose between the platform's flow and their own.
public sealed partial class ThirdPtfMgr
{
    public VoChannelConfig? GetCurChannelConfig()
    {
        var channel = GetChannelId();
        return MgrCsvDict.Instance.GetRows(nameof(VoChannelConfig))?.OfType<VoChannelConfig>()
            .FirstOrDefault(row => row.Name == channel);
    }

    public bool GetIsSdkPay() => IsOn(static row => row.SDKPay);

    public bool GetIsBindMobile() => IsOn(static row => row.BindMobile);

    public bool GetIsSDKExit() => IsOn(static row => row.SDKExit);

    public bool GetIsReportInfo() => IsOn(static row => row.ReportInfo);

    public bool GetIsSDKLogin() => IsOn(static row => row.SDKLogin);

    public bool GetEnableGuide() => IsOn(static row => row.enableGuide);

    public bool GetIsSDKLogout() => IsOn(static row => row.SDKSwitch);

    public bool GetIsHideKeFu() => IsOn(static row => row.HideKeFu);

    public bool GetIsHideArena() => IsOn(static row => row.HideArena);

    public bool GetOnlyWeCatLogin() => IsOn(static row => row.OnlyWeCatLogin);

    private bool IsOn(Func<VoChannelConfig, int> column, [CallerMemberName] string getter = "")
    {
        if (GetCurChannelConfig() is { } row)
            return column(row) != 0;

        Log.Error($"Cur VoChannelConfig is null  {getter} {GetChannelId()}");
        return false;
    }
}
