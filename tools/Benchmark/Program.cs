using Flockshot.Desktop;

namespace Flockshot.Benchmark;

/// <summary>
/// Starts the game twice on a new data folder, then plays each scenario in a process of its own, so that its first uses are real ones.
/// </summary>
internal static class Program
{
    private const string Start = "start";
    private const string ScenarioOption = "--play";
    private const string Memory = "peak_rss_mb";

    // The tour of the panels measures the idle lobby too; alone, it is quicker to work on, so it runs only where it is named.
    private const string IdleLobby = "lobby";

    private static readonly Dictionary<string, Action<Bench>> Scenarios = new()
    {
        ["panels"] = PanelTour.Run,
        ["table"] = TableRun.Run,
        [IdleLobby] = PanelTour.RunIdleLobby,
    };

    private static int Main(string[] arguments)
    {
        Report.ShowsDetails = arguments.Contains("--details");
        Watch.CountsThreadOnly = arguments.Contains("--cpu");
        if (arguments is [ScenarioOption, var scenario, var dataFolder, ..])
        {
            // As ./play starts the game: what the runs before compiled on first use is compiled ahead on another thread.
            StartupProfile.Start(dataFolder);
            BenchWindow.Open(window => Bench.Play(window, dataFolder, Scenarios[scenario]));
            Report.Figure(Memory, Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
            return 0;
        }

        var folder = Directory.CreateTempSubdirectory("flockshot-bench-");
        try
        {
            return MeasureAll(folder.FullName, arguments) ? 0 : 1;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool MeasureAll(string dataFolder, string[] arguments)
    {
        var named = arguments.Where(argument => argument == Start || Scenarios.ContainsKey(argument)).ToList();
        StartUp.Measure(dataFolder);

        List<double> memory = [];
        var succeeded = true;
        foreach (var scenario in Scenarios.Keys.Where(scenario => named.Count == 0 ? scenario != IdleLobby : named.Contains(scenario)))
        {
            string[] line = [typeof(Program).Assembly.Location, ScenarioOption, scenario, dataFolder, .. arguments];
            using var process = Process.Start(new ProcessStartInfo("dotnet", line) { RedirectStandardOutput = true })!;
            while (process.StandardOutput.ReadLine() is { } figure)
            {
                if (figure.Split(' ') is [Memory, var megabytes])
                    memory.Add(double.Parse(megabytes));
                else
                    Console.WriteLine(figure);
            }

            process.WaitForExit();
            succeeded &= process.ExitCode == 0;
        }

        Report.Detail($"memory by scenario: {string.Join(", ", memory)}");
        if (memory.Count > 0)
            Report.Figure(Memory, memory.Max());
        return succeeded;
    }
}
