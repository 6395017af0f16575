/*
 * Tests how rewards are graded, listed and shown. Most tests read a model from JSON and hand it to
 * UIManager or UIGlobalReward, whose ShowRewards walks the model's members and makes an item for
 * each amount it knows. For the walk alone, RecordingDisplay notes the items as text instead of
 * building them. The popup tests step frames, since panels open and close with a delay.
 */
using static Flockshot.Client.UIManager.PropTrait;

namespace Flockshot.Client.Tests;

public sealed class RewardDisplayTests : ProfileScreenTest
{
    private static UIManager Panels => UIManager.Instance;

    /// <summary>
    /// The chip amount is 2^32 + 100, so a 32-bit read would see just 100 and miss Gold. Two
    /// currencies together fall to Green, even with 6000 diamonds, whereas a prop beside coins
    /// keeps a grade.
    /// </summary>
    [Theory]
    [InlineData("""{"coin":4999999}""", Blue)]
    [InlineData("""{"power":5000000}""", Purple)]
    [InlineData("""{"chip":4294967396}""", Gold)]
    [InlineData("""{"diamond":4999}""", Purple)]
    [InlineData("""{"silver":2000}""", Gold)]
    [InlineData("""{"auto_shot":1}""", Purple)]
    [InlineData("""{"diamond":6000,"coupon":10}""", Green)]
    [InlineData("{}", Green)]
    [InlineData("""{"props":[{"id":1303,"count":1}]}""", Gold)]
    [InlineData("""{"props":[{"id":10203,"count":1}]}""", Blue)]
    [InlineData("""{"props":[{"id":20105007,"count":1}]}""", Purple)]
    [InlineData("""{"props":[{"id":303,"count":1}],"coin":100}""", Blue)]
    [InlineData("""{"weapon":[20013]}""", Gold)]
    public void A_whole_reward_has_a_grade(string json, UIManager.PropTrait grade) =>
        Assert.Equal(grade, Panels.GetRewardTrait(Read<RewardItem>(json)));

    [Fact]
    public void The_walk_finds_amounts_by_key_and_carries_the_grade_on()
    {
        // Items do not come in the order of the JSON. The prop entry with three numbers and the
        // null one give no item, and the coupon stays Blue: the Gold of the prop before it is not
        // passed on.
        Assert.Equal(
            [
                "UI_Coin_Kuang 100 0 Blue", "Diamond_3 50 0 Blue", "Prop_302 2 1302 Gold", "Coupon 10 0 Blue",
                "Weapon_Vip_105 1 20105 Purple",
            ],
            Walk(Read<Reward>("""{"o":10,"d":50,"c":100,"p":[[1302,2],[205,1,9],null],"weapon":[20105]}""")));
        // Here the coupon does take over the Gold of the diamonds before it, while silver gets its
        // own grade. The coins exceed 32 bits and must arrive whole.
        Assert.Equal(
            ["Diamond_6 6000 0 Gold", "Coupon 5 0 Gold", "Silver 3 0 Blue", "UI_Coin_Kuang 5000000000 0 Gold"],
            Walk(Read<FinalData>("""{"reward":{"coupon":5,"diamond":6000,"silver":3,"coin":5000000000}}""")));
        // An id without a picture of its own, 999, falls back to the bird icon.
        Assert.Equal(
            ["Weapon_Vip_105 1 21105007 Purple", "Image_Backpack_BirdIcon 4 999 Blue"],
            Walk(new[] { new Prop { ID = 21105007, Count = 1 }, new Prop { ID = 999, Count = 4 } }));

        Profile.GameInfo = Read<GameInfoAck>("{}");
        Profile.Player.ExpLevel = 7;
        // The 8 is the player's ExpLevel 7 plus one, not the model's Level of 3. Words has the
        // coin key but is a string, so it gives no item.
        Assert.Equal(["Gift_2 8 0 Blue"], Walk(new LevelGift()));
        // DistantGift inherits the same members from one class further up, where the walk no
        // longer finds them.
        Assert.Empty(Walk(new DistantGift()));
    }

