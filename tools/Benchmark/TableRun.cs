using Flockshot.LocalServer.Tables;

namespace Flockshot.Benchmark;

/// <summary>One sitting: an idle table, the busy table, a full-screen bomb on it, and the busy table four times over.</summary>
internal sealed class TableRun(Bench bench)
{
    private const int TideOf153 = 1;
    private const int FullScreenBomb = 553;
    private const int Growth = 4;
    private const int SlowestListed = 5;
    private const int SettlingFramesPerPicture = 15;

    // Four seats at their caps of bullets in flight, a scatter gun's three to a shot in the own seat; and a crowded sky.
    private const int BusyBullets = 117;
    private const int BusyBirds = 200;
    private const int SmallBird = 101;
    private const int ShoweringBird = 151;
    private const float SecondsOfShowers = 3;

    // From the call of the tide until its birds fill the screen, and for how long they do.
    private const float SecondsToFullTide = 26;
    private const float BusySeconds = 8;
    private const int SettleSeconds = 60;
    private const float IdleSeconds = 20;
    private const float PeakSeconds = 6;
    private const float GrowthSeconds = 3;

    private readonly Game _game = bench.Game;

    private static int Coins => Node.FindAll<Component>().Select(component => component.Node).Distinct()
        .Count(node => node.ActiveInHierarchy && (node.Name.StartsWith("UIgold", StringComparison.Ordinal)
            || node.Name.StartsWith("UIsilver", StringComparison.Ordinal)));

    private static List<BirdBase> Birds => [.. MgrBattleData.Instance.DictCurBirds.Values.Where(bird => bird.CouldCollision)];

    /// <summary>As many as <see cref="Birds"/> holds; counted in every measured frame, so without a list.</summary>
    private static int BirdsInSky
    {
        get
        {
            var count = 0;
            foreach (var bird in MgrBattleData.Instance.DictCurBirds.Values)
                count += bird.CouldCollision ? 1 : 0;
            return count;
        }
    }

    public static void Run(Bench bench)
    {
        var run = new TableRun(bench);
        bench.Moment = "sitting down";
        run.SitDown();
        bench.Moment = "idle table";
        run.MeasureIdle();
        var fire = new Crossfire(bench.Game);
        bench.Moment = "busy table";
        run.MeasureBusy(fire);
        bench.Moment = "peak";
        run.MeasurePeak(fire);
        bench.Moment = "growth";
        run.MeasureGrowth(fire);
    }

    private static void Describe(string name, List<Frame> frames)
    {
        var (steps, wholes) = (frames.ConvertAll(frame => frame.StepMs), frames.ConvertAll(frame => frame.WholeMs));
        var slowest = frames.Index().OrderByDescending(entry => entry.Item.WholeMs).Take(SlowestListed)
            .Select(entry => $"#{entry.Index} {entry.Item.WholeMs:0} (step {entry.Item.StepMs:0}, collecting {entry.Item.CollectingMs:0})");
        Report.Detail($"{name}: median step {steps.Median():0.00}, whole {wholes.Median():0.0}; "
            + $"{frames.Average(frame => frame.Bytes):0} bytes a frame; slowest {string.Join(", ", slowest)}");
    }

    // Where the slowest frames went: a frame that waits for the rasteriser's pixels has little on the thread.
    private static IEnumerable<string> Slowest(List<Frame> frames, Func<Frame, double> ms) =>
        frames.Index().OrderByDescending(entry => ms(entry.Item)).Take(SlowestListed).Select(entry =>
        {
            var frame = entry.Item;
            var showing = frame.Whole - frame.Step - frame.Batched;
            return $"#{entry.Index} {frame.Whole.WallMs:0.0} (thread {frame.Whole.CpuMs:0.0}; step {frame.Step.WallMs:0.0}/"
                + $"{frame.Step.CpuMs:0.0}, batching {frame.Batched.WallMs:0.0}/{frame.Batched.CpuMs:0.0}, showing "
                + $"{showing.WallMs:0.0}/{showing.CpuMs:0.0}, collecting {frame.CollectingMs:0.0}, {frame.Bytes / 1024.0:0} KB, "
                + $"{frame.MainThreadBytes / 1024.0:0} of them on the thread)";
        });

    private void SitDown()
    {
        (_game.Tables().Bots, _game.Tables().BotsHoldFire, _game.Tables().SeatNumber) = (3, true, 0);

        // So high that no level-up window stops the fire.
        _game.LaunchToTable(arrange: player => player.Profile.Level = 60, quiet: false);
        bench.IsPaced = false;
        bench.Moment = "settling";

        // The pools fill in the first minute. A picture now and then is enough to bring the birds into the atlas.
        for (var frame = 0; frame < SettleSeconds * Clock.StepsPerSecond; frame++)
        {
            bench.Shows = frame % SettlingFramesPerPicture == 0;
            _game.Step();
        }

        bench.Shows = true;
    }

