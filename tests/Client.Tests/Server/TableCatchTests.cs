/*
 * Follows a shot from its price to what its catch pays, with Steering placing chosen birds and
 * deciding chance where a test needs certainty. Most tests go the client's way: fire, hit, and for
 * birds that take others along, report those birds under the ticket from the hit's answer. Some
 * call Table.Catch directly to reach the payout without a bullet. Results are read from the pushed
 * notices and from the purse, which have to agree. The last tests compare the client's bird
 * catalogue with the server's kinds and rooms.
 */
using System.Text.Json.Nodes;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Rooms;
using Flockshot.LocalServer.Tables;

namespace Flockshot.Client.Tests;

public sealed class TableCatchTests : TableServerTest
{
    private const uint Catch = CmdDefine.MSG_CATCH_BIRD;
    private const uint HitAnswer = Frame.ReplyBits | CmdDefine.MSG_HIT_BIRD;
    /// <summary>
    /// Sent after a hit, carrying the ts from that hit's answer and the birds to take along.
    /// </summary>
    private const uint Report = 0x10022;

    [Fact]
    public void OnlyAPaidBulletOnALiveBirdPays()
    {
        var guest = SeatedAlone();
        var watcher = Connect();
        watcher.SitDown();
        var (first, second) = (Steering.SendBird(guest.Player, 104).Uid, Steering.SendBird(guest.Player, 104).Uid);
        var coins = CoinsOf(guest);
        Steering.CatchNext();

        // Bullet 0 was not fired, and further down the watcher tries the guest's bullet. Neither
        // may catch the bird.
        guest.Hit(0, first);
        var bullet = guest.Fire();
        guest.Listen();
        watcher.Hit(bullet, first);
        Assert.Empty(watcher.Pushes<CatchBirdNTF>(Catch));

        // The first hit spends the bullet, so the second bird escapes it; the new bullet then
        // meets a bird that is already gone.
        guest.Hit(bullet, first);
        guest.Hit(bullet, second);
        guest.Hit(guest.Fire(), first);
        // Two shots at 1 coin each and one bird worth 5: coins - 2 + 5. The notice below says
        // coins - 1 + 5, since it was sent before the second shot.
        Assert.Equal(coins - 2 + 5, CoinsOf(guest));
        var notice = Assert.Single(watcher.Pushes<CatchBirdNTF>(Catch));
        Assert.Equal((guest.Player.Uid, coins - 1 + 5, 5), ((int)notice.UserId, notice.Coin, notice.Rewards![0].C_Reward!.Coin));
        Assert.Equal(2, watcher.Pushes<ShotBulletNTF>(CmdDefine.MSG_SHOT_BULLET).Count);
    }

    // The notice ends with what the client shows of the catch: the catcher's props and each bird's reward, in the catch's order.
    [Fact]
    public void ACatchNoticeEndsWithThePlayersPropsAndEachBirdsReward()
    {
        (Steering.Bots, Steering.QuietSky) = (1, true);
        var guest = Connect();
        guest.SitDown();
        var (first, second) = (Steering.SendBird(guest.Player, 104), Steering.SendBird(guest.Player, 101));
        Server.Run(() => guest.Player.Grant(new Flockshot.LocalServer.Reward { Props = { [201] = 3, [1202] = 1 } }));
        var seats = Server.Run(() => Steering.TableOf(guest.Player).Seats);
        var (seat, bot) = (seats.Single(seat => !seat.IsBot), seats.Single(seat => seat.IsBot));
        // The second bird is named twice but rewarded once, at its first place, and the notice's
        // own i and bt are those of the bird named first.
        Server.Run(() => seat.Table.Catch(seat, [second, first, second], seat.Multiple));
        var third = Steering.SendBird(guest.Player, 101);
        Server.Run(() => bot.Table.Catch(bot, [third], bot.Multiple));

        var notices = guest.Take(Frame.PushBits | Catch).ConvertAll(body => JsonNode.Parse(body)!.AsObject());
        var props = Server.Run(() => string.Join(",", guest.Player.Props.Select(prop => $"[{prop.Key},{prop.Value}]")));
        Assert.Equal(["i", "bt", "sc", "o", "p", "r"], notices[0].Select(member => member.Key).TakeLast(6));
        Assert.Equal((second.Uid, 101), ((int)notices[0]["i"]!, (int)notices[0]["bt"]!));
        Assert.Equal($"[{props}]", notices[0]["p"]!.ToJsonString());
        // Kind 101 is worth 2 and kind 104 is worth 5, each times the seat's multiple.
        Assert.Equal(
            $$$"""[{"i":{{{second.Uid}}},"w":{"cn":{{{2 * seat.Multiple}}}}},{"i":{{{first.Uid}}},"w":{"cn":{{{5 * seat.Multiple}}}}}]""",
            notices[0]["r"]!.ToJsonString());
        // A bot's notice goes without the props member p.
        Assert.Equal(["i", "bt", "sc", "o", "r"], notices[1].Select(member => member.Key).TakeLast(5));
        Assert.Equal($$$"""[{"i":{{{third.Uid}}},"w":{"cn":{{{2 * bot.Multiple}}}}}]""", notices[1]["r"]!.ToJsonString());
    }

