namespace Flockshot.Client;

public sealed class ZeroGiftConfigResp : ResponseModel
{
    /// <summary>The packs, keyed "1" to "5"; none when the gift is not on offer.</summary>
    [Json("c")] public Dictionary<string, ZeroGiftInfo>? Dict { get; set; }

    /// <summary>For each pack, 1 when it has been taken.</summary>
    [Json("t")] public int[]? CurState { get; set; }
}

public sealed class ZeroGiftInfo
{
    [Json("rw")] public RewardItem? Reward { get; set; }
    [Json("price")] public int Price { get; set; }
}

public sealed class ZeroGiftBuyReq() : RequestModel(CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_BUY)
{
    /// <summary>The pack, from 1 to 5.</summary>
    [Json("ids")] public int PID { get; set; }
}

public sealed class ZeroGiftBuyResp() : ResponseModel(CmdDefine.MSG_SYS_ZERO_YUAN_GIFT_BUY)
{
    [Json("pid")] public string? Pid { get; set; }

    /// <summary>Above 0: the pack must be paid.</summary>
    [Json("price")] public int Price { get; set; }

    /// <summary>The grant of a free pack.</summary>
    [Json("f")] public FinalData? FinalData { get; set; }
}
