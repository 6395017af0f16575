/*
 * Checks how grants and single amounts are booked into the player's balances, bag and weapons. The
 * constructor sets the starting amounts and counts change notices, so each test compares the
 * balances and the number of notices after its calls.
 */
namespace Flockshot.Client.Tests;

public sealed class RewardTests : ProfileTest
{
    private int _refreshes;

    public RewardTests()
    {
        Profile.GameInfo = Read<GameInfoAck>("""{"chip":100,"coin":100,"diamond":100,"power":100}""");
        Profile.ConfigInfo = Read<ConfigAck>("""{"weaponshop":[{"id":20001,"buy":500},{"id":20002}]}""");
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, _ => _refreshes++);
    }

    /// <summary>
    /// The expected arrays rely on this order. The last three are not set in the constructor and
    /// start at 0.
    /// </summary>
    private static long[] Balances =>
        Profile.Player is var p ? [p.Chip, p.Coin, p.Diamond, p.Power, p.Coupon, p.Silver, p.ShootCoupon] : [];

    [Fact]
    public void BothFormsOfAGrantBookEveryCurrencyPropAndWeapon()
    {
        // The coin amount does not fit in 32 bits. A target of 0 gives way to tg, 203 has no count
        // and adds nothing, and weapon 20777 is not in the shop and is skipped.
        Profile.RefreshDataWithReward(Read<Reward>(
            """{"c":1,"cn":5000000000,"d":3,"pnr":4,"o":5,"sc":6,"target":0,"tg":7,"p":[[202,2],[203]],"weapon":[20001,20777]}"""));
        Assert.Equal([101, 5_000_000_100, 103, 104, 5, 6, 7], Balances);

        // Here target is 70 and wins over tg, while the negative silver_coupon gives way to
        // silver.
        Profile.RefreshDataWithRewardItem(Read<RewardItem>("""
            {"chip":10,"coin":20,"diamond":30,"power":40,"coupon":50,"silver_coupon":-5,"silver":60,"target":70,"tg":1,
             "props":[{"id":202,"count":3}]}
            """));
        Assert.Equal([111, 5_000_000_120, 133, 144, 55, 66, 77], Balances);
        Assert.Equal("202:5", Owned());
        Assert.Equal([1, 0], Profile.Config.WeaponShopConfigInfo!.Select(weapon => weapon.Isbuy));
        Assert.Equal(2, _refreshes);
    }

    [Fact]
    public void AmountsThatAreNegativeOrNotSentChangeNothing()
    {
        Profile.RefreshDataWithRewardItem(Read<RewardItem>("""{"chip":-300}"""));
        Profile.RefreshDataWithReward(Read<Reward>("{}"));
        Profile.RefreshDataWithReward(null);
        Profile.SetChip(-5);
        // A negative added amount is a real deduction, unlike the negative grant and the negative
        // chip balance above: coins fall from 100 to 50.
        Profile.SetCoinWithAdded(-50);
        Assert.Equal([100, 50, 100, 100, 0, 0, 0], Balances);
        Assert.Equal(2, _refreshes);
    }

    [Fact]
    public void WritingATwoKeyAmountReplacesTheKeyThatWasSent()
    {
        // Since silver_coupon was sent, the write goes there and silver keeps its 40. In a fresh
        // item silver_coupon still holds -9999, its mark for not sent, so silver is written.
        var sent = Read<RewardItem>("""{"silver_coupon":-5,"silver":40}""");
        var fresh = new RewardItem { Silver = 8 };
        sent.Silver = 12;
        Assert.Contains("\"silver_coupon\":12,\"silver\":40", JsonMapper.Encode(sent));
        Assert.Contains("\"silver_coupon\":-9999,\"silver\":8", JsonMapper.Encode(fresh));
    }

    [Fact]
    public void AtATablePropsGoThroughTheOverlayAndBulletsStartTheGuideOutsideTheArena()
    {
        var calls = SitAtTable();
        // The recording overlay does the booking here. Prop 1704 starts the guide before it is
        // shown; a count of 0, or a gain in the arena, records nothing.
        Profile.RefreshDataWithReward(Read<Reward>("""{"p":[[202,1],[1704,2],[705,1]]}"""));
        Profile.RefreshPropCount(701, 0);
        Profile.IsInAreana = true;
        Profile.PropCountAdd(701, 1);
        Assert.Equal(["show 202:1", "bullet guide", "show 1704:2", "show 705:1"], calls);
    }
}
