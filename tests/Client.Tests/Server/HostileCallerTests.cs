/*
 * Drives the local server as a caller who guesses passwords, asks for codes without end, orders
 * twice or floods the ports, and pins down where it stops them. Web calls go through WebGuest and
 * socket commands through Connect, while Time moves the server's clock so that waits cost no real
 * time. Register needs a code from the server's inbox file, so it depends on the limits that
 * another test here measures. State inside the server is read and changed within Server.Run.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Accounts;
using Flockshot.LocalServer.Gifts;
using Flockshot.LocalServer.Orders;
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

/// <summary>What a caller who means harm may try against the local server, over its real ports.</summary>
public sealed class HostileCallerTests : TableServerTest
{
    private const string Password = "feather-1";
    private const int WrongPassword = 5;
    private const int CodeNotSent = 3;
    private const uint Unknown = 0x7001;
    private const int QuietSeconds = 10;

    private static string PhoneOf(int n) => $"1380000{n:0000}";

    [Fact]
    public void AGuesserIsSlowedDownYetTheRightPasswordWorksOnceTheWaitIsOver()
    {
        var phone = Register(PhoneOf(1));
        var web = new WebGuest(Server);
        int? SignIn(string password) => ErrorOf(web.Post("v1/user/loginByMobile", new { mobile = phone, passwd = password }));

        // Once FreeGuesses are used up even the right password is turned away, until FirstWait has
        // passed. Its success then clears the count, since the hour below begins with FreeGuesses
        // compared guesses again.
        for (var guess = 0; guess < PasswordGuard.FreeGuesses; guess++)
            Assert.Equal(WrongPassword, SignIn("wrong-1"));
        Assert.Equal([PasswordGuard.TooManyGuesses, PasswordGuard.TooManyGuesses], [SignIn("wrong-1"), SignIn(Password)]);
        Time.Advance(PasswordGuard.FirstWait);
        Assert.Null(SignIn(Password));

        // One guess every ten seconds for an hour: how many are really checked.
        var checkedAt = new List<TimeSpan>();
        // The clock moves with the loop, so second is the time since it began. A guess turned away
        // does not restart the wait, or guesses ten seconds apart would stay locked out.
        for (var second = 0; second < 3600; second += 10, Time.Advance(TimeSpan.FromSeconds(10)))
        {
            if (SignIn("wrong-2") == WrongPassword)
                checkedAt.Add(TimeSpan.FromSeconds(second));
        }

        // Of the 360 guesses in the hour 12 are compared: FreeGuesses in the first minute, the
        // rest spread over the remaining time. The last gap equals LongestWait, where the wait
        // stops growing.
        Assert.Equal(
            (PasswordGuard.FreeGuesses, 12), (checkedAt.Count(at => at < TimeSpan.FromMinutes(1)), checkedAt.Count));
        Assert.Equal(PasswordGuard.LongestWait, checkedAt[^1] - checkedAt[^2]);
    }

    [Fact]
    public async Task SixteenGuessersSideBySideDoNotHoldUpAnotherPlayer()
    {
        const int guessers = 16;
        var phones = Enumerable.Range(0, guessers).Select(n => Register(PhoneOf(n))).ToList();
        var other = Connect();
        other.Ask(MSG_SYS_GAME_INFO);

        // One guess fewer than FreeGuesses per account, so that none is turned away and the server
        // has to do the full password work.
        var guessing = phones.Select(phone => Task.Run(() =>
        {
            var web = new WebGuest(Server);
            for (var guess = 0; guess < PasswordGuard.FreeGuesses - 1; guess++)
                Assert.Equal(WrongPassword, ErrorOf(web.Post("v1/user/loginByMobile", new { mobile = phone, passwd = $"wrong-{guess}" })));
        })).ToArray();
        var replies = new List<double>();
        // IsCompleted also holds for a failed task, so a guesser's failed assertion ends this loop
        // and surfaces at the await below.
        while (!guessing.All(task => task.IsCompleted))
        {
            var watch = Stopwatch.StartNew();
            other.Ask(MSG_SYS_GAME_INFO);
            replies.Add(watch.Elapsed.TotalMilliseconds);
        }

        await Task.WhenAll(guessing);
        replies.Sort();
        // The median is judged, so a few slow replies do no harm, and more than three samples are
        // required for it to mean anything.
        Assert.True(replies.Count > 3 && replies[replies.Count / 2] < 100, $"Replies took {string.Join(", ", replies)} ms.");
    }

    /// <summary>
    /// Verify itself throws inside Server.Run, since a slow hash under the lock would hold up the
    /// other players.
    /// </summary>
    [Fact]
    public void APasswordIsNeverHashedUnderTheServersLock() =>
        Assert.Throws<InvalidOperationException>(() => Server.Run(() => Server.Feature<AccountsFeature>().Guard.Verify(["x"], "x", null)));

    [Fact]
    public void CodesGoOutOnceAMinuteToANumberAndTwentyAMinuteInAllAndTheInboxKeepsOnlyTheLatest()
    {
        var web = new WebGuest(Server);
        int? Ask(int phone) => ErrorOf(web.Post("v1/mobile/getVerifyCode", new { mobile = PhoneOf(phone) }));

        Assert.Equal([null, CodeNotSent], [Ask(0), Ask(0)]);
        // With number 0 these make 20 codes, the whole minute's share, so the next number is
        // refused although it has had none yet.
        Assert.All(Enumerable.Range(1, VerifyCodes.CodesAMinute - 1), phone => Assert.Null(Ask(phone)));
        Assert.Equal(CodeNotSent, Ask(VerifyCodes.CodesAMinute));
        Time.Advance(VerifyCodes.BetweenCodes);
        Assert.Null(Ask(0));

        // Sixty more codes, to numbers 100 to 119 in each of three minutes, overfill the inbox,
        // whose last line must then name 119.
        for (var minute = 0; minute < 3; minute++)
        {
            Time.Advance(TimeSpan.FromMinutes(1));
            Assert.All(Enumerable.Range(100, VerifyCodes.CodesAMinute), phone => Assert.Null(Ask(phone)));
        }

        var inbox = File.ReadAllLines(Server.Feature<AccountsFeature>().Codes.InboxFile);
        Assert.Equal((VerifyCodes.MessagesKept, PhoneOf(119)), (inbox.Length, inbox[^1].Split(' ')[2]));
    }

    [Fact]
    public void EveryOnceOnlyProductIsOrderedOnceAtATimeAndGrantedAtMostOnce()
    {
        var products = Server.Feature<OrdersFeature>().Catalogue.Where(product => product.IsOnceOnly).ToList();
        Assert.Contains(products, product => product.Id == "first_1");
        foreach (var product in products)
        {
            var web = new WebGuest(Server);
            var player = web.SignInAsGuest();
            Server.Run(() =>
            {
                // Passes gifts one by one until the product comes up; nothing else ends the loop,
                // so it relies on each once-only product being offered at some point.
                player.Profile.VipLevel = 10;
                for (var serial = 1; !product.IsOffered(player); serial++)
                    FirstGiftFeature.Pass(player, serial);
            });

            // An open order blocks another for the same product. After PaymentWindow a new one is
            // accepted, which leaves two orders that could both be delivered.
            var first = web.Order(product.Id);
            Assert.Equal("-1", web.Order(product.Id));
            Time.Advance(OrdersFeature.PaymentWindow);
            var second = web.Order(product.Id);
            var before = WealthOf(player);

            // The first order still pays out after its window. The second is then answered with 2
            // and marked refused, and the first, delivered again, is answered with 6 as before but
            // adds nothing.
            Assert.Equal([6], web.Deliver(first));
            var once = WealthOf(player);
            Assert.Equal([2, 6], web.Deliver(second, first));
            Assert.True(once != before && WealthOf(player) == once, $"{product.Id}: {before} then {once}, then {WealthOf(player)}");
            Assert.True(Server.Run(() => Server.Store.Find<Order>(second)!.IsRefused), product.Id);
        }
    }

    [Fact]
    public void UnknownCommandsAreRefusedAndToldOfInOneShortLineAWhile()
    {
        const int frames = 577;
        var guest = Connect();
        for (var frame = 0; frame < frames; frame++)
            guest.Send(Unknown);
        // Take reads up to the answer of a heartbeat, so the 577 frames are handled before the
        // clock moves. Each gets a reply, but the log gets one line, and the next line counts the
        // other 576.
        var replies = guest.Take(Frame.ReplyBits | Unknown);
        Time.Advance(TimeSpan.FromSeconds(QuietSeconds));
        guest.Send(Unknown);
        guest.Listen();

        Assert.Equal(frames, replies.Count(reply => JsonNode.Parse(reply)!["desc"]!.ToString() == "未知的请求"));
        Assert.Equal(
            ["Unknown command 0x01007001", $"Unknown command 0x01007001, and {frames - 1} more unknown requests since the last line"],
            TakeErrors());
    }

    [Fact]
    public void OneAddressHoldsOnlySoManyConnections()
    {
        var most = Server.Options.ConnectionsPerAddress;
        var open = Enumerable.Range(0, most).Select(_ => new TcpClient(Server.Host, Server.GamePort) { ReceiveTimeout = 20_000 }).ToList();
        // Connecting alone proves little, as the system may accept a socket before the server has
        // seen it; an answered heartbeat does.
        Assert.All(open, socket => Assert.True(Answers(socket)));
        using (var extra = new TcpClient(Server.Host, Server.GamePort) { ReceiveTimeout = 20_000 })
            Assert.False(Answers(extra));

        open[0].Dispose();
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                using var next = new TcpClient(Server.Host, Server.GamePort) { ReceiveTimeout = 20_000 };
                return Answers(next);
            },
            TimeSpan.FromSeconds(20)));
        open.ForEach(socket => socket.Dispose());
    }

    [Fact]
    public void OnlyTheOwnerMayReadTheServersFolderAndFiles()
    {
        if (OperatingSystem.IsWindows())
            return;

        var web = new WebGuest(Server);
        web.SignInAsGuest();
        web.Post("v1/mobile/getVerifyCode", new { mobile = PhoneOf(1) });
        var folder = Server.Options.DataFolder;
        string[] files = ["server.db", "server.db-wal", "inbox.txt"];
        AssertOwnerOnly();

        Server.Dispose();
        // Loosened to rw-r--r-- and rwxr-xr-x while the server is down, so the next start has to
        // tighten what already exists. The -wal file may be gone after a shutdown.
        foreach (var file in files.Select(file => Path.Combine(folder, file)).Where(File.Exists))
            File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100);
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        using var again = LocalGameServer.Start(Server.Options);
        again.Run(() => again.Players.Create("later"));
        new WebGuest(again).Post("v1/mobile/getVerifyCode", new { mobile = PhoneOf(2) });
        AssertOwnerOnly();

        void AssertOwnerOnly()
        {
            Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(folder));
            foreach (var file in files)
                Assert.Equal((file, (UnixFileMode)0b110_000_000), (file, File.GetUnixFileMode(Path.Combine(folder, file))));
        }
    }

    private static int? ErrorOf(JsonNode reply) => reply["error"] is { } code ? (int)code : null;

    /// <summary>
    /// False covers a closed connection, a reset and a read that outlasts ReceiveTimeout, since
    /// EndOfStreamException is an IOException too. The body of the reply stays unread.
    /// </summary>
    private static bool Answers(TcpClient socket)
    {
        try
        {
            socket.GetStream().Write(Frame.Build(Frame.RequestBits | MSG_SYS_HOLD, "{}"u8));
            socket.GetStream().ReadExactly(new byte[Frame.HeaderSize]);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private string WealthOf(Player player) => Server.Run(() =>
        string.Join(" ", Enum.GetValues<Currency>().Select(kind => player.Balance(kind)))
        + " " + string.Join(" ", player.Props.OrderBy(prop => prop.Key).Select(prop => $"{prop.Key}:{prop.Value}")));

    /// <summary>A phone account with the one password of these tests.</summary>
    private string Register(string phone)
    {
        var web = new WebGuest(Server);
        Assert.Null(ErrorOf(web.Post("v1/mobile/getVerifyCode", new { mobile = phone })));
        // The code is the last six characters of the newest line, so accounts must be registered
        // one after another, and at most 20 a minute.
        var code = File.ReadLines(Server.Feature<AccountsFeature>().Codes.InboxFile).Last()[^6..];
        var reply = web.Post("v1/user/registerByMobile", new { mobile = phone, passwd = Password, verifyCode = code, nick = "guesser" });
        Assert.Null(ErrorOf(reply));
        return phone;
    }
}
