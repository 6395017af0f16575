/*
 * Carries the purchase of a first gift as JSON: the request names an offer by its serial, and the
 * reward reply brings the goods, with two more records for purchase contents and offer settings.
 */
namespace Flockshot.Client;

public sealed class FirstGiftBuyReq() : RequestModel(CmdDefine.MSG_SYS_FIRST_GIFT_BUY)
{
    [Json("c")] public int Serial { get; set; }
}

/// <summary>Comes unasked when the offer has been paid.</summary>
public sealed class FirstGiftBuySucResp() : ResponseModel(CmdDefine.MSG_SYS_FIRST_GIFT_REWARD)
{
    [Json("f")] public Info? Data { get; set; }

    /// <summary>Only the nested reward is the grant.</summary>
    public sealed class Info : RewardItem
    {
        [Json("reward")] public RewardItem? Reward { get; set; }
    }
}

public sealed class FirstPurchaseContent : Model
{
    [Json("diamond")] public int Diamond { get; set; }
    /// <summary>
    /// Filled from the JSON key chip, although the property is called Coin.
    /// </summary>
    [Json("chip")] public int Coin { get; set; }
    [Json("props")] public Prop[]? Props { get; set; }
}

public sealed class NewFirstGiftConfig
{
    [Json("price")] public int Price { get; set; }
    [Json("content")] public MonthCardContentInfo? Content { get; set; }
    [Json("first")] public int First { get; set; }
    [Json("id")] public string? ID { get; set; }
}
