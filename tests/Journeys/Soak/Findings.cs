using System.Text.RegularExpressions;

namespace Flockshot.Journeys;

public enum Fault
{
    /// <summary>A line logged as an error, by the client or by the server.</summary>
    Error,

    /// <summary>The one line in which the client reports a connection that the soak has just cut.</summary>
    CutLinkLine,

    /// <summary>An exception, also one that the engine caught and logged.</summary>
    Crash,

    BalanceMismatch,
    Stuck,
}

/// <summary>What a soak has found, and the last things that it did before each finding.</summary>
public sealed partial class Findings(Func<TimeSpan> elapsed, TextWriter details)
{
    private const int DeedsKept = 12;
    private const int LinesShown = 7;

    private readonly Lock _lock = new();
    private readonly Queue<string> _deeds = [];
    private readonly Dictionary<Fault, int> _counts = [];
    private readonly HashSet<string> _described = [];

    /// <summary>A hash of all that was done and when. Two runs of one seed give the same.</summary>
    public uint Fingerprint { get; private set; }

    /// <summary>Writes every deed as it is done, and every frame that the server sends.</summary>
    public bool Traces { get; init; }

    public string LastDeeds
    {
        get
        {
            lock (_lock)
                return string.Join("\n", _deeds);
        }
    }

    public int this[Fault fault] => _counts.GetValueOrDefault(fault);

    public void Did(string deed)
    {
        var line = $"    {elapsed():hh\\:mm\\:ss\\.ff} {deed}";
        lock (_lock)
        {
            Fingerprint = line.Aggregate(Fingerprint, (hash, letter) => hash * 31 + letter);
            _deeds.Enqueue(line);
            if (_deeds.Count > DeedsKept)
                _deeds.Dequeue();
        }

        Trace(line);
    }

    public void Trace(string line)
    {
        if (Traces)
            details.WriteLine(line);
    }

    public void Count(Fault fault)
    {
        lock (_lock)
            _counts[fault] = this[fault] + 1;
    }

    /// <summary>Counts a fault, and describes the first of its kind.</summary>
    public void Report(Fault fault, string what)
    {
        Count(fault);
        var head = string.Join("\n", what.Split('\n').Take(LinesShown));
        lock (_lock)
        {
            if (_described.Add(Numbers().Replace(head, "")))
                details.WriteLine($"{fault} at {elapsed():hh\\:mm\\:ss\\.ff}: {head}\n{LastDeeds}");
        }
    }

    [GeneratedRegex(@"-?\d+")]
    private static partial Regex Numbers();
}
