namespace Flockshot.Client;

/// <summary>How far the player has signed in this month.</summary>
public sealed class NewSignInInfoResp() : ResponseModel(CmdDefine.MSG_SYS_NEW_SIGN_INFO)
{
    /// <summary>One day of the month in order.</summary>
    [Json("s")] public SingInItemData[]? SignData { get; set; }

    /// <summary>The days to sign for the cumulative reward, as decimal text.</summary>
    [Json("cd")] public string? CD { get; set; }

    /// <summary>Absent once every cumulative reward is taken.</summary>
    [Json("cdd")] public ContinueDay? ContinueDays { get; set; }

    /// <summary>The VIP multiples of the cumulative reward.</summary>
    [Json("add")] public AddInfo[]? AddInfoList { get; set; }

    /// <summary>Days of the month that have begun.</summary>
    [Json("d")] public int Days { get; set; }

    /// <summary>Days signed, which is also the index of the day signed next.</summary>
    [Json("t")] public int Times { get; set; }

    /// <summary>Make-up sign-ins left.</summary>
    [Json("ct")] public int ComplementTimes { get; set; }

    /// <summary>1 when today has been signed.</summary>
    [Json("nsi")] public int Nsi { get; set; }

    public sealed class SingInItemData
    {
        /// <summary>Absent for a day that pays no VIP multiple.</summary>
        [Json("add")] public AddInfo? Add { get; set; }

        [Json("rw")] public RewardItem? Reward { get; set; }
    }

    public sealed class AddInfo
    {
        /// <summary>The VIP level from which the multiple applies.</summary>
        [Json("vip")] public int VipLimit { get; set; }

        [Json("multiple")] public int Multiple { get; set; }
    }

    public sealed class ContinueDay
    {
        [Json("rw")] public RewardItem? Reward { get; set; }
    }
}
