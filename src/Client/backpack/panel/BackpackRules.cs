/*
 * Decides from a prop's id which backpack tab lists it and what its row offers. UIBackpack filters
 * the player's props with IsIn and builds a row for each match with RowOf. Both first reduce a
 * bound id to its plain form, so one set of ranges covers both. A row is a snapshot: its count is
 * read when it is built and does not follow later changes.
 */
using static Flockshot.Client.PropItemBase.ButtonType;

namespace Flockshot.Client;

/// <summary>Which tab lists a prop, and which buttons its row offers. A bound prop is judged by its plain form.</summary>
public static class BackpackRules
{
    public const uint TargetCoupon = (uint)MgrGameData.ePropType.E_Target_Coupon;

    private const uint RoomCard = (uint)MgrGameData.ePropType.E_Card_VipRoom;

    // The card that the lobby counts and the private tables spend; it is the same card as the one above.
    private const uint RoomCreationCard = 220;
    private const uint FirstSkinCard = 10_000_001;
    /// <summary>
    /// Equals the number that the UseTen button spends, so that button is offered only when the
    /// stack covers it.
    /// </summary>
    private const int UseTenFrom = 10;

    public static bool IsIn(UIBackpack.eItemType tab, uint id)
    {
        // Both bounds are exclusive: BoundOffset + 205 is judged as 205 and goes to the E_DJ tab,
        // while BoundOffset itself is left as it is.
        var p = id is > PropIDHelper.BoundOffset and < 2 * PropIDHelper.BoundOffset ? id - PropIDHelper.BoundOffset : id;
        // Ids outside both lists, such as 208 to 214 or 352 to 510, appear in neither tab.
        return tab switch
        {
            UIBackpack.eItemType.E_DJ => p is (>= 201 and <= 207) or 302 or 303 or 305 or 306 or 307 or (>= 311 and <= 316)
                or (>= 321 and <= 334) or 351 or > 510,
            UIBackpack.eItemType.E_CL => p is (>= 215 and <= 301) or 304 or 308,
            _ => false,
        };
    }

    /// <summary>The row of an owned prop, by the first line of the table that fits.</summary>
    public static PropItemBase RowOf(uint id)
    {
        var isBound = id is > PropIDHelper.BoundOffset and < 2 * PropIDHelper.BoundOffset;
        var p = isBound ? id - PropIDHelper.BoundOffset : id;
        // A bound prop cannot be sent: plain 216 gets Buy and Send, bound 216 only Buy.
        var send = isBound ? None : Send;
        var profile = MgrGameData.Instance;
        var row = new PropItemBase { id = id, count = profile.GetPropCount(id), NoneHint = "点击购买" };
        // The order of the arms carries meaning. The narrow gold gift arm must precede the general
        // one, or a gold gift 302 with a count of 12 would lose UseTen; with 9 it gets only Use. A
        // 302 that is not a gold gift falls to the last arm.
        var (hint, none, left, right) = p switch
        {
            RoomCard or RoomCreationCard => ("查看详情", None, Recycle, Use),
            TargetCoupon => ("查看详情", None, None, Use),
            >= 211 and <= 214 => ("查看详情", GoGain, send, None),
            >= 701 and <= 704 => ("查看详情", None, send, None),
            (>= 202 and <= 205) or (>= 215 and <= 218) => ("点击购买", Buy, send, None),
            219 or 303 or 307 => ("点击购买", None, None, None),
            _ when p % PropIDHelper.BoundOffset is >= 312 and <= 316 => ("点击购买", None, Evaluate, None),
            _ when p % PropIDHelper.BoundOffset is >= 321 and <= 326 => ("点击购买", None, Use, None),
            351 => ("点击购买", None, None, None),
            _ when MgrBackpack.IsGoldGift(p) && (p is 302 or 305 or 306 or 327 || p % PropIDHelper.BoundOffset is 311 or 612 or 705) =>
                ("点击购买", None, Use, row.count >= UseTenFrom ? UseTen : None),
            _ when MgrBackpack.IsGoldGift(p) => ("点击购买", None, Use, None),
            611 => ("点击购买", None, Vow, None),
            >= FirstSkinCard => ("点击购买", Buy, None, Use),
            >= 328 and <= 333 => ("点击购买", None, OpenBox, None),
            _ => ("点击购买", Buy, send, None),
        };

        // Target coupons are counted in GameInfo and not among the props, so their count is
        // replaced here, with 0 while GameInfo is missing.
        row.count = p switch
        {
            RoomCard => profile.GetPropCount(isBound ? id : RoomCard),
            TargetCoupon => profile.GameInfo?.ShootCoupon ?? 0,
            _ => row.count,
        };
        (row.NoneHint, row.NoneButton, row.Button_Left, row.Button_Right) = (hint, none, left, right);
        return row;
    }
}
