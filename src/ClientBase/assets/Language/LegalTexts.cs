namespace Flockshot.Client;

/// <summary>The agreement and the notices that ship as texts, read by the login screen and the settings.</summary>
public static class LegalTexts
{
    public const string Agreement = "txt/user_server_protocol";

    /// <summary>Empty when the text is missing.</summary>
    public static string Read(string path) => FS.Load<TextAsset>(path)?.Text ?? "";
}
