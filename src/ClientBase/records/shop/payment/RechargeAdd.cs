namespace Flockshot.Client;

/// <summary>The extra share, as a fraction, that each way of paying gives.</summary>
public sealed class RechargeAdd
{
    [Json("zhifubao")] public float Zhifubao { get; set; }
    [Json("weixin")] public float Weixin { get; set; }
}
