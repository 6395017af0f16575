using System.Text;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Updates;

namespace Flockshot.Endurance;

/// <summary>What the player has been shown to own. While a victim lives, only the coins ever go down.</summary>
internal sealed record Holdings(long Uid, long Coins, long Multiple, long Experience, long Diamonds, int Version)
{
    public static Holdings Parse(string[] words) => new(
        long.Parse(words[0]), long.Parse(words[1]), long.Parse(words[2]), long.Parse(words[3]), long.Parse(words[4]), int.Parse(words[5]));

    public override string ToString() => $"{Uid} {Coins} {Multiple} {Experience} {Diamonds} {Version}";
}

internal enum Errand
{
    Play,
    Purchase,
    Update,
}

/// <summary>
/// A game with its server in one process, as a player has it, on a data folder that earlier victims have left. It says what it found
/// there, then runs one errand over and over and says what it has been confirmed, until it is killed.
/// </summary>
internal static class Victim
{
    public const string Found = "found";
    public const string Busy = "busy";
    public const string Confirmed = "confirmed";

    private const int NewsText = 9999;
    private const int PacksToAnUpdate = 12;

    private static MgrGameData Own => MgrGameData.Instance;

    private static int Installed => Version.Parse(Preferences.GetString("version")).Build;

    public static Errand ErrandOf(int life) => (Errand)(life % Enum.GetValues<Errand>().Length);

    public static int Live(Options options)
    {
        using var game = new Game(shotsFolder: null, options.Seed + options.Life, options.Folder);
        game.Time.Advance(TimeSpan.FromHours(options.Life));
        try
        {
            StartUp(game);
            game.QuickPlay();
            game.SeeHall();
            var holdings = Tell(Found);
            Run(game, ErrandOf(options.Life), holdings);
        }
        catch (JourneyException failure)
        {
            Console.Error.WriteLine(failure);
            Console.SetOut(Console.Error);
            game.DescribeFailure(nameof(Victim));
        }

        return 1;
    }

    private static void Run(Game game, Errand errand, Holdings found)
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
            game.SitDown();
        else
            game.OpenShop();
        game.Stepping += () => Tell(Confirmed);
        Console.WriteLine(Busy);
        while (true)
            (errand == Errand.Play ? Play : (Action<Game>)Buy)(game);
    }

    private static Holdings Tell(string word)
    {
        var multiple = BattleManager.GetInstanceRef()?.CurCannon?.CurrentRate ?? 0;
        var holdings = new Holdings(Own.UserId, Own.GetCoin(), multiple, Own.Player.Experience, Own.GetDiamond(), Installed);
        Console.WriteLine($"{word} {holdings}");
        return holdings;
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
        game.OpenTab("diamond");
        game.ClickRow(0);
        game.Confirm("钻石");
        game.Pay();
        game.TakeGoods();
    }
}
