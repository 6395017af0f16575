namespace Flockshot.Client;

/// <summary>Draws one prize of a tier of the bonus raffle, 1 to 6.</summary>
public sealed class LuckyDrawReq() : RequestModel(CmdDefine.BIRD_MSG_BONUS_POOL_RAFFLE)
{
    [Json("level")] public int Level { get; set; }
}

public sealed class LuckyDrawResp() : ResponseModel(CmdDefine.BIRD_MSG_BONUS_POOL_RAFFLE)
{
    /// <summary>The points left after the draw.</summary>
    [Json("bonus_pool")] public uint BonusPool { get; set; }

    /// <summary>The bonus birds left after the draw.</summary>
    [Json("bonus_num")] public uint BonusCount { get; set; }

    [Json("final")] public Final? FinalInfo { get; set; }

    public sealed class Final : RewardItem
    {
        /// <summary>The prize drawn; the only part of the block that is read.</summary>
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}

/// <summary>Spends one boss type's crystals on a draw of its raffle.</summary>
public sealed class SuperBossLottery() : RequestModel(CmdDefine.MSG_SYS_SUPER_BOSS_RAFFLE)
{
    [Json("t")] public int Type { get; set; }
}

public sealed class SuperBossLotteryRollResp() : ResponseModel(CmdDefine.MSG_SYS_SUPER_BOSS_RAFFLE)
{
    /// <summary>The crystal spent.</summary>
    [Json("psid")] public int psID { get; set; }

    /// <summary>How many of that crystal are left.</summary>
    [Json("use")] public uint Last { get; set; }

    [Json("rw")] public RewardBase? Reward { get; set; }

    public sealed class RewardBase : RewardItem
    {
        /// <summary>The prize drawn; the only part of the block that is read.</summary>
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}
