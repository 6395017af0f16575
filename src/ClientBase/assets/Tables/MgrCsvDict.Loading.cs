namespace Flockshot.Client;

public sealed partial class MgrCsvDict
{
    private const string CombinedMark = "Combine";
    private const int ParameterRow = 1;
    private const int AutoBirdRows = 3;

    private static readonly string[] m_strPreCsvPath = ["config/language"];

    private static readonly string[] m_strCsvPath =
    [
        "config/battery", "config/global", "config/formation", "config/monster", "config/monstertide", "config/path",
        "config/language", "config/adress", "config/activityreward", "config/ShareContent", "config/ShareSnap",
        "config/ChannelConfig", "config/noicebirds", "config/productlist", "config/DrillArtParameter", "config/GetAutoBird",
        "config/RedPacketLifeTime", "config/birdsdesc", "config/gamedesc", "config/birdtips",
    ];

    /// <summary>When the parameter tables are handed out, after the red packet's and before the auto birds'.</summary>
    public static Hook ParametersLoaded { get; } = new();

    /// <summary>Loads the tables that the update screens need, unless they are there.</summary>
    public IEnumerator PreInitCsv()
    {
        foreach (var path in m_strPreCsvPath)
        {
            LoadIfAbsent(path);
            yield return null;
        }
    }

    /// <summary>Loads every table anew, one a frame. Meanwhile the tables not yet reached find nothing.</summary>
    public IEnumerator CsvConfigInit()
    {
        m_dTableData.Clear();
        foreach (var path in m_strCsvPath)
        {
            LoadIfAbsent(path);
            yield return null;
        }

        SetVoInfo();
    }

    /// <summary>Hands the parameter tables to the features that they tune.</summary>
    public void SetVoInfo()
    {
        if (GetVoById<VoRedPacketLifeTime>(ParameterRow) is { } redPacket)
            MgrRedPackageParameter.Instance.RedPackageShowTime = redPacket.pTime;
        ParametersLoaded.Raise();
        setGetAutoBird();
    }

    public void setGetAutoBird()
    {
        var birds = MgrGetAutoBird.Instance.BirdList;
        birds.Clear();
        birds.AddRange(Enumerable.Range(1, AutoBirdRows).Select(GetVoById<VoGetAutoBird>).OfType<VoGetAutoBird>());
    }

    private void LoadIfAbsent(string path)
    {
        var parts = path.Split('/');
        var table = parts[^1];
        var (key, assetName) = (CsvReader.RowClassPrefix + table, table);
        if (path.Contains(CombinedMark))
            (key, assetName) = ($"{parts[^2]}/{key}", $"{table}_{parts[^2]}");
        if (m_dTableData.ContainsKey(key))
            return;

        m_dTableData[key] = CsvReader.Read(path, table, assetName) ?? new TableRows();
        Log.Info("添加配置表" + table);
    }
}
