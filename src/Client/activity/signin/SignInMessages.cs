/*
 * Maps the day's sign-in and the two monthly reward answers to objects; MgrMonthSignIn decodes the
 * monthly two and shows the reward nested inside finalData.
 */
namespace Flockshot.Client;

public sealed class SignInReq() : RequestModel(CmdDefine.MSG_SYS_SIGN_IN);

/// <summary>The balances after the day's reward; only success or failure is read.</summary>
public sealed class SignInAck() : ResponseModel(CmdDefine.MSG_SYS_SIGN_IN)
{
    /// <summary>
    /// A balance missing from the answer keeps DEF_INT, as decoding sets only the fields present.
    /// </summary>
    [Json("chip")] public long Chip { get; set; } = CmdDefine.DEF_INT;
    [Json("diamond")] public long Diamond { get; set; } = CmdDefine.DEF_INT;
    [Json("coupon")] public long Coupon { get; set; } = CmdDefine.DEF_INT;
    [Json("silver")] public long Silver { get; set; } = CmdDefine.DEF_INT;
    [Json("new_player")] public Reward? Reward { get; set; }
}

public sealed class GetMonthRewardResp() : ResponseModel(CmdDefine.MSG_SYS_NEW_SIGN_DONE)
{
    [Json("f")] public MonthRewardData? finalData { get; set; }

    /// <summary>
    /// The data is itself a Reward, so fields directly under "f" fill the inherited members, while
    /// the grant that MgrMonthSignIn books sits one level down, under "w".
    /// </summary>
    public sealed class MonthRewardData : Reward
    {
        /// <summary>What the sign-in granted.</summary>
        [Json("w")] public Reward? Reward { get; set; }
    }
}

public sealed class GetMonthContinueDaysRewardResp() : ResponseModel(CmdDefine.MSG_SYS_NEW_SIGN_DO_CONTINUE)
{
    [Json("f")] public MonthRewardData? finalData { get; set; }

    public sealed class MonthRewardData : RewardItem
    {
        /// <summary>The cumulative reward granted.</summary>
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}
