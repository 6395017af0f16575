using System.Globalization;

namespace Flockshot.Benchmark;

/// <summary>The processor time of each of the process's threads, for saying which of them keep the processors busy.</summary>
internal static class ThreadTimes
{
    private const int TicksPerSecond = 100;
    private const int TimesAfterName = 11;

    /// <summary>Seconds by kind of thread: the main one, the rasteriser's, and the others by their names, numbers left out.</summary>
    public static Dictionary<string, double> Read()
    {
        Dictionary<string, double> seconds = [];
        var main = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(task, "stat"));
            }
            catch (IOException)
            {
                continue; // The thread has ended.
            }

            // The name is in brackets and may hold spaces; the user and system times come eleven and twelve fields after it.
            var (open, close) = (stat.IndexOf('('), stat.LastIndexOf(')'));
            var fields = stat[(close + 2)..].Split(' ');
            var name = Path.GetFileName(task) == main ? "main" : KindOf(stat[(open + 1)..close]);
            var ticks = long.Parse(fields[TimesAfterName], CultureInfo.InvariantCulture)
                + long.Parse(fields[TimesAfterName + 1], CultureInfo.InvariantCulture);
            seconds[name] = seconds.GetValueOrDefault(name) + (double)ticks / TicksPerSecond;
        }

        return seconds;
    }

    /// <summary>The cores that each kind of thread kept busy between two readings.</summary>
    public static string Describe(Dictionary<string, double> before, Dictionary<string, double> after, TimeSpan wall) =>
        string.Join(", ", after
            .Select(kind => (kind.Key, Cores: (kind.Value - before.GetValueOrDefault(kind.Key)) / wall.TotalSeconds))
            .Where(kind => kind.Cores >= 0.005)
            .OrderByDescending(kind => kind.Cores)
            .Select(kind => $"{kind.Key} {kind.Cores:0.00}"));

    private static string KindOf(string name) => name.TrimEnd("0123456789-".ToCharArray()) is { Length: > 0 } kind ? kind : name;
}
