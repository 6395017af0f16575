/*
 * Checks opening boxes with keys: what is asked first, what is sent, and how answers change the
 * counts and coins. BoxControlReq takes an operation, 1 to buy a key or 2 to open a box, and a
 * kind from 1 to 3, while UseProps picks the operation from what is held. In the answers bf is the
 * number of boxes left and kf the number of keys. Kinds 1 to 3 use boxes 331 to 333 and keys 328
 * to 330, and a bound form has the plain id plus 1000.
 */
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
        // The closing braces are added as an ordinary string, because a run of three would not be
        // allowed as text in a literal whose placeholders use two.
        Reply(CmdDefine.MSG_SYS_MONSTER_BOX, $$"""{"pid":2,"bf":1,"kf":0,"d":{{times}},"rf":{"reward":{"coin":{{coins}},"props":[{"id":201,"count":5}]""" + "}}}");

        Assert.Equal(1000 + coins, Profile.GetCoin());
        Assert.Equal((1u, 0u), (Profile.GetPropCount(331), Profile.GetPropCount(328)));
        var queued = Assert.IsType<RewardItem>(Assert.Single(UIGainHint.BonusRewards));
        // The base is the total divided by the factor in whole numbers, and the bonus is the base
        // times the factor less one. For 1001 coins doubled, 500 and 500 are shown though 1001 are
        // booked; for 5 props tripled, 5 / 3 = 1 and the bonus is 2.
        Assert.Equal((bonus, 5 / times * (times - 1)), (queued.Coin, (int)queued.PropItems![0].Count));
        Assert.Contains(Shown("UIGainHint").Children.SelectMany(AllTexts), text => text == $"{shown}");
    }

    [Fact]
    public void AnOpeningWithoutGoodsSetsTheCountsOnTheBoundFormAndShowsNothing()
    {
        MgrActivityBox.Instance.BoxControlReq(2, 2);
        // The factor of 2 has no goods to work on, so neither a hint nor a bonus may appear. With
        // nothing held, the counts go to the bound ids.
        Reply(CmdDefine.MSG_SYS_MONSTER_BOX, """{"pid":2,"bf":4,"kf":3,"d":2}""");

        Assert.Equal((3u, 4u), (Profile.GetPropCount(1329), Profile.GetPropCount(1332)));
        Assert.Null(UIManager.Instance.Get(ResName.UIGainHint));
        Assert.Empty(UIGainHint.BonusRewards);
    }

    /// <summary>Without a box only the shop is offered, without a key only the key; nothing is sent before the player agrees.</summary>
    [Theory]
    [InlineData("[[1328,1]]", 1, "据说商城新到货了一批亮闪闪的宝箱，看看去？", null)]
    [InlineData("[[332,1]]", 2, null, 1)]
    [InlineData("[[1333,1],[330,1]]", 3, "", 2)]
    public void UsingAKindOpensABoxOrOffersWhatIsMissing(string owned, int kind, string? question, int? operation)
    {
        Own(owned);
        MgrActivityBox.Instance.UseProps(kind);
        if (question is not "")
        {
            Assert.Empty(Sent.OfType<BoxActivityControlReq>());
            Assert.True(question is null ? Message!.Contains("钥匙", StringComparison.Ordinal) : Message == question, Message);
            Click("UIHint/Animation02/Button_Alter");
        }

        Assert.Equal(operation is null ? [] : [(operation.Value, kind)], Sent.OfType<BoxActivityControlReq>().Select(request => (request.Pid, request.P)));
        Assert.Equal(operation is null, UIManager.Instance.Get(ResName.UILimitShop) is not null);
    }

    [Fact]
    public void AnswersToOpeningsSentTogetherGoToTheirOwnKinds()
    {
        Own("[[331,3],[328,3],[333,3],[330,3]]");
        MgrActivityBox.Instance.UseProps(1);
        MgrActivityBox.Instance.UseProps(3);
        // The answer does not name its kind, so it is matched to the oldest open request, kind 1.
        // The error then uses up the first request of kind 3 and leaves its counts alone.
        Reply(CmdDefine.MSG_SYS_MONSTER_BOX, """{"pid":2,"bf":2,"kf":2,"d":1}""");
        Reply(CmdDefine.MSG_SYS_MONSTER_BOX, """{"error":5,"desc":"没有对应的钥匙"}""");
        MgrActivityBox.Instance.UseProps(3);
        Reply(CmdDefine.MSG_SYS_MONSTER_BOX, """{"pid":2,"bf":1,"kf":1,"d":1}""");

        Assert.Equal("331:2 328:2 333:1 330:1", Owned());
    }

    /// <summary>The count left goes to the plain id only while just plain ones are held.</summary>
    [Theory]
    [InlineData("[[329,2],[1329,1],[332,5]]", 0, 4, "329:2 1329:0 332:4")]
    [InlineData("[[329,2],[332,5]]", 1, 4, "329:1 332:4")]
    [InlineData("[[1329,1],[332,5],[1332,1]]", 0, 0, "1329:0 332:5 1332:0")]
    public void TheCountsLeftGoToTheBoundFormWhileAnyIsHeld(string owned, int keys, int boxes, string after)
    {
        Own(owned);
        MgrActivityBox.Instance.UseProps(2);
        Reply(CmdDefine.MSG_SYS_MONSTER_BOX, $$"""{"pid":2,"bf":{{boxes}},"kf":{{keys}},"d":0}""");

        Assert.Equal(after, Owned());
    }

    [Fact]
    public void ABuyAnswerOnlyStartsThePayment()
    {
        Own("[[331,1]]");
        MgrActivityBox.Instance.BoxControlReq(1, 1);
        // The answer to a purchase carries counts of 9 here to show that they are ignored: goods
        // must not be booked before the payment.
        Reply(CmdDefine.MSG_SYS_MONSTER_BOX, """{"pid":1,"product_id":"2801","bf":9,"kf":9}""");

        Assert.Equal("331:1", Owned());
        Assert.NotNull(UIManager.Instance.Get(ResName.UIPay));
        Assert.Null(UIManager.Instance.Get(ResName.UIGainHint));
    }

    private static IEnumerable<string> AllTexts(Node node) =>
        node.GetAllInChildren<Text>().Select(text => text.Value);
}
