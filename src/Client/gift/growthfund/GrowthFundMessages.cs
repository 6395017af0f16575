namespace Flockshot.Client;

public class GrownFundConfigReq() : RequestModel(CmdDefine.MSG_SYS_FUNDS)
{
    [Json("mid")] public MgrGrowthFund.eAcType MID { get; set; }
}

public class GrownFundBuyReq : GrownFundConfigReq
{
    /// <summary>1 the level fund, 2 a cannon fund.</summary>
    [Json("t")] public int Type { get; set; }
}

public sealed class GrownFundGetReq : GrownFundBuyReq
{
    /// <summary>The threshold of the step that is claimed.</summary>
    [Json("key")] public string? Key { get; set; }
}

public sealed class GrowthFundResp : ResponseModel
{
    [Json("mid")] public MgrGrowthFund.eAcType MID { get; set; }
    [Json("info")] public FundInfo[]? Infos { get; set; }

    public sealed class FundInfo
    {
        public const string LevelFund = "level";
        public const string CannonFund = "barrel";

        /// <summary>"level" for the level fund; anything else is a cannon fund.</summary>
        [Json("items")] public string Items { get; set; } = LevelFund;

        [Json("pp")] public float Price { get; set; }
        [Json("buy")] public int BUY { get; set; }
        [Json("name")] public string? Name { get; set; }

        /// <summary>The steps, unclaimed first, then by threshold.</summary>
        [Json("conf")] public ConfInfo[]? Confs { get; set; }

        public bool IsLevelFund => Items == LevelFund;

        /// <summary>Whether the player has reached a step's threshold: a level, or a cannon rate.</summary>
        public bool Reaches(string? key)
        {
            var threshold = long.TryParse(key, out var value) ? value : long.MaxValue;
            return MgrGameData.Instance.GameInfo is { } player
                && (IsLevelFund ? player.ExpLevel >= threshold : player.RelaxMaxCannonRate >= threshold);
        }

        public sealed class ConfInfo
        {
            [Json("get")] public int Get { get; set; }
            [Json("key")] public string? Key { get; set; }
            [Json("rw")] public RewardItem? Reward { get; set; }
        }
    }
}

public sealed class GrowthFundBuyResp : ResponseModel
{
    [Json("pid")] public string PID { get; set; } = "";
}

public sealed class GrowthFundGetResp : ResponseModel
{
    [Json("mid")] public MgrGrowthFund.eAcType MID { get; set; }
    [Json("f")] public FinalData? FData { get; set; }
}