    private void MeasureIdle()
    {
        var made = GC.GetTotalAllocatedBytes(precise: true);
        var frames = bench.Record(() => _game.Wait(IdleSeconds));
        made = GC.GetTotalAllocatedBytes(precise: true) - made;
        Describe($"idle, {Birds.Count} birds", frames);

        // The figure is what the game's frames allocate; the local server's own clock also ticks between them, in the same process.
        Report.Detail($"idle, in all: {made / (double)frames.Count:0} bytes a frame on all threads, the server's ticks between frames too");
        Report.Figure("idle_bytes_per_frame", frames.Average(frame => frame.Bytes));
    }

    private void MeasureBusy(Crossfire fire)
    {
        BringTide(fire);
        FillSky(fire, BusyBirds);
        var barrage = new Node(nameof(Barrage)).Add<Barrage>();
        barrage.Keep(BusyBullets, fire);
        fire.Prey = (ShoweringBird, 2);
        fire.Play(SecondsOfShowers);
        bench.ComparesWithSpriteBatch = true;
        var collected = Collected.Now;
        List<bool> volleys = [];
        bench.Measured += NoteVolley;
        var (frames, birds, bullets) = Sample(fire, BusySeconds);
        bench.Measured -= NoteVolley;
        collected = Collected.Now - collected;
        bench.ComparesWithSpriteBatch = false;
        barrage.Node.Destroy();
        fire.Prey = (SmallBird, 1);

        Describe($"busy, {birds} birds, {bullets:0.0} bullets, {barrage.Made / frames.Count:0.0} made a frame", frames);

        // Whether a collection lands among the steps sets the 99th percentile, and all that the process allocates brings them on.
        Report.Detail($"busy, in all: {collected.Describe(frames.Count)}");
        // The slowest steps are the volleys' (a third of the frames): their spread is steadier than the 99th percentile's.
        Report.Detail($"busy steps on the thread: volleys {StepsOf(volley: true)}; the others {StepsOf(volley: false)}");
        // The figure is the third slowest step of the window: what those few had beyond the others' work.
        Report.Detail($"busy's slowest steps on the thread: {string.Join("; ", SlowestSteps())}");
        var compared = frames.Select(frame => frame.Compared).OfType<Comparison>().ToList();
        var (ours, peer) = (compared.Select(c => c.Ours).Aggregate((a, b) => a + b), compared.Select(c => c.Peer).Aggregate((a, b) => a + b));
        Report.Detail($"at its end: {Birds.Count} birds, {Birds.Count(bird => bird.IsVisible)} in view, {Coins} coins, "
            + $"{compared[^1].Sprites} sprites; a frame of ours {ours.WallMs / compared.Count:0.0} ms "
            + $"(list {compared.Average(c => c.List.WallMs):0.0}, shown {compared.Average(c => c.Shown.WallMs):0.0}; "
            + $"{ours.CpuMs / compared.Count:0.0} on the thread), of the sprite batch {peer.WallMs / compared.Count:0.0} "
            + $"({peer.CpuMs / compared.Count:0.0})");
        // Where our frame's time on the thread goes; batching paints and sends the frame's new pictures too.
        var batched = frames.Where(frame => frame.Compared is not null).Average(frame => frame.Batched.CpuMs);
        Report.Detail($"ours on the thread: list {compared.Average(c => c.List.CpuMs):0.00}, batching {batched:0.00}, "
            + $"drawing and showing {compared.Average(c => c.Shown.CpuMs) - batched:0.00} ms a frame");
        Report.Figure("frame_vs_spritebatch", ours.WallMs / peer.WallMs);
        Report.Figure("cpu_vs_spritebatch", ours.CpuMs / peer.CpuMs);
        Report.Figure("busy_step_p99_ms", frames.Select(frame => frame.Step.CpuMs).Percentile(0.99));
        Report.Figure("busy_draw_calls", frames.Max(frame => frame.DrawCalls));

        void NoteVolley(Frame frame) => volleys.Add(fire.Volleyed);

        IEnumerable<string> SlowestSteps() => frames.Index().OrderByDescending(entry => entry.Item.Step.CpuMs).Take(SlowestListed)
            .Select(entry => $"#{entry.Index} {entry.Item.Step.CpuMs:0.00} ({(volleys[entry.Index] ? "a volley" : "no volley")}, "
                + $"wall {entry.Item.Step.WallMs:0.00}, collecting {entry.Item.CollectingMs:0.0}, compiling {entry.Item.CompilingMs:0.0}, "
                + $"{entry.Item.MainThreadBytes / 1024.0:0.0} KB on the thread)");

        string StepsOf(bool volley)
        {
            var steps = frames.Where((_, i) => volleys[i] == volley).Select(frame => frame.Step.CpuMs).ToList();
            return $"({steps.Count}) median {steps.Median():0.00} ms, 90th percentile {steps.Percentile(0.9):0.00}, "
                + $"slowest {steps.Max():0.00}";
        }
    }