    [Fact]
    public void The_display_shows_its_items_with_its_title_and_fits_around_them()
    {
        var display = Panels.Show<UIGlobalReward>(ResName.UIGlobalReward)!;
        display.ShowRewards(Read<Reward>("""{"c":123456,"p":[[1201,2],[20105007,1]]}"""), false, Blue);
        // Items are made at once but stay inactive until the call that brings the title.
        Assert.DoesNotContain(display.Element, item => item.ActiveSelf);

        display.ShowRewards("");
        Assert.Equal("没有收到礼包名称", display.Node.Need<Text>("Animation02/BG/Title").Value);
        // 123456 is cut to 12 ten-thousands, and the id ending in 007 adds a label of 7 days.
        Assert.Equal(
            ["12万", "2", "1 7天"],
            display.Element.Select(item => string.Join(' ', item.GetAllInChildren<Text>().Select(t => t.Value))));
        Assert.Equal([false, true, false], display.Element.Select(item => item.Need("Image_Bind").ActiveSelf));
        // Taken once and used for the later calls too, so the items' parent has to remain the same
        // node.
        var content = display.Element[0].Parent!;
        Assert.Equal(new Vector2(-360, -160), content.SizeDelta);

        display.ShowRewards("礼包", new uint[][] { [201, 1], [201, 1], [201, 1] }, false);
        Assert.Equal(Vector2.Zero, content.SizeDelta);
        display.ShowRewards("礼包", Enumerable.Repeat(new Prop { ID = 201, Count = 1 }, 6).ToList(), false);
        Assert.True(content.SizeDelta.Y > 100);
    }

    /// <summary>
    /// A VIP cannon in first place ends the matter: 20003 behind it is not offered instead. 20001
    /// is refused because the profile has it equipped.
    /// </summary>
    [Theory]
    [InlineData("[20003,20004]", 20003u)]
    [InlineData("[20105,20003]", null)]
    [InlineData("[20001]", null)]
    public void Only_the_first_cannon_is_offered_and_neither_a_VIP_one_nor_the_equipped(string weapons, uint? offered)
    {
        Profile.GameInfo = Read<GameInfoAck>("""{"weapon":20001}""");
        var ok = Panels.ShowGainHint(Read<Reward>($$"""{"weapon":{{weapons}}}"""))!.OkButton.Node;
        UIEventTriggerListener.Get(ok).onClick!(ok);
        Assert.Equal(offered is { } id ? $"恭喜您获得{MgrLanguage.Instance.GetWeaponName(id)}，请问是否装备？" : null, Message);
    }

    [Fact]
    public void Each_closed_popup_releases_one_bonus_and_other_panels_release_none()
    {
        UIGainHint.BonusRewards.Enqueue(new RewardItem { Coin = 1 });
        UIGainHint.BonusRewards.Enqueue(new RewardItem { Coin = 2 });
        Panels.StopMum();
        Step(3);
        // Three frames with StopMum called but no popup closed must leave the queue alone.
        Assert.Equal(2, UIGainHint.BonusRewards.Count);

        // Each pass closes the popup and expects none a frame later, then after three more frames
        // a new one with a single item. The second pass closes the popup that the first one
        // brought, and the static queue ends empty.
        for (var left = 1; left >= 0; left--)
        {
            Panels.Hide(ResName.UIGainHint, true);
            Step();
            Assert.Null(Panels.Get(ResName.UIGainHint));
            Step(3);
            Assert.Single(Panels.Get<UIGainHint>(ResName.UIGainHint)!.Element);
            Assert.Equal(left, UIGainHint.BonusRewards.Count);
        }
    }

    [Fact]
    public void At_a_table_a_level_adds_its_props_once_even_without_an_own_cannon()
    {
        Profile.GameInfo = Read<GameInfoAck>("{}");
        SitAtTable();
        MgrLevelUp.Instance.showLevelUpPanel(Read<UpgradePackageForNtf>("""{"lv":100,"w":{"p":[[201,3]]}}"""));
        Assert.False(Panels.Get(ResName.UILevelUp)!.Node.Need<Image>("Image_bar/Image_1").Enabled);
        // By now the panel has closed itself. Owning exactly 3 of prop 201 shows that the level's
        // props were not added a second time on closing.
        StepSeconds(5.1f);
        Assert.Equal((null, "201:3"), (Panels.Get(ResName.UILevelUp), Owned()));
    }

    private static List<string> Walk(object model)
    {
        var display = new Node("Display").Add<RecordingDisplay>();
        display.ShowRewards(model, false, Blue);
        return display.Items;
    }

    private sealed class RecordingDisplay : UIGlobalReward
    {
        public List<string> Items { get; } = [];

        /// <summary>
        /// Left empty so that the base class does not look for child nodes, which the bare node
        /// made in Walk lacks.
        /// </summary>
        protected override void OnPanelCreated()
        {
        }

        protected override void InstantiatePropItem(ResName resName, long count, uint propID, UIManager.PropTrait propTrait) =>
            Items.Add($"{resName} {count} {propID} {propTrait}");
    }

    private class Gift
    {
        [Json("level")] public int Level { get; } = 3;

        [Json("coin")] public string Words { get; } = "100";
    }

    private class LevelGift : Gift;

    private sealed class DistantGift : LevelGift;
}
