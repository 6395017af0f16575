namespace Flockshot.Benchmark;

/// <summary>Figures go to the standard output, and everything else to the standard error.</summary>
internal static class Report
{
    public static bool ShowsDetails { get; set; }

    public static void Figure(string name, double value) => Console.WriteLine($"{name} {value:0.##}");

    public static void Remark(string text) => Console.Error.WriteLine($"# {text}");

    public static void Detail(string text)
    {
        if (ShowsDetails)
            Remark(text);
    }

    /// <summary>The smallest value that this share of the values does not exceed.</summary>
    public static double Percentile(this IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }

    public static double Median(this IEnumerable<double> values) => values.Percentile(0.5);
}
