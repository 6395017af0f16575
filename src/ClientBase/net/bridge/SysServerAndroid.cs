namespace Flockshot.Client;

/// <summary>Two services of the operating system, apart from any channel.</summary>
public static class SysServerAndroid
{
    public const string NativeClass = "com.channel.sdk.SkarnSysServer";

    public const string RestartMethod = "doRestart";
    public const string InstallMethod = "InstallAPK";

    public static void InstallNewVersionApp(string packagePath) => NativeBridge.Call(NativeClass, InstallMethod, packagePath);

    public static void RestartApplication(int delayMilliseconds) => NativeBridge.Call(NativeClass, RestartMethod, delayMilliseconds);
}
