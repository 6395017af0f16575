/*
 * Checks two reward rules on hand-made data: the shared MgrMail instance adds rewards up into one
 * sum, and the banner picks a single prop of a win to show.
 */
namespace Flockshot.Client.Tests;

public sealed class SocialRulesTests : StageTest
{
    [Fact]
    public void TheClaimAllSumLosesNothing()
    {
        var mail = MgrMail.Instance;
        mail.setReward();
        mail.addReward(new Reward { Coin = 5, Power = 7, Silver = 1, Weapon = [20001], Props = [[201, 1], [202, 2]] });
        mail.addReward(new Reward { Coin = 10, Chip = 3, Silver = 2, Weapon = [20002], Props = [[203, 4], [201, 5]] });

        var sum = mail._sendRewad;
        Assert.Equal((15, 7, 3u, 3), (sum.Coin, sum.Power, sum.Silver, sum.Chip));
        Assert.Equal([20001u, 20002], sum.Weapon!);
        // Props merge by id in order of first appearance: 201 comes twice, 1 + 5 = 6.
        Assert.Equal([(201u, 6u), (202, 2), (203, 4)], PropPairs.Of(sum.Props));
    }

    /// <summary>
    /// Of 702 to 704 the later one wins: 702, 703 gives 703, but 703, 702, 201 gives 702. A lone
    /// 701 gives null, read as 0.
    /// </summary>
    [Theory]
    [InlineData(703, 702, 703)]
    [InlineData(702, 703, 702, 201)]
    [InlineData(704, 705, 704, 1705)]
    [InlineData(0, 701)]
    public void TheBannerPicksTheRarestShellOrTheLastListedPrize(int shown, params int[] props)
    {
        var win = new BattleRewardLedNtf { Reward = new() { PropItems = [.. props.Select(id => new PropItem { ID = (uint)id })] } };
        Assert.Equal((uint)shown, UIRewardBroadcast.getShowProps(win)?.ID ?? 0);
    }
}