    // A catch that fails takes none of its birds out of the sky: each comes back, and the next catch pays for all of them once.
    [Fact]
    public void ACatchThatFailsLeavesEveryBirdInTheSky()
    {
        var guest = SeatedAlone();
        var birds = new[] { 101, 104, 151 }.Select(kind => Steering.SendBird(guest.Player, kind)).ToList();
        var seat = Server.Run(() => Steering.TableOf(guest.Player).Seats.Single());
        var coins = CoinsOf(guest);
        Assert.Throws<InvalidOperationException>(() => Server.Run(() =>
        {
            seat.Table.Catch(seat, birds, seat.Multiple);
            // Inside the step the birds are already gone, so finding them alive afterwards proves
            // that the throw undid the catch.
            Assert.DoesNotContain(birds, bird => bird.IsLive);
            throw new InvalidOperationException();
        }));

        Assert.All(birds, bird => Assert.True(bird.IsLive));
        Assert.Equal(coins, CoinsOf(guest));
        // Each bird is listed twice, yet the sum counts its rate once.
        var paid = Server.Run(() => seat.Table.Catch(seat, [.. birds, .. birds], seat.Multiple));
        Assert.Equal(birds.Sum(bird => bird.Rate) * seat.Multiple, paid);
        Assert.Equal(coins + paid, CoinsOf(guest));
    }

    [Fact]
    public void AShotTellsTheTableTheShootersPurseUnderItsKeys()
    {
        var guest = SeatedAlone();
        var watcher = Connect();
        watcher.SitDown();

        // Each balance apart from the others, so that a key on the wrong one shows.
        Server.Run(() =>
        {
            guest.Player.Grant(Currency.Power, 4);
            guest.Player.Grant(Currency.Diamond, 7);
        });
        guest.Send(CmdDefine.MSG_SHOT_BULLET, new { b = 4, a = 12.3456 });
        guest.Listen();
        var shot = Assert.Single(watcher.Take(Frame.PushBits | CmdDefine.MSG_SHOT_BULLET));
        var (uid, player) = (guest.Player.Uid, guest.Player);
        var (chip, coin, power, diamond) = Server.Run(() => (player.Balance(Currency.Chip), player.Balance(Currency.Coin),
            player.Balance(Currency.Power), player.Balance(Currency.Diamond)));
        // Compared as raw text, so order and spelling of the keys count too. The angle 12.3456
        // goes out rounded to 12.35.
        Assert.Equal($$"""{"u":{{uid}},"c":{{chip}},"cn":{{coin}},"pnr":{{power}},"d":{{diamond}},"b":4,"a":12.35}""", shot);
    }