    /// <summary>Sends more of the tide's own kinds of bird, until the sky holds this many.</summary>
    private void FillSky(Crossfire fire, int birds)
    {
        int[] kinds = [.. Birds.Select(bird => (int)bird.ID)];
        for (var i = Birds.Count; i < birds; i++)
        {
            var place = fire.NextPlace();
            _game.Tables().SendBird(_game.Me(), kinds[i % kinds.Length], place.X, place.Y, speed: 10);
        }
    }

    private void MeasurePeak(Crossfire fire)
    {
        var seat = _game.MySeat();
        var bomb = _game.Tables().SendBird(_game.Me(), FullScreenBomb);
        _game.SeeBird(bomb.Uid);
        var haul = Birds.ConvertAll(bird => bird.UID);
        var victims = haul.Select(uid => seat.Table.FindLive(uid)).OfType<Bird>();
        _game.Server.Run(() => seat.Table.Catch(seat, victims.OrderBy(bird => bird != bomb), seat.Multiple));

        var collected = Collected.Now;
        var (rasterising, backdrops) = (ThreadTimes.Read().GetValueOrDefault(PanelTour.Rasteriser), bench.Window.BackdropDrawings);
        var frames = bench.Record(() => fire.Play(PeakSeconds));
        rasterising = ThreadTimes.Read().GetValueOrDefault(PanelTour.Rasteriser) - rasterising;
        backdrops = bench.Window.BackdropDrawings - backdrops;
        collected = Collected.Now - collected;
        Describe($"peak, {haul.Count} birds, then {Birds.Count}", frames);
        // Each drawing of the backdrop's picture waits for the rasteriser in the middle of the frame's calls.
        Report.Detail($"peak's rasteriser: {rasterising * 1000 / frames.Count:0.0} ms of its threads' processor time a frame; "
            + $"the backdrop's picture drawn again in {backdrops} of {frames.Count} frames");
        Report.Detail($"peak, in all: {collected.Describe(frames.Count)}; the main thread's frames "
            + $"{frames.Sum(frame => frame.MainThreadBytes) / 1024.0 / frames.Count:0.0} KB a frame");
        Report.Detail($"peak's slowest, wall clock: {string.Join("; ", Slowest(frames, frame => frame.Whole.WallMs))}");
        Report.Detail($"peak's slowest, on the thread: {string.Join("; ", Slowest(frames, frame => frame.Whole.CpuMs))}");
        Report.Figure("peak_frame_max_ms", frames.Max(frame => frame.WholeMs));
    }

    // The busy table is taken again just before, so that both sides of the ratio run equally warm code.
    private void MeasureGrowth(Crossfire fire)
    {
        bench.Shows = false;
        var table = _game.MySeat().Table;
        _game.Until(() => _game.Server.Run(() => table.IsCalm));
        BringTide(fire);
        fire.Play(BusySeconds - 2 * GrowthSeconds);
        var (busy, birds, bullets) = Sample(fire, GrowthSeconds);

        FillSky(fire, Growth * birds);
        new Node(nameof(Barrage)).Add<Barrage>().Keep((int)MathF.Ceiling(Growth * bullets), fire);
        fire.Play(1);
        var (grown, moreBirds, moreBullets) = Sample(fire, GrowthSeconds);
        Describe($"busy again, {birds} birds, {bullets:0.0} bullets", busy);
        Describe($"grown, {moreBirds} birds, {moreBullets:0.0} bullets", grown);
        Report.Figure("step_growth", grown.Select(frame => frame.StepMs).Median() / busy.Select(frame => frame.StepMs).Median());
    }

    /// <summary>What all threads have allocated so far, and the collections that it brought.</summary>
    private readonly record struct Collected(long Bytes, int Collections, TimeSpan Paused)
    {
        public static Collected Now => new(GC.GetTotalAllocatedBytes(precise: true), GC.CollectionCount(0), GC.GetTotalPauseDuration());

        public static Collected operator -(Collected later, Collected earlier) =>
            new(later.Bytes - earlier.Bytes, later.Collections - earlier.Collections, later.Paused - earlier.Paused);

        public string Describe(int frames) =>
            $"{Bytes / 1024.0 / frames:0.0} KB a frame on all threads, {Collections} collections, {Paused.TotalMilliseconds:0.0} ms paused";
    }

    private void BringTide(Crossfire fire)
    {
        _game.Tables().QuietSky = true;
        _game.Tables().StartTide(_game.MySeat().Table, TideOf153);
        fire.Play(SecondsToFullTide);
    }

    /// <summary>Plays on, and gives the frames with the mean numbers of birds and bullets in them.</summary>
    private (List<Frame> Frames, int Birds, float Bullets) Sample(Crossfire fire, float seconds)
    {
        var (birds, bullets) = (0, 0);
        bench.Measured += Count;
        var frames = bench.Record(() => fire.Play(seconds));
        bench.Measured -= Count;
        return (frames, birds / frames.Count, (float)bullets / frames.Count);

        void Count(Frame frame) => (birds, bullets) = (birds + BirdsInSky, bullets + fire.Bullets);
    }
}
