using System.Text.RegularExpressions;
using Flockshot.LocalServer;
using Flockshot.LocalServer.RedPackets;
using Flockshot.LocalServer.Tables;

namespace Flockshot.Journeys;

/// <summary>One pass: a random player on a rough link, with a rest every minute or two in which the game's state is examined.</summary>
public sealed partial class Soak
{
    private const int LeastSpellSeconds = 40;
    private const int LongestSpellSeconds = 120;
    private const int ActsToAStrokeOfLuck = 30;

    private readonly Game _game;
    private readonly Random _random;
    private readonly RandomPlayer _player;
    private readonly RoughLink _link;
    private readonly Vandal? _vandal;
    private readonly DateTimeOffset _began;
    private readonly int _seed;

    /// <param name="damages">Also damages what the server says. Errors in the log are then only counted: damage explains many.</param>
    /// <param name="details">Is told of each kind of fault once.</param>
    public Soak(Game game, int seed, bool damages, TextWriter details, bool traces = false)
    {
        (_game, _seed, _random, _began) = (game, seed, new Random(seed), game.Time.GetUtcNow());
        Findings = new Findings(() => Elapsed, details) { Traces = traces };
        _player = new RandomPlayer(game, new Random(_random.Next()), Findings);
        _vandal = damages ? new Vandal(new Random(_random.Next()), Findings) : null;
        _link = new RoughLink(Steering, new Random(_random.Next()), Findings) { Damage = _vandal is null ? null : _vandal.DamageFrame };
    }

    public Findings Findings { get; }

    public Census? FirstReturn { get; private set; }

    public Census? LastReturn { get; private set; }

    public double GrowthPercent =>
        FirstReturn is null || LastReturn is null ? double.NaN : 100.0 * LastReturn.Total / FirstReturn.Total - 100;

    public TimeSpan Elapsed => _game.Time.GetUtcNow() - _began;

    /// <summary>How much there was to go wrong.</summary>
    public string Coverage => $"{_player.ControlsTried} controls, {_rooms.Count} rooms, {_commands.Count} kinds of request, "
        + $"{_framesAtTables / Clock.StepsPerSecond / 60} minutes at tables, {_link.Cuts} cut links, "
        + $"{_vandal?.Damaged ?? 0} damaged replies ({_vandal?.BrokeBytes ?? 0} in their bytes), {_rests} rests, "
        + $"largest frame {_link.LargestFrame} bytes";

    private Steering Steering => _game.Server.Steering;

    private TablesFeature Tables => _game.Server.Feature<TablesFeature>();

    /// <summary>With an even seed the player is a newcomer; with an odd one they are rich and may enter every room.</summary>
    public void Run(TimeSpan length)
    {
        _game.ExpectError("");
        _game.ErrorLogged += Judge;
        _game.LaunchToHall(_seed % 2 == 0 ? null : Enrich);

        // A random player meets the red packets too, which other journeys turn off.
        _game.Server.Feature<RedPacketsFeature>().Drops = true;
        _game.Stepping += OnStep;
        Steering.Received += OnRequest;
        Steering.Carrier = _link.Carry;
        Steering.RewritePosts = body => _link.IsCalm || _vandal is null ? body : _vandal.DamagePost(body);

        FirstReturn = ReturnFromATable();
        while (Elapsed < length)
        {
            _link.IsCalm = false;
            var end = Elapsed + TimeSpan.FromSeconds(_random.Next(LeastSpellSeconds, LongestSpellSeconds));
            while (Elapsed < end)
            {
                _player.Act();
                if (_random.Next(ActsToAStrokeOfLuck) == 0)
                    BringLuck();
            }

            Rest();
        }

        LastReturn = ReturnFromATable();
    }

    [GeneratedRegex(@"\w+Exception\b.*\n\s+(at|--->) ")]
    private static partial Regex StackTrace();

    private void Enrich(Player player)
    {
        foreach (var room in (int[])[304, 305, 306, 403])
            _game.Tables().Qualify(player, room);
        player.Grant(Currency.Diamond, 20_000);
    }

    private Seat? SeatOf(Player? player) => player is not null && Tables.SeatOf(player) is { IsPresent: true } seat ? seat : null;

    // Left to the odds, an hour would see hardly any weapon, side game or boss.
    private void BringLuck() => _game.Server.Run(() =>
    {
        if (SeatOf(_game.Server.Sessions.Online.FirstOrDefault()) is not { Table: { IsCalm: true } table } seat)
            return;

        var family = Tables.KindsOf(_random.Next(4) == 0 ? BirdFamily.Boss : BirdFamily.Prize);
        var bird = table.Summon(family[_random.Next(family.Count)].Type);
        Findings.Did($"luck: bird {bird.Type}");
        _game.Server.After(TimeSpan.FromSeconds(3), () =>
        {
            if (seat.IsPresent)
                table.Catch(seat, [bird], seat.Multiple);
        });
    });

    private void Judge(string error)
    {
        if (StackTrace().IsMatch(error))
            Findings.Report(Fault.Crash, error);
        else if (_link.Explains(error))
            Findings.Count(Fault.CutLinkLine);
        else if (_vandal is null)
            Findings.Report(Fault.Error, error);
        else
            Findings.Count(Fault.Error);
    }
}