    [Fact]
    public void ABulletPaysAtWhatItCostAndALockedMultipleCannotBeChosen()
    {
        var guest = SeatedAlone();
        Steering.CatchNext();
        // Level 5 is still locked, so the answer stays at a multiple of 1. Once the player
        // qualifies, both 20 and -1 end at 30.
        Assert.Equal(1, Switch(level: 5));
        Steering.Qualify(guest.Player, 306);
        Assert.Equal([30, 30], new[] { Switch(level: 20), Switch(level: -1) });

        // Leaves 7 coins at a multiple of 30: the first shot takes all 7, and the second has
        // nothing to pay with.
        Server.Run(() => guest.Player.Spend(Currency.Coin, guest.Player.Balance(Currency.Coin) - 7));
        var (last, unpaid) = (guest.Fire(), guest.Fire());
        guest.Hit(unpaid, Steering.SendBird(guest.Player, 104).Uid);
        guest.Hit(last, Steering.SendBird(guest.Player, 101).Uid);
        // The unpaid bullet earns nothing. The other pays bird 101's rate of 2 on the 7 coins it
        // cost, not on 30, which makes 14.
        Assert.Equal(7 * 2, CoinsOf(guest));

        long Switch(int level)
        {
            guest.Send(CmdDefine.MSG_SWITCH_CANNON, new { lv = level });
            return guest.Pushes<SwitchCannonNTF>(CmdDefine.MSG_SWITCH_CANNON).Single().CannonRate;
        }
    }

    /// <summary>
    /// Expected lists the struck bird and those reported birds that its kind can take: 553 takes
    /// 101 and 151 but leaves 161 and 201.
    /// </summary>
    [Theory]
    [InlineData(553, new[] { 101, 151, 161, 201 }, new[] { 553, 101, 151 })]
    [InlineData(161, new[] { 101, 162, 168, 552 }, new[] { 161, 162, 168 })]
    public void ABombTakesTheReportedBirdsOfItsKindsOnce(int type, int[] others, int[] expected)
    {
        var guest = SeatedAlone();
        var birds = others.Prepend(type).Select(other => Steering.SendBird(guest.Player, other)).ToList();
        // One more bird of a kind that can be taken, left out of the report, so catching it would
        // lengthen the result.
        Steering.SendBird(guest.Player, others[1]);
        Steering.CatchNext();

        guest.Hit(guest.Fire(), birds[0].Uid);
        var ticket = (int)JsonNode.Parse(guest.Take(HitAnswer).Single())!["ts"]!;
        var uids = birds.Concat(birds).Select(bird => bird.Uid);
        // A wrong ticket catches nothing, not even the struck bird, and leaves the right ticket
        // usable.
        guest.Send(Report, new { ts = ticket + 1, birds = uids });
        Assert.Empty(guest.Pushes<CatchBirdNTF>(Catch));

        // The multi sent by the client has no effect on the pay, and the second report finds the
        // ticket used, so there is a single notice.
        guest.Send(Report, new { ts = ticket, multi = 1000, birds = uids });
        guest.Send(Report, new { ts = ticket, birds = uids });
        var caught = Assert.Single(guest.Pushes<CatchBirdNTF>(Catch)).Rewards!;
        Assert.Equal(expected, caught.Select(reward => birds.Single(bird => bird.Uid == reward.BirdID).Type));
        Assert.Equal(expected.Sum(kind => Tables.KindOf(kind).Rate), caught.Sum(reward => reward.C_Reward!.Coin));
    }

