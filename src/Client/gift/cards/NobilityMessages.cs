/*
 * Defines the nobility card's daily claim and its reply. MgrNobilityGift credits Reward, an amount
 * to add, and does not write the other values into the profile.
 */
namespace Flockshot.Client;

public sealed class GetNobilityReward() : RequestModel(CmdDefine.MSG_SYS_NEW_GET_NOBILITY_REWARD);

public sealed class GetNobilityRewardAck() : ResponseModel(CmdDefine.MSG_SYS_NEW_GET_NOBILITY_REWARD)
{
    [Json("final")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        [Json("chip")] public long NowCoin { get; set; }
        [Json("diamond")] public long NowDiamond { get; set; }
        [Json("props")] public PropItem[]? NowProps { get; set; }

        /// <summary>The grant.</summary>
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}
