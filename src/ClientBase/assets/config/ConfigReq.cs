namespace Flockshot.Client;

/// <summary>Asks for sections of the server configuration by key.</summary>
public sealed class ConfigReq() : RequestModel(CmdDefine.MSG_SYS_CONFIG)
{
    [Json("which")] public string[]? Which { get; set; }

    /// <summary>Stays 0 whatever is written, so that the server sends every section in full.</summary>
    [Json("version")] public int Version { get; set => field = 0; }
}
