namespace Flockshot.Client;

/// <summary>The build record: what this installation is and where its updates come from.</summary>
public sealed class GameVersionInfo
{
    public string _strGameName = "";
    public string _strPlatform = "";
    public string _strThirdPlat = "";

    /// <summary>Three numbers: the first two are the app's version, the third that of its packs.</summary>
    public string _strVersion = "";

    /// <summary>The update server. An address that starts with "/" lies on the account service of "Ip.json".</summary>
    public string _strBaseServerAddressesUrl = "";

    public string _strPatchCRC = "";

    /// <summary>The key that checks the update assembly's signature. While it is empty no downloaded code runs.</summary>
    public string _strHotCodePublicKey = "";

    /// <summary>Where downloaded content lives; it ends with "/".</summary>
    public string PackFolder => $"{FS.WritableFolder}/{PlatformAndChannel}";

    /// <summary>The update server's folder for this build; it ends with "/".</summary>
    public string UpdateBaseAddress => $"{ServerAddress}/{_strGameName}/{PlatformAndChannel}";

    private string PlatformAndChannel => $"{_strPlatform}/{ThirdPtfMgr.Instance.GetThirdPlatDir()}/";

    private string ServerAddress =>
        _strBaseServerAddressesUrl.StartsWith('/') && AccountService.Read() is { } service
            ? service.HttpUrl.TrimEnd('/') + _strBaseServerAddressesUrl
            : _strBaseServerAddressesUrl;

    /// <summary>Null when this platform has no record.</summary>
    public static GameVersionInfo? Load()
    {
        var file = FS.ReadOnlyPath($"GameVersionInfo_{FS.GetPlatform()}.yaml");
        return File.Exists(file) ? Stage.Current.Content.ReadYamlFile(file).As<GameVersionInfo>() : null;
    }
}
