/*
 * Turns the command line into a record of options, and that record back into a command line for a
 * child process. Parse takes out the trace flag and an optional mode, then folds the remaining
 * words over the defaults two at a time. Start writes the same form, so each name it passes needs
 * a case in Parse.
 */
namespace Flockshot.Endurance;

internal enum Mode
{
    Both,
    Link,
    Damage,
    Kill,

    /// <summary>The process that <see cref="Kill"/> starts and kills.</summary>
    Victim,
}

internal sealed record Options(Mode Mode = Mode.Both, int Seed = 1, int Minutes = 60, int Kills = 30, bool Traces = false)
{
    private const string TraceFlag = "--trace";
    private const string Usage = $"tools/soak [link|damage|kill] [--seed N] [--minutes N] [--kills N] [{TraceFlag}]";

    public string Folder { get; init; } = "";

    /// <summary>How many victims came before this one.</summary>
    public int Life { get; init; }

    public static Options Parse(string[] arguments)
    {
        var options = new Options(Traces: arguments.Contains(TraceFlag));
        // The flag has no value, so left in it would put the pairs below out of step.
        var words = arguments.Where(word => word != TraceFlag).ToArray();
        // A first word that names no mode, such as --seed, stays among the words, and the mode
        // remains Both.
        if (words is [var first, .. var rest] && Enum.TryParse<Mode>(first, ignoreCase: true, out var mode))
            (options, words) = (options with { Mode = mode }, rest);

        // A later pair overrides an earlier one. A word without a partner, an unknown name or a
        // number that does not parse ends in the usage error.
        return words.Chunk(2).Aggregate(options, (known, pair) => pair switch
        {
            ["--seed", var text] when int.TryParse(text, out var number) => known with { Seed = number },
            ["--minutes", var text] when int.TryParse(text, out var number) => known with { Minutes = number },
            ["--kills", var text] when int.TryParse(text, out var number) => known with { Kills = number },
            ["--life", var text] when int.TryParse(text, out var number) => known with { Life = number },
            ["--folder", var folder] => known with { Folder = folder },
            _ => throw new UsageException(Usage),
        });
    }

    /// <summary>Runs this program with these options in a process of its own, whose output the caller reads.</summary>
    public Process Start()
    {
        string[] line =
        [
            typeof(Options).Assembly.Location, $"{Mode}", "--seed", $"{Seed}", "--minutes", $"{Minutes}", "--life", $"{Life}",
            "--folder", Folder, .. Traces ? [TraceFlag] : Array.Empty<string>(),
        ];
        return Process.Start(new ProcessStartInfo("dotnet", line) { RedirectStandardOutput = true })!;
    }
}

internal sealed class UsageException(string message) : Exception(message);
