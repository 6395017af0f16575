/*
 * Bets on the local server's bird race and follows a round through betting, the closed last
 * minute, the draw and the pause after it. A single command serves it all, with pid choosing the
 * request: 1 bets, 2 asks for the round, 4 for past winners and 5 for the guest's records. The
 * result of a draw comes unasked under the same reply id, with pid 3. Tests switch off the bots'
 * stakes and force the winner before the draw, so that the pool and the shares can be reckoned
 * exactly.
 */
using System.Text.Json.Nodes;
using Flockshot.LocalServer;
using Flockshot.LocalServer.BirdRace;
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

/// <summary>The local server's bird races, asked over a bare socket.</summary>
public sealed class BirdRaceServerTests : TableServerTest
{
    private BirdRaceFeature Race => Server.Feature<BirdRaceFeature>();

    [Fact]
    public void Refused_bets_take_nothing_and_the_winners_share_nine_tenths_of_the_pool_by_their_stakes()
    {
        Race.BotsStake = false;
        var (first, second) = (WithEggs(300_000), WithEggs(500_000));
        var info = first.Ask(MSG_SYS_BIRD_RACE, new { pid = 2 });
        Assert.Equal((2, 0L), (info["pid"]!.GetValue<int>(), info["tp"]!.GetValue<long>()));
        var secondsToDraw = info["ts"]!.GetValue<long>();
        Assert.True(secondsToDraw > 2 * 60, $"a round of {secondsToDraw} s leaves no time to bet");

        // One egg more than the guest holds. The refusals after it are for a racer outside the
        // field, a stake of zero and a negative one, which would add eggs if it were simply
        // subtracted.
        Assert.Equal("您的鸟蛋不足！", Desc(Bet(first, 3, 300_001)));
        Assert.NotNull(Desc(Bet(first, 6, 100_000)));
        Assert.NotNull(Desc(Bet(first, 3, 0)));
        Assert.NotNull(Desc(Bet(first, 3, -100_000)));
        Assert.Equal(300_000, Eggs(first));

        var bet = Bet(first, 3, 100_000);
        Assert.Equal((1, 100_000L, 100_000L, 3, 200_000L), (bet["pid"]!.GetValue<int>(), bet["op"]!.GetValue<long>(),
            bet["tp"]!.GetValue<long>(), bet["b"]!.GetValue<int>(), bet["f"]!.GetValue<long>()));
        // A second bet on the same racer adds to the first.
        Assert.Equal(200_000, Bet(first, 3, 100_000)["op"]!.GetValue<long>());
        Bet(second, 3, 100_000);
        Bet(second, 1, 200_000);
        var mine = first.Ask(MSG_SYS_BIRD_RACE, new { pid = 2 });
        Assert.Equal("""{"3":200000}""", mine["op"]!.ToJsonString());
        // The pool is 200000 + 100000 on racer 3 and 200000 on racer 1.
        Assert.Equal((500_000L, 300_000L), (mine["tp"]!.GetValue<long>(), mine["bp"]!["3"]!.GetValue<long>()));

        // Leaves 59 seconds to the draw, inside the last minute, when bets are closed.
        Pass(secondsToDraw - 59);
        Assert.Equal("即将开奖，停止下注！", Desc(Bet(first, 2, 100_000)));
        Race.ForcedWinner = 3;
        Pass(60);

        // 450000 shared 2 : 1, on the reply id without a request.
        Assert.Equal((3, 3, 300_000L, 400_000L), Result(first));
        Assert.Equal((3, 3, 150_000L, 350_000L), Result(second));
        // The first guest has 300000 - 200000 + 300000 eggs, the second 500000 - 300000 + 150000.
        Assert.Equal((400_000L, 350_000L), (Eggs(first), Eggs(second)));
        Assert.Equal("奖励结算中，请稍后", Desc(Bet(first, 2, 100_000)));
    }

    [Fact]
    public void The_trend_lists_the_winners_oldest_first_and_the_records_each_stake_with_its_winnings()
    {
        Race.BotsStake = false;
        var guest = WithEggs(1_000_000);
        // The guest backs the winner in the first round and a loser in the second.
        foreach (var (winner, racer) in ((int, int)[])[(2, 2), (5, 4)])
        {
            Race.ForcedWinner = winner;
            // Gets past the pause after a draw, in which bets are refused.
            Pass(61);
            Bet(guest, racer, 100_000);
            Pass(Race.SecondsToDraw() + 1);
            // Takes the round's result away, so that the check for a single late draw below
            // doesn't count it.
            guest.Take(Frame.ReplyBits | MSG_SYS_BIRD_RACE);
        }

        Assert.Equal("[2,5]", guest.Ask(MSG_SYS_BIRD_RACE, new { pid = 4 })["lw"]!.ToJsonString());

        // An hour away makes one late draw, not a dozen.
        Race.ForcedWinner = 1;
        Time.Advance(TimeSpan.FromHours(1));
        Pass(1);
        Assert.Single(guest.Take(Frame.ReplyBits | MSG_SYS_BIRD_RACE));
        Assert.Equal("[2,5,1]", guest.Ask(MSG_SYS_BIRD_RACE, new { pid = 4 })["lw"]!.ToJsonString());
        var records = guest.Ask(MSG_SYS_BIRD_RACE, new { pid = 5 })["pr"]!.AsArray();
        // Newest first. As the sole bettor the guest wins nine tenths of its own 100000, so even a
        // winning bet returns less than was staked; the third round had no bet and leaves no
        // record.
        Assert.Equal([(4u, 100_000u, 0u), (2u, 100_000u, 90_000u)], records.Select(row =>
            (row![1]!.GetValue<uint>(), row[2]!.GetValue<uint>(), row[3]!.GetValue<uint>())));
        Assert.True(records[0]![0]!.GetValue<uint>() > records[1]![0]!.GetValue<uint>());
    }

    private static JsonNode Bet(Guest guest, int racer, long amount) => guest.Ask(MSG_SYS_BIRD_RACE, new { pid = 1, b = racer, c = amount });

    private static string? Desc(JsonNode reply) => reply["desc"]?.GetValue<string>();

    private static (int Pid, int Winner, long Won, long Balance) Result(Guest guest)
    {
        var result = JsonNode.Parse(guest.Take(Frame.ReplyBits | MSG_SYS_BIRD_RACE).Single())!;
        var reward = result["rw"];
        // A result without a reward reads as 0 won and 0 held.
        return (result["pid"]!.GetValue<int>(), result["rn"]!.GetValue<int>(), reward?["reward"]?["power"]?.GetValue<long>() ?? 0,
            reward?["power"]?.GetValue<long>() ?? 0);
    }

    private Guest WithEggs(long eggs)
    {
        var guest = Connect();
        Server.Run(() => guest.Player.Grant(Currency.Power, eggs));
        return guest;
    }

    private long Eggs(Guest guest) => Server.Run(() => guest.Player.Balance(Currency.Power));
}
