/*
 * Plays the quick match from sign-up to prizes against the local server, and the shake game beside
 * it. A sign-up takes the fee, the search for rivals ends after a set delay, and its push carries
 * the match id that the start request needs. The start's answer is the seat to join, after which
 * the match runs through a wait, the play and the ranking. Tests move through these stages with
 * Pass and pick up what the server sent meanwhile with Take.
 */
using System.Text.Json.Nodes;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Arena;
using Flockshot.LocalServer.SideGames;
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

public sealed class ArenaServerTests : TableServerTest
{
    /// <summary>
    /// The price of a level 1 sign-up in chips; the balances below are reckoned from it.
    /// </summary>
    private const int Fee = 10000;

    private QuickMatchFeature Arena => Server.Feature<QuickMatchFeature>();

    [Fact]
    public void ASignUpPaysOnceAndAWithdrawalPaysBackOnce()
    {
        var guest = Connect();
        var chips = ChipsOf(guest);
        // Level 3 costs more than a new guest holds, and the refusal must leave the chips as they
        // were.
        Assert.Equal("金币不足，无法报名", guest.Ask(MSG_SYS_MATCH_READY, new { level = 3 })["desc"]!.GetValue<string>());
        Assert.Equal(chips, ChipsOf(guest));

        Assert.Equal(1, guest.Ask(MSG_SYS_MATCH_READY, new { level = 1 })["status"]!.GetValue<int>());
        Assert.Equal("您已报名，请等待比赛开始", guest.Ask(MSG_SYS_MATCH_READY, new { level = 1 })["desc"]!.GetValue<string>());
        Assert.Equal(chips - Fee, ChipsOf(guest));
        Assert.Equal(1, guest.Ask(MSG_SYS_MATCH_GET_STATUS)["status"]!.GetValue<int>());

        guest.Ask(MSG_SYS_MATCH_QUIT);
        // The second withdrawal is refused, so the fee comes back once and the balance ends where
        // it began.
        Assert.Equal("您尚未报名", guest.Ask(MSG_SYS_MATCH_QUIT)["desc"]!.GetValue<string>());
        Assert.Equal(chips, ChipsOf(guest));

        // The search for rivals of the withdrawn sign-up finds nothing.
        Pass(Arena.Settings.MatchDelayMs / 1000.0 + 1);
        Assert.Empty(guest.Take(Frame.ReplyBits | MSG_SYS_MATCH_READY));
    }

