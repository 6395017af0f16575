namespace Flockshot.Client.Tests;

public sealed class TreasureBoxTests : ActivityBench
{
    [Theory]
    [InlineData(3, 900, 300, 600)]
    [InlineData(2, 1001, 500, 500)]
    public void ADoubledOpeningBooksAllAndShowsBaseThenBonus(int times, int coins, int shown, int bonus)
    {
        Own("[[331,2],[328,1]]");
        MgrActivityBox.Instance.BoxControlReq(2, 1);
        Reply(CmdDefine.MSG_SYS_MONSTER_BOX, $$"""{"pid":2,"bf":1,"kf":0,"d":{{times}},"rf":{"reward":{"coin":{{coins}},"props":[{"id":201,"count":5}]""" + "}}}");

        Assert.Equal(1000 + coins, Profile.GetCoin());
        Assert.Equal((1u, 0u), (Profile.GetPropCount(331), Profile.GetPropCount(328)));
        var queued = Assert.IsType<RewardItem>(Assert.Single(UIGainHint.BonusRewards));
        Assert.Equal((bonus, 5 / times * (times - 1)), (queued.Coin, (int)queued.PropItems![0].Count));
        Assert.Contains(Shown("UIGainHint").Children.SelectMany(AllTexts), text => text == $"{shown}");
    }

    [Fact]
    public void AnOpeningWithoutGoodsSetsTheCountsOnTheBoundFormAndShowsNothing()
    {
        MgrActivityBox.Instance.BoxControlReq(2, 2);
        Reply(CmdDefine.MSG_SYS_MONSTER_BOX, """{"pid":2,"bf":4,"kf":3,"d":2}""");

        Assert.Equal((3u, 4u), (Profile.GetPropCount(1329), Profile.GetPropCount(1332)));
        Assert.Null(UIManager.Instance.Get(ResName.UIGainHint));
        Assert.Empty(UIGainHint.BonusRewards);
    }

    private static IEnumerable<string> AllTexts(Node node) =>
        node.GetAllInChildren<Text>().Select(text => text.Value);
}