    /// <summary>
    /// Measures the return over 10,000 shots with chance left on. The flock of 101 must win back
    /// 9,300 to 9,900 coins; the pair of 161 and 162 has twice the tolerance, 9,000 to 10,200.
    /// </summary>
    [Theory]
    [InlineData(new[] { 101 }, 0.03)]
    [InlineData(new[] { 161, 162 }, 0.06)]
    public void NearlyAllThatIsStakedComesBack(int[] flock, double tolerance)
    {
        const int volleys = 200, shots = 50;
        var guest = SeatedAlone();
        // Covers the price of all the shots at 1 coin each, so none goes unpaid even in a losing
        // run.
        Server.Run(() => guest.Player.Grant(Currency.Coin, volleys * shots));
        var table = Steering.TableOf(guest.Player);
        var won = 0L;
        for (var volley = 0; volley < volleys; volley++)
        {
            // One fresh flock for each shot, found again by the uid of its first bird, which is
            // the one fired at.
            var flocks = Enumerable.Range(0, shots)
                .Select(_ => flock.Select(type => Steering.SendBird(guest.Player, type).Uid).ToArray())
                .ToDictionary(uids => uids[0]);
            foreach (var leader in flocks.Keys)
                guest.Hit(guest.Fire(), leader);
            // The answer's i names the struck bird and so leads back to the flock to report with
            // it.
            foreach (var answer in guest.Take(HitAnswer).Select(body => JsonNode.Parse(body)!))
                guest.Send(Report, new { ts = answer["ts"], birds = flocks[(int)answer["i"]!] });

            won += guest.Pushes<CatchBirdNTF>(Catch).SelectMany(notice => notice.Rewards!).Sum(reward => reward.C_Reward!.Coin);
            // Old messages and surviving birds are cleared after each volley, so that no win is
            // counted twice and the next one starts with an empty sky.
            guest.Forget();
            Server.Run(() => table.LiveBirds.ForEach(table.Remove));
            Pass(0.1);
        }

        Assert.InRange(won / (double)(volleys * shots), 0.96 - tolerance, 0.96 + tolerance);
    }

    [Fact]
    public void ALevelsRewardComesOnTopOfTheCatchThatEarnedIt()
    {
        var guest = SeatedAlone();
        Steering.CatchNext();
        guest.Hit(guest.Fire(), Steering.SendBird(guest.Player, 303).Uid);

        var notice = guest.Pushes<CatchBirdNTF>(Catch).Single();
        var levelUp = guest.Pushes<UpgradePackageForNtf>(CmdDefine.BIRD_MSG_EXP_UPGRADE).Single();
        Assert.Equal(2u, levelUp.ExpLevel);
        Assert.InRange(notice.Exp, levelUp.ExpDiff![0], levelUp.ExpDiff[1]);
        // The notice gives the purse before the level's reward, so the two together make the final
        // balance.
        Assert.Equal(CoinsOf(guest), notice.Coin + levelUp.Reward!.Coin);
        Assert.Contains(notice.Props!, pair => pair is [702, 1]);
    }

    [Fact]
    public void TheCatalogueShowsTheRatesThatArePaid()
    {
        var shown = Catalogue().ToDictionary(row => row.nResId, row => row.sPoint);
        // Row 554 and the Ringed kinds are set aside on both sides; the rest must match one for
        // one.
        shown.Remove(554);

        var kinds = Tables.Kinds.Where(kind => kind.Family != BirdFamily.Ringed).ToList();
        Assert.Equal(shown.Keys.Order(), kinds.Select(kind => kind.Type).Order());
        // Only the beginning is compared. A plain kind with rate 2 must start with "2倍", a range
        // of 2 to 5 with "2-5倍", and a chain with "2-" and any ending.
        Assert.All(kinds, kind => Assert.StartsWith(
            kind.IsChain ? $"{kind.Rate}-" : kind.MaxRate is { } max ? $"{kind.Rate}-{max}倍" : $"{kind.Rate}倍", shown[kind.Type]));
    }

    [Fact]
    public void TheCatalogueListsEachRoomsOwnBosses()
    {
        var bosses = Catalogue().Where(row => Tables.KindsOf(BirdFamily.Boss).Exists(kind => kind.Type == row.nResId)).ToList();
        Assert.All(Server.Feature<RoomsFeature>().Rooms, room =>
        {
            // getIsInRoom reads the room from this shared instance, so it has to be set before the
            // bosses are filtered.
            MgrGameData.Instance.CurRoomType = room.Type;
            Assert.Equal(room.Bosses.Order(), bosses.Where(MgrBirds.Instance.getIsInRoom).Select(row => row.nResId).Order());
        });
    }

    private static IEnumerable<Vobirdsdesc> Catalogue() => CsvReader.Read("config/birdsdesc", "birdsdesc")!.Values.Cast<Vobirdsdesc>();
}
