using System.Text;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Mail;
using Flockshot.LocalServer.Orders;
using Flockshot.LocalServer.Updates;

namespace Flockshot.Endurance;

/// <summary>
/// What the player has been shown to own. While a victim lives, only the coins ever go down. <paramref name="Grant"/> is what one
/// more step of the errand brings in its own currency: diamonds for a purchase, coupons for a claim.
/// </summary>
internal sealed record Holdings(long Uid, long Coins, long Multiple, long Experience, long Diamonds, long Coupons, int Version, long Grant)
{
    public static Holdings Parse(string[] words) => new(
        long.Parse(words[0]), long.Parse(words[1]), long.Parse(words[2]), long.Parse(words[3]), long.Parse(words[4]), long.Parse(words[5]),
        int.Parse(words[6]), long.Parse(words[7]));

    public override string ToString() => $"{Uid} {Coins} {Multiple} {Experience} {Diamonds} {Coupons} {Version} {Grant}";
}

internal enum Errand
{
    Play,
    Purchase,
    Claim,
    Update,
}

/// <summary>
/// A game with its server in one process, as a player has it, on a data folder that earlier victims have left. It says what it found
/// there, then runs one errand over and over and says what it has been confirmed, until it is killed. During purchases and claims its
/// client also dies now and then while the server lives on, and the next client says what it finds.
/// </summary>
internal static class Victim
{
    public const string Found = "found";
    public const string Busy = "busy";
    public const string Confirmed = "confirmed";

    /// <summary>Each claim is of a letter with this many coupons, which nothing else of the errands grants.</summary>
    public const int LetterCoupons = 7;

    private const int NewsText = 9999;
    private const int PacksToAnUpdate = 12;
    private const string Product = "diamond_6";

    // A client lives from a moment to a few seconds of play.
    private const int LongestClientLife = 8 * Clock.StepsPerSecond;

    // What the next purchase would grant, as the server last said.
    private static long s_nextPurchase;

    private static MgrGameData Own => MgrGameData.Instance;

    private static int Installed => Version.Parse(Preferences.GetString("version")).Build;

    public static Errand ErrandOf(int life) => (Errand)(life % Enum.GetValues<Errand>().Length);

    public static int Live(Options options)
    {
        using var game = new Game(shotsFolder: null, options.Seed + options.Life, options.Folder);
        game.Time.Advance(TimeSpan.FromHours(options.Life));
        try
        {
            var errand = ErrandOf(options.Life);
            StartUp(game);
            game.QuickPlay();
            game.SeeHall();
            var holdings = Tell(Found, game, errand);
            Run(game, errand, holdings, new Random(options.Seed + options.Life));
        }
        catch (JourneyException failure)
        {
            Console.Error.WriteLine(failure);
            Console.SetOut(Console.Error);
            game.DescribeFailure(nameof(Victim));
        }

        return 1;
    }

    private static void Run(Game game, Errand errand, Holdings found, Random random)
    {
        if (errand == Errand.Update)
        {
            Publish(game, found.Version + 1);
            game.Launch();
            game.See("UIHotter");
            Console.WriteLine(Busy);
            Update(game);
            Console.WriteLine($"{Confirmed} {found with { Version = Installed }}");
            Thread.Sleep(Timeout.Infinite);
        }

        if (errand == Errand.Play)
        {
            game.SitDown();
            game.Stepping += () => Tell(Confirmed, game, errand);
            Console.WriteLine(Busy);
            while (true)
                Play(game);
        }

        // The client dies at a random frame, as the errand's frames come.
        var (telling, framesLeft) = (true, random.Next(LongestClientLife));
        game.Stepping += () =>
        {
            if (!telling)
                return;
            if (framesLeft-- == 0)
                throw new ClientDeath();
            Tell(Confirmed, game, errand);
        };
        Console.WriteLine(Busy);
        while (true)
        {
            try
            {
                Errands(game, errand);
            }
            catch (ClientDeath)
            {
                telling = false;
                Restart(game);
                Tell(Found, game, errand);
                (telling, framesLeft) = (true, random.Next(LongestClientLife));
            }
        }
    }

    /// <summary>The errand over and over, until the client dies.</summary>
    private static void Errands(Game game, Errand errand)
    {
        if (errand == Errand.Purchase)
            game.OpenShop();
        while (true)
        {
            if (errand == Errand.Purchase)
                Buy(game);
            else
                Claim(game);
        }
    }

