namespace Flockshot.Client;

/// <summary>A first-purchase offer; the power rooms' first gift has the same form. Prices are in yuan.</summary>
public sealed class FirstGiftConfigResp() : ResponseModel(CmdDefine.MSG_SYS_FIRST_GIFT_CONFIG)
{
    [Json("n")] public string? Name { get; set; }
    [Json("pc")] public RewardItem? PContent { get; set; }
    [Json("p")] public int Price { get; set; }
    [Json("rp")] public int PrimalPrice { get; set; }

    /// <summary>1 is the first-recharge pack; other values are the later offers.</summary>
    [Json("c")] public int Serial { get; set; } = 1;

    /// <summary>What the offer's button says, in the lobby and at a table.</summary>
    public string ButtonLabel() => Serial == MgrFirstGift.FirstRechargeSerial ? "首充礼包" : $"{Price}元礼包";
}
