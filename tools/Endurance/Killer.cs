namespace Flockshot.Endurance;

/// <summary>
/// Kills one victim after another on the same data folder, and sees what the next one finds there. Each finding is held against
/// what was last confirmed both ways: nothing confirmed is lost, and nothing is granted twice.
/// </summary>
internal static class Killer
{
    // A client sends one request a frame and learns its price two frames later.
    private const int ShotsUnderWay = 3;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static int Run(Options options)
    {
        var folder = Directory.CreateTempSubdirectory("flockshot-kill-");
        var random = new Random(options.Seed);
        var tally = new Tally();
        Sighting? last = null;

        // The last life only shows what the one before it has left.
        for (var life = 0; life <= options.Kills; life++)
        {
            var errand = Victim.ErrandOf(life);
            var delay = random.Next(errand == Errand.Update ? 700 : 3000);

            // Every other purchase and claim lasts long enough for its client to die a few times first.
            if (errand is Errand.Purchase or Errand.Claim && life / Enum.GetValues<Errand>().Length % 2 == 1)
                delay += 15_000;
            var lifeOptions = options with { Mode = Mode.Victim, Folder = folder.FullName, Life = life };
            var story = $"life {life} ({errand}, {delay} ms)";
            last = Kill(lifeOptions, delay, last, sighting => tally.Judge(sighting, story, options.Traces)) ?? last;
        }

        folder.Delete(recursive: true);
        Console.Error.WriteLine($"{tally.UpdatesCut} updates were cut off before their end; the player ends with \"{last?.Holdings}\"");
        Console.WriteLine($"kills {options.Kills}\nclient_deaths {tally.ClientDeaths}\nfailed_starts {tally.FailedStarts}");
        Console.WriteLine($"confirmed_lost {tally.Losses}\ngranted_twice {tally.Doubles}");
        return tally.FailedStarts + tally.Losses + tally.Doubles == 0 ? 0 : 1;
    }

    /// <summary>
    /// Reads what the victim tells until it dies, and gives the last of it. Nothing counts as found by a victim that ends by itself
    /// or never gets to its errand.
    /// </summary>
    private static Sighting? Kill(Options options, int delayMs, Sighting? before, Func<Sighting, Sighting> judge)
    {
        const int endedBySigkill = 137;
        using var victim = options.Start();
        using var axe = new CancellationTokenSource(Patience);
        using var fall = axe.Token.Register(victim.Kill);
        var (errand, seen, wasBusy) = (Victim.ErrandOf(options.Life), new List<Sighting>(), false);
        while (victim.StandardOutput.ReadLine()?.Split(' ') is [var word, .. var figures])
        {
            if (word == Victim.Busy && !wasBusy)
                axe.CancelAfter(delayMs);
            wasBusy |= word == Victim.Busy;
            if (word is Victim.Found or Victim.Confirmed)
                seen.Add(new Sighting(word == Victim.Found, errand, Holdings.Parse(figures), seen.Count == 0));
        }

        victim.WaitForExit();
        if (!wasBusy || victim.ExitCode != endedBySigkill || seen is not [{ IsFound: true }, ..])
        {
            judge(new Sighting(true, errand, null, true) { Previous = before });
            return before;
        }

        var last = before;
        foreach (var sighting in seen)
            last = judge(sighting with { Previous = last });
        return last;
    }

    /// <summary>One line of a victim: what it found on starting, or what it had been confirmed since.</summary>
    private sealed record Sighting(bool IsFound, Errand Errand, Holdings? Holdings, bool StartsALife)
    {
        /// <summary>The sighting before this one, in this life or an earlier one.</summary>
        public Sighting? Previous { get; init; }
    }

    private sealed class Tally
    {
        public int FailedStarts { get; private set; }

        public int Losses { get; private set; }

        public int Doubles { get; private set; }

        public int ClientDeaths { get; private set; }

        public int UpdatesCut { get; private set; }

        public Sighting Judge(Sighting sighting, string story, bool traces)
        {
            if (sighting.Holdings is not { } now)
            {
                FailedStarts++;
                Console.Error.WriteLine($"{story} found nothing after \"{sighting.Previous?.Holdings}\"");
                return sighting;
            }

            ClientDeaths += sighting is { IsFound: true, StartsALife: false } ? 1 : 0;
            UpdatesCut += sighting is { IsFound: true, Previous: { Errand: Errand.Update, IsFound: true, StartsALife: true } } ? 1 : 0;
            // A player's coins go down as they shoot, and an update installs at the end.
            if (sighting.Previous?.Holdings is not { } then || sighting is { IsFound: false, Errand: Errand.Play or Errand.Update })
                return sighting;

            var (lost, twice) = Compare(then, now, sighting.IsFound ? sighting.Previous.Errand : sighting.Errand);
            Losses += lost ? 1 : 0;
            Doubles += twice ? 1 : 0;
            if (lost || twice || (traces && sighting.IsFound))
                Console.Error.WriteLine($"{story} {(sighting.IsFound ? "found" : "was shown")} \"{now}\" after \"{then}\"");
            return sighting;
        }

        /// <summary>
        /// Whether something confirmed is gone, and whether something came more often than once. Only the coins ever go down; the
        /// errand of purchases grants diamonds and that of claims coupons, one step at a time, and nothing else of the two.
        /// </summary>
        private static (bool Lost, bool Twice) Compare(Holdings then, Holdings now, Errand errand)
        {
            var lost = now.Uid != then.Uid || now.Coins < then.Coins - ShotsUnderWay * then.Multiple
                || now.Experience < then.Experience || now.Diamonds < then.Diamonds || now.Coupons < then.Coupons
                || now.Version < then.Version;
            var (diamonds, coupons) = (now.Diamonds - then.Diamonds, now.Coupons - then.Coupons);
            var twice = now.Version > then.Version + 1 || errand switch
            {
                Errand.Purchase => !IsOneStep(diamonds, then, now) || coupons > 0,
                Errand.Claim => !IsOneStep(coupons, then, now) || diamonds > 0,
                Errand.Update => diamonds > 0 || coupons > 0,
                _ => false,
            };
            return (lost, twice && !lost);
        }

        private static bool IsOneStep(long gain, Holdings then, Holdings now) => gain <= 0 || gain == then.Grant || gain == now.Grant;
    }
}
