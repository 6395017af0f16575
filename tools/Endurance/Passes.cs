/*
 * Runs soaks and turns what they find into named figures and an exit code. RunBoth starts a child
 * process for each pass, reads the figures it prints and adds them up by name; the child itself
 * comes through RunOne, which plays one soak under a watchdog. Both methods end in Print, whose
 * lines of a name and a value are the form that RunBoth reads back.
 */
namespace Flockshot.Endurance;

/// <summary>The two passes and their figures. Figures go to the output, and what lies behind them to the error stream.</summary>
internal static class Passes
{
    private const string Crashes = "crashes";
    private const string Growth = "node_growth_percent";
    private const string GrowthAfterDamage = "node_growth_percent_after_damage";
    private const string CutLinkLines = "cut_link_lines";

    // Damaged replies explain most of the errors that follow them.
    private const string ErrorsAfterDamage = "errors_after_damage";
    private const double MostGrowthPercent = 5;

    // A pass that ran to its end says so by its exit code, whatever it found.
    private const int MissedAGoal = 1;

    private static readonly TimeSpan LongestFrame = TimeSpan.FromSeconds(90);

    public static int RunBoth(Options options)
    {
        var figures = new OrderedDictionary<string, double>();
        // ToList starts both processes before the first is read, so the passes run side by side
        // instead of in turn.
        foreach (var pass in new[] { Mode.Link, Mode.Damage }.Select(mode => (options with { Mode = mode }).Start()).ToList())
        {
            using (pass)
            {
                // Names that both passes print, such as crashes and stuck, are summed; a name that
                // one pass prints keeps its value.
                while (pass.StandardOutput.ReadLine()?.Split(' ') is [var name, var value])
                    figures[name] = figures.GetValueOrDefault(name) + double.Parse(value);
                pass.WaitForExit();
                // A child that its watchdog ended with 3 has not reached Print, so the exit code
                // is what makes it count as a crash.
                if (pass.ExitCode is not (0 or MissedAGoal))
                    figures[Crashes] = figures.GetValueOrDefault(Crashes) + 1;
            }
        }

        return Print(figures);
    }

    public static int RunOne(Options options)
    {
        var damages = options.Mode == Mode.Damage;
        using var game = new Game(shotsFolder: null, options.Seed);
        var soak = new Soak(game, options.Seed, damages, Console.Error, options.Traces);
        if (options.Traces)
            Log.Written += (level, line) => Console.Error.WriteLine($"        {level}: {line}");
        using var watchdog = Watch(soak);
        soak.Run(TimeSpan.FromMinutes(options.Minutes));

        var found = soak.Findings;
        Console.Error.WriteLine($"{options.Mode} pass, seed {options.Seed}, fingerprint {found.Fingerprint:x8}: {soak.Coverage}");
        Console.Error.WriteLine($"    from {soak.FirstReturn} to {soak.LastReturn}");
        var figures = damages
            ? new OrderedDictionary<string, double>
            {
                [ErrorsAfterDamage] = found[Fault.Error],
                ["balance_mismatches_after_damage"] = found[Fault.BalanceMismatch],
                [GrowthAfterDamage] = soak.GrowthPercent,
            }
            : new OrderedDictionary<string, double>
            {
                ["errors_logged"] = found[Fault.Error] + found[Fault.Crash],
                [CutLinkLines] = found[Fault.CutLinkLine],
                ["balance_mismatches"] = found[Fault.BalanceMismatch],
                [Growth] = soak.GrowthPercent,
            };
        (figures[Crashes], figures["stuck"]) = (found[Fault.Crash], found[Fault.Stuck]);
        return Print(figures);
    }

    private static int Print(OrderedDictionary<string, double> figures)
    {
        foreach (var (name, value) in figures)
            Console.WriteLine($"{name} {value:0.#}");
        // Cut link lines and errors after damage are only reported. Growth may reach 5, so 5.0
        // meets the goal and 5.1 misses it; a single count of anything else misses.
        var met = figures.All(figure => figure.Key is CutLinkLines or ErrorsAfterDamage
            || figure.Value <= (figure.Key is Growth or GrowthAfterDamage ? MostGrowthPercent : 0));
        return met ? 0 : MissedAGoal;
    }

    /// <summary>A frame that never ends is a crash too.</summary>
    private static Timer Watch(Soak soak)
    {
        const int hung = 3;
        var seen = TimeSpan.MinValue;
        return new Timer(_ =>
        {
            // The old value is read before the assignment replaces it. With ticks at 90 and 180
            // seconds, a soak whose Elapsed stands at 40 seconds both times is taken as hung.
            if (seen != (seen = soak.Elapsed))
                return;

            Console.Error.WriteLine($"A frame never ended:\n{soak.Findings.LastDeeds}");
            Environment.Exit(hung);
        }, null, LongestFrame, LongestFrame);
    }
}
