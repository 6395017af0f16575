/*
 * Checks the local server's foundations through the real client network: transactions, rewards,
 * the clock, sessions, files and drawn pictures. The constructor creates one player, adds a
 * command that signs the session in as that player, and connects. A test then gives Echo a handler
 * of its own where it needs one, sends commands with Ask and compares what the listeners put into
 * _received. Tests about lasting state dispose the server and start another with the same options,
 * and so on the same data folder.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Pictures;
using ServerReward = Flockshot.LocalServer.Reward;

namespace Flockshot.Client.Tests;

public sealed class LocalServerTests : WireTest
{
    private const uint SignIn = Echo + 1;

    private readonly Player _player;
    /// <summary>
    /// Holds the answers and pushes of Echo in order of arrival: the description of an error, else
    /// the text, and "push" for a push. Sign-in has a command of its own, so its reply does not
    /// show up here.
    /// </summary>
    private readonly List<string> _received = [];

    public LocalServerTests()
    {
        _player = Server.Players.Create("tester");
        Server.Routes.AnonymousCommand(SignIn, request => Server.Sessions.SignIn(request.Session, _player));
        Network.Regist(CmdDefine.ID_ACK | Echo, frame => _received.Add(frame.Error?.desc ?? frame.Text));
        Network.Regist(CmdDefine.ID_NTF | Echo, frame => _received.Add("push"));
        Connect();
    }

    [Fact]
    public void ARefusalUndoesEverythingAndWhatWentThroughSurvivesARestart()
    {
        Server.Run(() => _player.Grant(ServerReward.OfProp(7001, 1)));
        // The first Echo comes before sign-in and is refused without reaching this handler. The
        // second spends the one prop. The third raises Count and pushes before Spend refuses, so
        // it shows that both are undone: no second push arrives and Count stays 1.
        Server.Routes.Command(Echo, request =>
        {
            request.Player.State<Notes>().Count++;
            request.Player.Push(Echo, new { });
            request.Player.Spend(ServerReward.OfProp(7001, 1));
            request.Reply(new { ok = 1 });
        });
        Ask(Echo, SignIn, Echo, Echo);

        Assert.Equal(["登录已失效，请重新登录", "push", """{"ok":1}""", "道具不足"], _received);
        Assert.Equal(1, Server.Run(() => _player.State<Notes>().Count));

        Network.DisConnect(true);
        Server.Dispose();
        using var restarted = LocalGameServer.Start(Server.Options);
        var player = restarted.Players.Find(_player.Uid)!;
        Assert.Equal((1, 0), restarted.Run(() => (player.State<Notes>().Count, player.PropCount(7001))));
    }

    // Nested work is part of the outer transaction: its undos run with the outer's, last noted first, and only when it fails.
    [Fact]
    public void AFailedTransactionUndoesWhatItNotedLastFirstAndOneThatGoesThroughUndoesNothing()
    {
        List<string> heard = [];
        Assert.Throws<InvalidOperationException>(() => Server.Run(() =>
        {
            // The inner Run succeeds, yet its undo is kept for the outer one. It was noted last
            // and so is heard first when the outer fails.
            Server.OnRollback(() => heard.Add("outer"));
            Assert.Equal(5, Server.Run(() =>
            {
                Server.OnRollback(() => heard.Add("inner"));
                return 5;
            }));
            throw new InvalidOperationException();
        }));
        Assert.Equal(["inner", "outer"], heard);

        heard.Clear();
        Assert.Equal(7, Server.Run(() =>
        {
            Server.OnRollback(() => heard.Add("undone"));
            return 7;
        }));
        // Noted outside a transaction, this belongs to none, so the failure on the next line must
        // not call it.
        Server.OnRollback(() => heard.Add("alone"));
        Assert.Throws<InvalidOperationException>(() => Server.Run(() => throw new InvalidOperationException()));
        Assert.Empty(heard);
    }

    [Fact]
    public void SpendingTakesBoundPropsFirstAndNeverANegativeAmount() => Server.Run(() =>
    {
        // A bound prop has the id of its plain twin plus 1000, and a cost in plain ones may be
        // paid with either. Asking for 6 and 2 fails because 8 exceed the 7 held, though each part
        // alone could be met. Spending 3 takes the 2 bound ones and 1 plain, which leaves 4 and 0.
        _player.Grant(new ServerReward { Props = { [998] = 5, [1998] = 2 } });
        Assert.False(_player.CanAfford(new ServerReward { Props = { [998] = 6, [1998] = 2 } }));
        Assert.Throws<Refusal>(() => _player.Spend(Currency.Chip, -1));
        Assert.Throws<Refusal>(() => _player.Spend(Currency.Diamond, _player.Balance(Currency.Diamond) + 1));
        _player.Spend(ServerReward.OfProp(998, 3));

        Assert.Equal((4, 0), (_player.Props[998], _player.Props[1998]));
    });

    [Fact]
    public void RewardsAddUpInTheOrderOfTheirPropsAndWeaponsAndEachCurrencyMakesItsOwn()
    {
        var left = new ServerReward { Chip = 5, AutoShot = 1, Weapons = [3, 1], Props = { [201] = 2, [7] = 1 } };
        var right = new ServerReward { Chip = 1, Diamond = 4, Weapons = [1, 9], Props = { [7] = 3, [300] = 5 } };
        // Props keep the order of the left side and new ones follow, so 7 stays second with 1 + 3
        // = 4 and 300 comes last. A weapon is owned or not, so neither adding nor multiplying
        // repeats one. The last check on left shows that the sum is a new object.
        var sum = left + right;
        var tripled = right * 3;

        Assert.Equal((6L, 0L, 4L, 1L), (sum.Chip, sum.Coin, sum.Diamond, sum.AutoShot));
        Assert.Equal([3, 1, 9], sum.Weapons);
        Assert.Equal([(201, 2L), (7, 4L), (300, 5L)], sum.Props.Select(prop => (prop.Key, prop.Value)));
        Assert.Equal((3L, 12L), (tripled.Chip, tripled.Diamond));
        Assert.Equal([1, 9], tripled.Weapons);
        Assert.Equal([(7, 9L), (300, 15L)], tripled.Props.Select(prop => (prop.Key, prop.Value)));
        Assert.Equal([(201, 2L), (7, 1L)], left.Props.Select(prop => (prop.Key, prop.Value)));
        // Catches a currency that is stored in or read from another one's field.
        Assert.All(Enum.GetValues<Currency>(), currency => Assert.Equal([(currency, 7L)], ServerReward.Of(currency, 7).Amounts()));
    }

    /// <summary>
    /// Amounts of zero and empty lists are left out, down to an empty object. Props become pairs of
    /// id and count in the order they were added, and five billion shows that amounts exceed an
    /// int.
    /// </summary>
    public static TheoryData<ServerReward, string> ShortForms => new()
    {
        { ServerReward.None, "{}" },
        { ServerReward.Of(Currency.Coin, 5), """{"cn":5}""" },
        {
            new ServerReward { Chip = 1, Coin = 2, Power = 3, Diamond = 4, Coupon = 5, Silver = 6, ShootCoupon = 7, AutoShot = 8 },
            """{"c":1,"cn":2,"pnr":3,"d":4,"o":5,"sc":6,"tg":7,"auto_shot":8}"""
        },
        {
            new ServerReward { Chip = 5_000_000_000, Weapons = [20003, 20004], Props = { [1202] = 1, [201] = 3 } },
            """{"c":5000000000,"weapon":[20003,20004],"p":[[1202,1],[201,3]]}"""
        },
    };

    [Theory]
    [MemberData(nameof(ShortForms))]
    public void TheShortFormLeavesOutWhatIsNone(ServerReward reward, string expected) =>
        Assert.Equal(expected, reward.ToShort().ToJsonString());

    [Fact]
    public void TheClientReadsBothFormsOfAReward()
    {
        // The amounts all differ, so a field that the client reads from the wrong place shows up
        // as a wrong number.
        var reward = new ServerReward
        {
            Chip = 5_000_000_000,
            Coin = 2,
            Power = 3,
            Diamond = 4,
            Coupon = 5,
            Silver = 6,
            ShootCoupon = 7,
            Props = { [201] = 8 },
        };
        var brief = JsonMapper.Decode<Reward>(reward.ToShort().ToJsonString())!;
        var item = JsonMapper.Decode<RewardItem>(reward.ToItem().ToJsonString())!;

        List<long> expected = [5_000_000_000, 2, 3, 4, 5, 6, 7, 8];
        Assert.Equal(
            expected,
            [brief.Chip, brief.Coin, brief.Power, brief.Diamond, brief.Coupon, brief.Silver, brief.TargetRange, brief.Props![0][1]]);
        Assert.Equal(
            expected,
            [item.Chip, item.Coin, item.Power, item.Diamond, item.Coupon, item.Silver, item.TargetRange, item.PropItems![0].Count]);
    }

    [Fact]
    public void TheClockDrivesDelaysAndNewDays()
    {
        var days = 0;
        Server.Routes.OnNewDay(_ => days++);
        // Handlers run at once and only the replies wait, so the first two count 1 and 2 on the
        // first day. The third request comes after the clock has moved a day and starts again at
        // 1.
        Server.Routes.Command(Echo, request => request.Reply(++request.Player.Daily<Notes>().Count));
        Server.Steering.DelayReplies(Echo, TimeSpan.FromSeconds(2));
        Ask(SignIn, Echo, Echo);
        Assert.Empty(_received);

        Time.Advance(TimeSpan.FromDays(1));
        Ask(Echo);
        Play(2);
        Assert.Equal(["1", "2", "1"], _received);
        Assert.Equal(2, days);
    }

    [Fact]
    public void AnUnknownCommandIsLoggedAndAnAbsurdRequestEndsItsConnection()
    {
        Ask(Echo);
        Assert.Single(_received);
        ExpectErrors("Unknown command 0x01007001");

        using var stranger = new TcpClient(Server.Host, Server.GamePort) { ReceiveTimeout = 20_000 };
        // The length in the header is made of 0x7F bytes too, far beyond any real request.
        // ReadByte gives -1 when the server closes the connection, whereas mere silence would run
        // into the timeout and throw.
        stranger.GetStream().Write([.. Enumerable.Repeat((byte)0x7F, Frame.HeaderSize)]);
        Assert.Equal(-1, stranger.GetStream().ReadByte());
    }

    [Fact]
    public async Task APostNeedsTheCookieOfTheLatestLogin()
    {
        Server.Routes.AnonymousPost("in", request => request.SignIn(_player));
        Server.Routes.Post("who", request => request.Reply(request.Player.Uid));
        var earlier = (await Post("in", "")).Headers.GetValues("Set-Cookie").Single();
        var latest = (await Post("in", "")).Headers.GetValues("Set-Cookie").Single();

        Assert.Equal($"{_player.Uid}", await (await Post("who", latest)).Content.ReadAsStringAsync());
        // A second login ends the first one's cookie, and a uid with nothing after the dot is not
        // enough to pass for the player.
        foreach (var cookie in (string[])["", earlier, $"session={_player.Uid}."])
            Assert.True(ResponseError.IsIn(await (await Post("who", cookie)).Content.ReadAsStringAsync()));
    }

    [Fact]
    public async Task FilesAreServedByRangeAndOnlyFromTheirFolder()
    {
        var address = new Uri(Server.Feature<PicturesFeature>().Publish("a.png", [1, 2, 3]));
        var http = Web.ClientFor(address);
        var fromStart = new HttpRequestMessage(HttpMethod.Get, address) { Headers = { Range = new RangeHeaderValue(0, null) } };
        var whole = await http.SendAsync(fromStart);
        // Puts the path of the data folder after pictures/, because Path.Combine drops its first
        // part when the second is rooted; joined that way the address would reach the database.
        var outside = await http.GetAsync($"{Server.WebUrl}pictures/{Server.Options.DataFolder}/server.db");

        Assert.Equal((HttpStatusCode.PartialContent, 3), (whole.StatusCode, whole.Content.Headers.ContentRange?.Length));
        Assert.Equal(HttpStatusCode.NotFound, outside.StatusCode);
    }

    [Fact]
    public void ADrawnPictureIsDrawnAgainOnlyWhenItsDrawingOrItsStoredFileChangedAndIsOfferedEitherWay()
    {
        var drawn = 0;
        // The single byte is the number of the drawing, so the stored file tells which call made
        // it.
        byte[] Draw() => [(byte)++drawn];
        var pictures = Server.Feature<PicturesFeature>();
        pictures.Offer("p.png", "a", Draw);
        pictures.Offer("p.png", "a", Draw);
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_UPDATE_PICTURE, frame => _received.Add(frame.Text));
        Ask(SignIn, CmdDefine.MSG_SYS_UPDATE_PICTURE);

        Assert.Equal(1, drawn);
        // Splitting yields one part more than there are matches, so the picture is listed twice
        // although it was drawn once.
        Assert.Equal(2, _received.Single().Split("\"pn\":\"p.png\"").Length - 1);

        Network.DisConnect(true);
        Server.Dispose();
        // The cases build on one another and must keep their order, as drawn runs on from 1. An
        // untouched file is kept; a changed or deleted file, a new drawing name or the loss of
        // pictures.drawn each cost one more drawing, up to 5.
        var file = Path.Combine(Server.Options.DataFolder, "pictures", "p.png");
        (Action Before, string Drawing, int Drawn)[] starts =
        [
            (() => { }, "a", 1),
            (() => File.WriteAllBytes(file, [9]), "a", 2),
            (() => File.Delete(file), "a", 3),
            (() => { }, "b", 4),
            (() => { }, "b", 4),
            (() => File.Delete(Path.Combine(Server.Options.DataFolder, "pictures.drawn")), "b", 5),
        ];
        foreach (var (before, drawing, expected) in starts)
        {
            // Files are changed while no server runs, and the using block closes each server
            // before the next case.
            before();
            using (var restarted = LocalGameServer.Start(Server.Options))
                restarted.Feature<PicturesFeature>().Offer("p.png", drawing, Draw);
            Assert.Equal((expected, (byte)expected), (drawn, File.ReadAllBytes(file).Single()));
        }
    }

    private void Ask(params uint[] commands)
    {
        foreach (var command in commands)
            Network.SendJson(new RequestModel(command));
        Play();
    }

    private Task<HttpResponseMessage> Post(string path, string cookie)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, Server.WebUrl + path);
        request.Headers.TryAddWithoutValidation("Cookie", cookie);
        return Web.ClientFor(request.RequestUri!).SendAsync(request);
    }

    /// <summary>
    /// Kept through State it outlives a restart; kept through Daily it begins anew with the day.
    /// </summary>
    private sealed class Notes
    {
        public int Count { get; set; }
    }
}