    [Fact]
    public void AMatchIsPlayedForPointsWithTheBulletsAndPaysTheBestThree()
    {
        (Arena.Settings.Bullets, Arena.Settings.MatchDelayMs) = (3, 1000);
        var guest = Connect();
        var chips = ChipsOf(guest);
        guest.Ask(MSG_SYS_MATCH_READY, new { level = 1 });
        // No match has been found yet, so a made-up id is refused. The real one comes with the
        // push after the delay of 1000 ms, which Pass(2) outlasts.
        Assert.Equal("比赛已失效", guest.Ask(MSG_SYS_MATCH_START, new { level = 1, match_id = 1 })["desc"]!.GetValue<string>());
        Pass(2);
        var ready = JsonNode.Parse(guest.Take(Frame.ReplyBits | MSG_SYS_MATCH_READY).Single())!;
        Assert.Equal(2, ready["status"]!.GetValue<int>());

        var seat = guest.Ask(MSG_SYS_MATCH_START, new { level = 1, match_id = ready["match_id"]!.GetValue<int>() });
        Assert.Equal(QuickMatchFeature.RoomType, seat["roomType"]!.GetValue<int>());
        Assert.Equal(chips - Fee, ChipsOf(guest));
        // The answer to the start request is sent back whole as the request to join the table.
        guest.Ask(MSG_SYS_JOIN_TABLE, seat);
        var map = guest.Ask(MSG_BOARD_INFO);
        Assert.All(map["board"]!.AsArray(), board => Assert.Equal((0, 3), (board!["tp"]!.GetValue<int>(), board["l"]!.GetValue<int>())));
        Assert.Equal(4, map["board"]!.AsArray().Count);
        var clock = JsonNode.Parse(guest.Take(Frame.ReplyBits | MSG_SYS_MATCH_LEFT_TIME).Single())!;
        Assert.True(clock["lt"]!.GetValue<double>() > clock["left_time"]!.GetValue<double>());

        // Before play a shot is not taken; in play each costs a bullet, and the fourth finds none.
        guest.Fire();
        Assert.DoesNotContain(guest.Pushes<ShotBulletNTF>(MSG_SHOT_BULLET), shot => shot.UserId == (uint)guest.Player.Uid);
        // Half a second beyond the wait, so that play has surely begun when the shots are fired.
        Pass(Arena.Settings.WaitSeconds + 0.5);
        foreach (var _ in Enumerable.Range(0, 4))
            guest.Fire();
        // Other players' shots are pushed under the same id, so the list is narrowed to the
        // guest's own. Each push tells the bullets left after the shot: three pushes for four
        // shots.
        var shots = guest.Pushes<ShotBulletNTF>(MSG_SHOT_BULLET).FindAll(shot => shot.UserId == (uint)guest.Player.Uid);
        Assert.Equal([2, 1, 0], shots.Select(shot => shot.ArenaBulletNum));
        // Shots in a match cost bullets, not chips: the balance is still down by the fee alone.
        Assert.Equal(chips - Fee, ChipsOf(guest));

        Pass(Arena.Settings.PlaySeconds + 1);
        var final = JsonNode.Parse(guest.Take(Frame.ReplyBits | MSG_SYS_MATCH_SEND_REWARD).Single())!["rank_list"]!.AsArray();
        Assert.Equal([0, 1, 2, 3], final.Select(item => item!["rank"]!.GetValue<int>()));
        Assert.Single(guest.Take(Frame.ReplyBits | MSG_SYS_MATCH_END));
        var own = final.Single(item => item!["id"]!.GetValue<int>() == guest.Player.Uid)!;
        // Indexed by rank from 0. The guest's rank depends on the rivals' points, so it is looked
        // up, not assumed: rank 1 ends 20000 above the starting chips, and rank 2 just gets the
        // fee back.
        long[] prizes = [60000, 30000, 10000, 0];
        Assert.Equal(chips - Fee + prizes[own["rank"]!.GetValue<int>()], ChipsOf(guest));
        Pass(2);
        Assert.Empty(guest.Take(Frame.ReplyBits | MSG_SYS_MATCH_END));
    }

    [Fact]
    public void AShakeIsPaidOnceAndOnlyAfterItsPush()
    {
        var guest = SeatedAlone();
        var shake = Server.Feature<ShakeGameFeature>();
        // No shake has begun, so a claim with an invented sid is turned down.
        Assert.Equal("摇一摇活动已结束", guest.Ask(ShakeGameFeature.End, new { sid = 1, t = 300 })["desc"]!.GetValue<string>());

        Server.Run(shake.Begin);
        var start = JsonNode.Parse(guest.Take(Frame.PushBits | ShakeGameFeature.Start).Single())!;
        Assert.Equal(15, start["tm"]!.GetValue<int>());
        Pass(15);
        var sid = start["sid"]!.GetValue<long>();
        guest.Ask(ShakeGameFeature.End, new { sid, t = 450 });
        // The same sid a second time gets the answer of a game that is over.
        Assert.Equal("摇一摇活动已结束", guest.Ask(ShakeGameFeature.End, new { sid, t = 450 })["desc"]!.GetValue<string>());
        // Rewards are compared as JSON text, which compares their content. 450 shakes earn 20000
        // coins and a single one 2000.
        Assert.Equal(LocalServer.Reward.Of(Currency.Coin, 20000).ToShort().ToJsonString(), shake.PrizeOf(450).ToShort().ToJsonString());
        Assert.Equal(LocalServer.Reward.Of(Currency.Coin, 2000).ToShort().ToJsonString(), shake.PrizeOf(1).ToShort().ToJsonString());
    }

    private long ChipsOf(Guest guest)
    {
        guest.Listen();
        return Server.Run(() => guest.Player.Balance(Currency.Chip));
    }
}
