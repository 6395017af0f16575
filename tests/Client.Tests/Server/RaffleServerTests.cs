/*
 * Draws from the bonus raffle, the boss raffle and the treasure boxes over a bare socket. Each
 * test sets a player's progress or props inside Server.Run, asks for refusals first, then forces
 * or makes a draw and compares the reply with what the player really holds. Refusal gives the text
 * of a refusal, or null when there is none.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Raffle;
using Flockshot.LocalServer.TreasureBoxes;
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

/// <summary>The local server's raffles and treasure boxes, asked over a bare socket.</summary>
public sealed class RaffleServerTests : TableServerTest
{
    private static string? Refusal(System.Text.Json.Nodes.JsonNode reply) => reply["desc"]?.GetValue<string>();

    [Fact]
    public void TheBonusRaffleDrawsAnyTierWithinReachOnceAndStartsTheCountersAgain()
    {
        var guest = Connect();
        guest.SitDown();
        var raffle = Server.Feature<RaffleFeature>();
        // Progress is kept by kind of room, so the guest has to sit at a table before the kind can
        // be looked up.
        var kind = Server.Run(() => Server.Feature<LocalServer.Tables.TablesFeature>().SeatOf(guest.Player)!.Table.Room.Kind);
        Server.Run(() => raffle.SetProgress(guest.Player, kind, 4, 150_000));
        Assert.Equal("奖金鸟数量不足", Refusal(guest.Ask(BIRD_MSG_BONUS_POOL_RAFFLE, new { level = 1 })));

        // The fifth bird meets the first condition, so what fails now is the points for level 4
        // and the tier itself for level 7. Neither refusal uses up progress, or the draw below
        // would fail.
        Server.Run(() => raffle.SetProgress(guest.Player, kind, 5, 150_000));
        Assert.Equal("抽奖积分不足", Refusal(guest.Ask(BIRD_MSG_BONUS_POOL_RAFFLE, new { level = 4 })));
        Assert.Equal("抽奖档次有误", Refusal(guest.Ask(BIRD_MSG_BONUS_POOL_RAFFLE, new { level = 7 })));
        var coins = Server.Run(() => guest.Player.Balance(Currency.Coin));
        raffle.ForcedSlot = 0;
        var drawn = guest.Ask(BIRD_MSG_BONUS_POOL_RAFFLE, new { level = 2 });

        // The reply carries the counters after the draw: both are 0, although level 2 did not need
        // all the points. Hence the last request lacks birds again.
        Assert.Equal((0, 0, 1500), (drawn["bonus_pool"]!.GetValue<int>(), drawn["bonus_num"]!.GetValue<int>(), drawn["final"]!["reward"]!["coin"]!.GetValue<int>()));
        Assert.Equal(coins + 1500, Server.Run(() => guest.Player.Balance(Currency.Coin)));
        Assert.Equal("奖金鸟数量不足", Refusal(guest.Ask(BIRD_MSG_BONUS_POOL_RAFFLE, new { level = 1 })));
    }

    [Fact]
    public void TheBossRaffleSpendsBoundCrystalsFirstAndStopsAtTheDailyLimit()
    {
        var guest = Connect();
        Server.Run(() => guest.Player.Grant(new LocalServer.Reward { Props = { [303] = 20, [1303] = 5 } }));
        var first = guest.Ask(MSG_SYS_SUPER_BOSS_RAFFLE, new { t = 451 });
        // A draw costs 10 crystals: the 5 bound ones and 5 of the 20 plain. The 15 under "use" is
        // therefore what is left, not what was spent.
        Assert.Equal((303, 15), (first["psid"]!.GetValue<int>(), first["use"]!.GetValue<int>()));
        Assert.Equal((0L, 15L), Server.Run(() => (guest.Player.Props[1303], guest.Player.Props[303])));

        // Fifteen crystals would pay for another draw, so this refusal comes from the limit of 30
        // alone. With the count back at 0 one draw leaves 5, too few for the next.
        Server.Run(() => Server.Feature<SuperBossRaffleFeature>().SetDrawsUsed(guest.Player, 451, 30));
        Assert.Equal("今日抽奖次数已用完", Refusal(guest.Ask(MSG_SYS_SUPER_BOSS_RAFFLE, new { t = 451 })));
        Server.Run(() => Server.Feature<SuperBossRaffleFeature>().SetDrawsUsed(guest.Player, 451, 0));
        guest.Ask(MSG_SYS_SUPER_BOSS_RAFFLE, new { t = 451 });
        Assert.Equal("结晶数量不足", Refusal(guest.Ask(MSG_SYS_SUPER_BOSS_RAFFLE, new { t = 451 })));
        Assert.Equal(5L, Server.Run(() => guest.Player.PropCount(303)));
    }

    /// <summary>The bound twin goes first, and the counts left are those of the stack that was spent.</summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(2, 0, 1)]
    public void ABoxOpensWithItsKeyBoundOnesFirst(int plainBoxes, int boundBoxes, int boxesLeft)
    {
        // With 2 plain boxes and 1 bound, the bound one is opened and 0 of its stack remain; with
        // 2 plain alone, 1 remains. The bound key goes first as well, so the reply says 0 keys
        // while both plain ones are still held.
        var guest = Connect();
        Server.Run(() => guest.Player.Grant(new LocalServer.Reward { Props = { [332] = plainBoxes, [1332] = boundBoxes, [1329] = 1, [329] = 2, [331] = 1 } }));
        Assert.Equal("没有可开启的宝箱", Refusal(guest.Ask(MSG_SYS_MONSTER_BOX, new { pid = 2, p = 3 })));
        Assert.Equal("没有对应的钥匙", Refusal(guest.Ask(MSG_SYS_MONSTER_BOX, new { pid = 2, p = 1 })));
        // Fixes the outcome, which would otherwise be left to chance, so that the reply and the
        // coins can be compared exactly.
        Server.Feature<TreasureBoxesFeature>().Forced = (0, 3);
        var opened = guest.Ask(MSG_SYS_MONSTER_BOX, new { pid = 2, p = 2 });

        Assert.Equal((boxesLeft, 0, 3, 450_000), (opened["bf"]!.GetValue<int>(), opened["kf"]!.GetValue<int>(), opened["d"]!.GetValue<int>(), opened["rf"]!["reward"]!["coin"]!.GetValue<int>()));
        Assert.Equal((plainBoxes + boundBoxes - 1L, 2L, 0L), Server.Run(() => (guest.Player.PropCount(332), guest.Player.PropCount(329), guest.Player.Props[1329])));
        Assert.Equal("2802", guest.Ask(MSG_SYS_MONSTER_BOX, new { pid = 1, p = 2 })["product_id"]!.GetValue<string>());
    }
}
