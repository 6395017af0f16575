namespace Flockshot.Client;

/// <summary>The update's language texts. The start can fail before the language table is loaded, so each has a fallback.</summary>
public static class UpdateTexts
{
    public static string RetryOrQuit => Text(3, "更新失败，请检查网络后重试");

    public static string UnpackFailed => Text(12, "初始资源解压失败");

    public static string ExpandFailed => Text(13, "更新资源解压失败");

    public static string AppDownloadFailed => Text(15, "安装包下载失败");

    private static string Text(int number, string fallback) =>
        MgrLanguage.Instance.GetContent(number) is { Length: > 0 } text ? text : fallback;
}
