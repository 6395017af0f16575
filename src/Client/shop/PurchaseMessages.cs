namespace Flockshot.Client;

/// <summary>The goods of a completed purchase.</summary>
public sealed class ShopRewardNtf() : ResponseModel(CmdDefine.MSG_SYS_SHOP_REWARD_INFO)
{
    public FinalData? f;
}

/// <summary>Buys a prop directly for diamonds.</summary>
public sealed class PropBuyReq() : RequestModel(CmdDefine.MSG_SYS_INNER_BUY)
{
    public uint id;
    public long count;
}

public sealed class PropBuyAck() : ResponseModel(CmdDefine.MSG_SYS_INNER_BUY)
{
    public uint id;
    public int count;

    /// <summary>The balance after the purchase.</summary>
    public long diamond;
}

/// <summary>Trades a currency for the goods of a shop row. The address is for goods that come by post.</summary>
public sealed class LimitShopExChangeReq() : RequestModel(CmdDefine.MSG_SYS_EXCHANGE)
{
    public const int PropShop = 3;

    public int type;
    public int productId;
    public int sex;
    public string? name;
    public string? area;
    public string? address;
    public string? phone;
    public uint count;
}

public sealed class LimitShopExChangeAck() : ResponseModel(CmdDefine.MSG_SYS_EXCHANGE)
{
    /// <summary>The <see cref="prop_id"/> of a limited exchange paid in silver coupons.</summary>
    public const uint PaidInSilver = 5;

    /// <summary>The props, plain and bound, that pay for limited exchanges.</summary>
    public static readonly uint[] PaidInProps = [703, 1703, 704, 702, 1704, 1702, 351, 1351, 706, 1706];

    /// <summary>1 when the exchange was made.</summary>
    public int final;

    public int coupon;
    public uint prop_id;
    public uint prop_num;
    public FinalData? rw;
}
