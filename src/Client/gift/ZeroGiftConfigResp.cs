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
