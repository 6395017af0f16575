namespace Flockshot.Client;

/// <summary>The kind of a marquee bar, and the bars that a line is meant for.</summary>
public enum BroadcastType
{
    Main,
    ComBat,
    All,
}

/// <summary>A line for the marquee.</summary>
public sealed class LED_NTF() : ResponseModel(CmdDefine.MSG_SYS_LED)
{
    [Json("game")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("msg")] public string? MSG { get; set; }
        [Json("ts")] public int Times { get; set; }

        /// <summary>1 for the hall only, 2 for the table only, anything else for both.</summary>
        [Json("bulletin")] public int Bulletin_Type { get; set; }

        /// <summary>Seconds to wait before it is shown.</summary>
        [Json("delta")] public int Delay { get; set; }
    }
}

/// <summary>Who has caught which bird for which big prize.</summary>
public sealed class BattleRewardLedNtf() : ResponseModel(CmdDefine.MSG_SYS_HIT_BIRD_LED)
{
    [Json("n")] public string? Nick { get; set; }
    [Json("bt")] public long BirdType { get; set; }
    [Json("v")] public int VipLevel { get; set; }
    [Json("bl")] public long BarrelLevel { get; set; }
    [Json("rw")] public RewardItem? Reward { get; set; }
}
