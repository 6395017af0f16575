namespace Flockshot.Endurance;

/// <summary>Kills one victim after another on the same data folder, and sees what the next one finds there.</summary>
internal static class Killer
{
    // A client sends one request a frame and learns its price two frames later.
    private const int ShotsUnderWay = 3;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static int Run(Options options)
    {
        var folder = Directory.CreateTempSubdirectory("flockshot-kill-");
        var random = new Random(options.Seed);
        var (failedStarts, losses, updatesCut) = (0, 0, 0);
        Holdings? last = null;

        // The last life only shows what the one before it has left.
        for (var life = 0; life <= options.Kills; life++)
        {
            var errand = Victim.ErrandOf(life);
            var delay = random.Next(errand == Errand.Update ? 700 : 3000);
            var (found, confirmed) = Kill(options with { Mode = Mode.Victim, Folder = folder.FullName, Life = life }, delay);
            var lost = last is not null && found is not null && !Keeps(found, last);
            if (found is null || lost || options.Traces)
                Console.Error.WriteLine($"life {life} ({errand}, {delay} ms) found \"{found}\" after \"{last}\"");

            failedStarts += found is null ? 1 : 0;
            losses += lost ? 1 : 0;
            updatesCut += errand == Errand.Update && found is not null && confirmed is null ? 1 : 0;
            last = confirmed ?? found ?? last;
        }

        folder.Delete(recursive: true);
        Console.Error.WriteLine($"{updatesCut} updates were cut off before their end; the player ends with \"{last}\"");
        Console.WriteLine($"kills {options.Kills}\nfailed_starts {failedStarts}\nconfirmed_lost {losses}");
        return failedStarts + losses == 0 ? 0 : 1;
    }

    private static bool Keeps(Holdings found, Holdings confirmed) =>
        found.Uid == confirmed.Uid && found.Coins >= confirmed.Coins - ShotsUnderWay * confirmed.Multiple
        && found.Experience >= confirmed.Experience && found.Diamonds >= confirmed.Diamonds && found.Version >= confirmed.Version;

    /// <summary>Nothing counts as found by a victim that ends by itself or never gets to its errand.</summary>
    private static (Holdings? Found, Holdings? Confirmed) Kill(Options options, int delayMs)
    {
        const int endedBySigkill = 137;
        using var victim = options.Start();
        using var axe = new CancellationTokenSource(Patience);
        using var fall = axe.Token.Register(victim.Kill);
        var (found, confirmed, wasBusy) = ((Holdings?)null, (Holdings?)null, false);
        while (victim.StandardOutput.ReadLine()?.Split(' ') is [var word, .. var figures])
        {
            if (word == Victim.Busy)
                axe.CancelAfter(delayMs);
            wasBusy |= word == Victim.Busy;
            found = word == Victim.Found ? Holdings.Parse(figures) : found;
            confirmed = word == Victim.Confirmed ? Holdings.Parse(figures) : confirmed;
        }

        victim.WaitForExit();
        return (wasBusy && victim.ExitCode == endedBySigkill ? found : null, confirmed);
    }
}