    /// <summary>Ends the client between two frames, as a kill would, and starts a new one on the same folders.</summary>
    private static void Restart(Game game)
    {
        game.Quit();
        game.Server.Steering.DropLinks(reset: true);
        StartUp(game);
        game.QuickPlay();
        game.SeeHall();
    }

    private static Holdings Tell(string word, Game game, Errand errand)
    {
        var multiple = BattleManager.GetInstanceRef()?.CurCannon?.CurrentRate ?? 0;
        if (word == Found && errand == Errand.Purchase)
            s_nextPurchase = NextPurchase(game);
        var grant = errand switch
        {
            Errand.Purchase => s_nextPurchase,
            Errand.Claim => LetterCoupons,
            _ => 0,
        };
        var player = Own.Player;
        var holdings = new Holdings(Own.UserId, Own.GetCoin(), multiple, player.Experience, Own.GetDiamond(), player.Coupon, Installed, grant);
        Console.WriteLine($"{word} {holdings}");
        return holdings;
    }

    /// <summary>What the delivery of one more order would grant, found by delivering one in a transaction that is then undone.</summary>
    private static long NextPurchase(Game game)
    {
        long grant = 0;
        try
        {
            game.Server.Run(() =>
            {
                var me = game.Me();
                var before = me.Balance(Currency.Diamond);
                var product = game.Server.Feature<OrdersFeature>().Catalogue.Single(product => product.Id == Product);
                product.Deliver(me, new Order { Uid = me.Uid, ProductId = Product, Price = product.Price, Method = PayMethod.WeChat });
                grant = me.Balance(Currency.Diamond) - before;
                throw new UndoneProbe();
            });
        }
        catch (UndoneProbe)
        {
            // The probe leaves nothing behind.
        }

        return grant;
    }

    private static void StartUp(Game game)
    {
        game.Launch();
        game.Until(() => game.Shows("UIHotter") || game.Shows("UILoginMain"));
        if (game.Shows("UIHotter"))
            Update(game);
        game.See("UILoginMain");
        if (Installed > 0 && MgrLanguage.Instance.GetContent(NewsText) != NewsOf(Installed))
            throw new JourneyException($"Version {Installed} is installed without its tables.");
    }

    private static void Update(Game game)
    {
        MgrData.Instance.ReadReachability = () => Reachability.LocalNetwork;
        game.Click("UIHotter/Button_Send");
        game.SeeStarted(game.Updates().Folder.LatestVersion);
    }

    private static string NewsOf(int version) => $"第{version}版";

    private static void Publish(Game game, int version)
    {
        var shipped = File.ReadAllText(Path.Combine(ContentFiles.Locate(), "tables/config/language.csv"));
        var tables = Packers.Pack(("language.csv", Encoding.UTF8.GetBytes($"{shipped}{NewsText},{NewsOf(version)},\r\n")));
        var noise = Enumerable.Range(0, PacksToAnUpdate)
            .Select(i => ($"Icon/{i}.ab", UpdateSteps.NoisePack(version * PacksToAnUpdate + i)));
        game.Updates().Folder.Publish($"1.0.{version}", NewsOf(version), noise.Append(("config/config.ab", tables)));
    }

    private static void Play(Game game)
    {
        game.Server.Run(() => game.Me().Grant(Currency.Coin, 100));
        game.HoldFire(new(Rng.Range(300, 1600), 700), seconds: 2);
    }

    private static void Buy(Game game)
    {
        s_nextPurchase = NextPurchase(game);
        game.OpenTab("diamond");
        game.ClickRow(0);
        game.Confirm("钻石");
        game.Pay();
        game.TakeGoods();
    }

    private static void Claim(Game game)
    {
        game.Server.Run(() => game.Server.Feature<MailFeature>().Send(game.Me(), new Letter("补偿", new() { Coupon = LetterCoupons })));
        MailSteps.OpenMailbox(game);
        game.Click(MailSteps.Rows(game)[0].Need("Button_Affirm"));
        game.AcceptGain();
        game.Click("UIMail/Button_Back");
        game.SeeGone("UIMail");
    }

    private sealed class ClientDeath : Exception;

    private sealed class UndoneProbe : Exception;
}
