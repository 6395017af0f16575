/*
 * Picks journeys by name and plays each in a child dotnet process that loads this same assembly
 * with "--one" and the journey's full name. A child's exit code alone decides whether it passed,
 * and its captured output is printed after a failure. Pictures land in one folder per journey, and
 * a contact sheet gathers them once all children are done.
 */
using System.Diagnostics;

namespace Flockshot.Journeys;

/// <summary>Plays journeys side by side. The game is built on singletons, so each gets a process of its own.</summary>
internal static class Runner
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(6);

    public static async Task<int> PlayAll(List<string> names, string? shotsFolder)
    {
        var chosen = Journey.All.Where(journey => names.Count == 0 || names.Exists(name => Matches(journey, name))).ToList();
        // A name may also be that of a picture from an earlier run. This must be looked up before
        // PlayApart, whose call to Prepare empties those folders. Journey.All makes new records
        // each time, but records compare by value, so Union drops the repeats.
        if (shotsFolder is not null && names.Count > 0)
            chosen = [.. chosen.Union(Journey.All.Where(journey => names.Exists(name => ShotIndex.Takes(shotsFolder, journey, name))))];
        if (chosen.Count == 0)
        {
            Console.WriteLine($"No journey is called anything like \"{string.Join(" ", names)}\".");
            return 1;
        }

        // Taken before the first child starts, so that the contact sheet leaves out pictures that
        // journeys not chosen now took earlier.
        var started = DateTime.UtcNow;
        var failed = 0;
        // On one processor the half rounds down to 0, which ParallelOptions refuses.
        var sideBySide = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        await Parallel.ForEachAsync(chosen, sideBySide, async (journey, _) =>
        {
            if (!await PlayApart(journey, shotsFolder))
                Interlocked.Increment(ref failed);
        });

        if (shotsFolder is not null)
            ShotIndex.WriteContactSheet(shotsFolder, started);
        Console.WriteLine($"Journeys: {chosen.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static bool Matches(Journey journey, string name) => journey.Name.Contains(name, StringComparison.OrdinalIgnoreCase);

    private static async Task<bool> PlayApart(Journey journey, string? shotsFolder)
    {
        string[] shots = shotsFolder is null ? [] : ["--shots", ShotIndex.Prepare(shotsFolder, journey)];
        var start = new ProcessStartInfo("dotnet", [typeof(Runner).Assembly.Location, "--one", journey.Name, .. shots])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        using var patience = new CancellationTokenSource(Patience);
        // Killing the child closes its pipes, so the reads below end and a hung journey counts as
        // failed through its exit code.
        await using var killer = patience.Token.Register(process.Kill);
        // Both pipes are drained together and before the wait for the exit: a child that fills a
        // pipe nobody reads would block for good.
        var output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();

        var passed = process.ExitCode == 0;
        var line = $"{(passed ? "ok    " : "FAILED")} {journey.Name} ({watch.Elapsed.TotalSeconds:0.0} s)";
        Console.WriteLine(passed ? line : $"{line}\n{string.Concat(output)}");
        return passed;
    }
}
