/*
 * Checks which picture MgrSprite chooses for amounts, ids and rewards, without loading any
 * picture. Chooses runs a lookup for each case and compares the expected id with the one that
 * TakeChosen reads from the error lines. An expected null means that the lookup settled on no id
 * and so logged nothing.
 */
using static Flockshot.Client.MgrResource.ResName;

namespace Flockshot.Client.Tests;

// The resource table stays empty here, so every lookup names the id that it chose in an error line.
public sealed class SpriteLookupTests : StageTest
{
    private static MgrSprite Lookup => MgrSprite.Instance;

    [Fact]
    public void GradesIncludeTheirUpperBound()
    {
        // 500,000 still belongs to the first grade and 500,001 starts the second; a negative
        // amount takes the lowest picture.
        Chooses(n => Lookup.GetCoinSprite(n), (-1, Coin_1), (500_000, Coin_1), (500_001, Coin_2), (20_000_001, Coin_6));
        // With both flags set, isKuang decides.
        Chooses(n => Lookup.GetCoinSprite(n, isKuang: true, isProp: true), (1, UI_Coin_Kuang));
        Chooses(n => Lookup.GetPowerSprite(n), (2_500_001, Power_3_shop));
        Chooses(n => Lookup.GetDiamondSprite(n), (1000, Diamond_3), (1001, Diamond_4), (5001, Diamond_6));
        Chooses(Lookup.GetShopCoinSprite, (301, Coin_4_shop), (501, Coin_5_shop));
        Chooses(Lookup.GetShopDiamondSprite, (301, Diamond_5_shop), (501, Diamond_6_shop));
        // No mark is drawn for 0.
        Chooses(Lookup.getWeaponMarkScrite, (0, null), (2, Corner_Mark_1), (3, Corner_Mark_2), (30, Corner_Mark_3));
    }

    [Fact]
    public void NumberedPicturesHaveTheirFallbacks()
    {
        // Some ids borrow another picture, such as 1201 that of 201. A rental id drops its time,
        // so 20003007 leads to skin 20003.
        Chooses(id => Lookup.GetPropSprite((uint)id),
            (400, Prop_401), (1201, Prop_201), (5, Image_Backpack_BirdIcon), (1000, null), (2000, null), (20003007, Weapon_Vip_3));
        Chooses(id => Lookup.GetBirdSprite((uint)id), (165, Icon_Bird_554), (9999, null));
        Chooses(n => Lookup.GetUserIconSprite($"{n}", null), (0, null), (1, Icon_1), (6, Icon_6), (7, null));
        Chooses(Lookup.GetCurrentSprite, (-1, null), (12, CVIP_12), (13, null));
        // A level beyond 5 falls back to the first picture.
        Chooses(Lookup.GetMagnifierSprite, (0, Magnifier_Lv_1), (5, Magnifier_Lv_5), (6, Magnifier_Lv_1));
        // Only the last digit counts, so 123 shows 3.
        Chooses(Lookup.GetRottleNum, (123, Rottle_Icon_3), (-10, null));
    }

    /// <summary>
    /// A reward of one kind shows that kind, and a mixture shows the gift. For diamonds with
    /// coupons the gift counts 1 from a RewardItem but 0 from a Reward. Five billion does not fit
    /// an int, so the amounts must stay long.
    /// </summary>
    [Theory]
    [InlineData("{}", "{}", null, 0, 0)]
    [InlineData("""{"chip":5000000000}""", """{"c":5000000000}""", UI_Coin_Kuang, 5_000_000_000, 5_000_000_000)]
    [InlineData("""{"silver":7}""", """{"sc":7}""", Silver_Plus, 7, 7)]
    [InlineData("""{"tg":2}""", """{"tg":2}""", Prop_511, 2, 2)]
    [InlineData("""{"diamond":1,"coupon":2}""", """{"d":1,"o":2}""", Gift_2, 1, 0)]
    [InlineData("""{"props":[{"id":201,"count":3}]}""", """{"p":[[201,3]]}""", Prop_201, 3, 3)]
    [InlineData("""{"props":[{"id":201,"count":3}],"auto_shot":1}""", """{"p":[[201,3]],"auto_shot":1}""", Gift_2, 1, 0)]
    [InlineData("""{"props":[]}""", """{"p":[]}""", Gift_2, 1, 0)]
    [InlineData("""{"weapon":[20003]}""", """{"weapon":[20003]}""", Weapon_Vip_3, 0, 0)]
    [InlineData("""{"weapon":[20003],"chip":100}""", """{"weapon":[20003],"c":100}""", Gift_2, 100, 100)]
    public void ARewardIsOnePictureAndOneNumber(string itemJson, string shortJson, ResName? picture, long itemNumber, long shortNumber)
    {
        // The same reward is decoded from its long and its short field names, and both types must
        // choose the same picture.
        var (item, reward) = (JsonMapper.Decode<RewardItem>(itemJson)!, JsonMapper.Decode<Reward>(shortJson)!);

        Chooses(_ => Lookup.GetRewardSprite(item, iskuang: true), (0, picture));
        Chooses(_ => Lookup.GetRewardSprite(reward, iskuang: true), (0, picture));
        Assert.Equal((itemNumber, shortNumber), (Lookup.GetRewardNum(item), Lookup.GetRewardNum(reward)));
    }

    [Fact]
    public void ARewardBreaksDownInAFixedOrder()
    {
        // The id holds skin 20003 and a limit of 7 days, which come back as the picture and the
        // Limit of the last entry.
        var rental = new PropItem { ID = 20003007, Count = 2 };
        var reward = new RewardItem { Chip = 100, Power = 9, AutoShot = 4, Weapon = [20001], PropItems = [rental] };

        var entries = Lookup.RewardResolveList(reward);

        // The order is chips, free shots, weapons, then props. Free shots carry their 4 in Limit
        // and leave Count at 0, and Power adds no entry.
        Assert.Equal([(0u, 100L), (4, 0), (0, 1), (7, 2)], entries.Select(entry => (entry.Limit, entry.Count)));
        Assert.Equal([Coin_1, Image_AutoFree, Weapon_Vip_1, Weapon_Vip_3], TakeChosen());
    }

    private void Chooses(Func<long, Sprite?> lookup, params (long Argument, ResName? Id)[] cases)
    {
        foreach (var (argument, id) in cases)
        {
            lookup(argument);
            // The argument stands on both sides only so that a failure shows which case it was.
            // SingleOrDefault throws if a lookup tried more than one id.
            Assert.Equal((argument, id), (argument, TakeChosen().SingleOrDefault()));
        }
    }

    /// <summary>
    /// The cast to a nullable id makes the default null rather than the first ResName. An error
    /// line of another wording fails in Enum.Parse.
    /// </summary>
    private IEnumerable<ResName?> TakeChosen() => TakeErrors().Select(line => (ResName?)Enum.Parse<ResName>(line.Replace("没有添加资源路径", "")));
}
