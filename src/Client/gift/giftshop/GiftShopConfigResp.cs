namespace Flockshot.Client;

/// <summary>The gift packs on offer, in the server's order.</summary>
public sealed class GiftShopConfigResp : ResponseModel
{
    [Json("conf")] public GiftShop[]? Config { get; set; }
}
