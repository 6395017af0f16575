namespace Flockshot.Client;

/// <summary>Where the client gets its words. This file holds the lookups in the tables.</summary>
public sealed partial class MgrLanguage : ISingleton<MgrLanguage>
{
    /// <summary>Reads the English column in place of the Chinese one.</summary>
    public bool m_bEn { get; set; }

    private static MgrCsvDict Tables => MgrCsvDict.Instance;

    /// <summary>The empty text when there is no such row.</summary>
    public string GetContent(int nId) => Tables.GetVoById<Volanguage>(nId) is { } row ? m_bEn ? row.sEn : row.sCn : "";

    public string GetProvince(int nId) => Tables.GetVoById<Voadress>(nId)?.sProvince ?? "";

    public List<string> GetCity(int nId) => [.. Global.Split(Tables.GetVoById<Voadress>(nId)?.sCity, '#')];

    public VoShareContent? GetShareContent(int nId) => Tables.GetVoById<VoShareContent>(nId);

    public VoShareSnap? GetVoShareSnap(int nId) => Tables.GetVoById<VoShareSnap>(nId);

    public VoChannelConfig? GetChannelConfig(int nId) => Tables.GetVoById<VoChannelConfig>(nId);

    /// <summary>The customer-service text of the current channel.</summary>
    public string GetKeFu() => CurrentChannel()?.KeFu ?? "";

    public int GetFuli() => CurrentChannel()?.FuLi ?? 0;

    private static VoChannelConfig? CurrentChannel()
    {
        var channel = ThirdPtfMgr.Instance.GetCurChannelConfig();
        if (channel is null)
            Log.Error("Cur VoChannelConfig is null");
        return channel;
    }
}
