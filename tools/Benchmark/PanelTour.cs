using Flockshot.Desktop;

namespace Flockshot.Benchmark;

/// <summary>
/// Signs in and opens every panel that has a template, at the game's own pace. An opening costs its slowest frame,
/// the first of which includes the call that opens it.
/// </summary>
internal static class PanelTour
{
    private const int FramesOpen = 6;
    private const int SlowestListed = 12;
    private const float IdleLobbySeconds = 10;
    private const float BoardSeconds = 4;

    // The name of the software rasteriser's threads, whose processor time goes by the pixels that a frame draws.
    internal const string Rasteriser = "llvmpipe";

    private static UIManager Panels => UIManager.Instance;

    // With details, how the openings' frames drawn whole over the last, and those drawn in boxes, spent their showing.
    private static (ShowingTimes Whole, ShowingTimes Boxes)? _showing;

    public static void Run(Bench bench)
    {
        Dictionary<ResName, Opening> openings = [];
        bench.Moment = "signing in";
        SignIn(bench, openings);
        bench.Moment = "idle lobby";
        MeasureIdleLobby(bench);

        // Out of its place and with nothing to show, a panel may well complain.
        bench.Game.ExpectError("");
        var ids = PanelIds().Except(openings.Keys).ToList();
        _showing = Report.ShowsDetails ? (new ShowingTimes(FramesOpen * ids.Count), new ShowingTimes(FramesOpen * ids.Count)) : null;
        foreach (var id in ids)
            openings[id] = Open(bench, id);

        // The first screen is there from the first frame on, so its cost is that of the start.
        openings.Remove(ResName.UIDownload);
        var costs = openings.Values.Select(opening => opening.Ms).ToList();
        var slowest = openings.OrderByDescending(opening => opening.Value.Ms).Take(SlowestListed);
        var drawing = openings.Values.Where(opening => opening.RasterisingMs > 0).Select(opening => opening.RasterisingMs).ToList();
        Report.Detail($"{openings.Count} panels, median {costs.Median():0.0} ms; the main thread's own time in their slowest frames: "
            + $"median {openings.Values.Select(opening => opening.Worst.CpuMs).Median():0.0} ms, compiling in them "
            + $"{openings.Values.Sum(opening => opening.CompilingMs):0} ms in all; the rasteriser's threads in an opening's "
            + $"{FramesOpen} frames: median {drawing.Median():0} ms, {drawing.Sum() / 1000:0.0} s in all");
        var opened = openings.Values.Where(opening => opening.Index >= 0).ToList();
        Report.Detail($"the {opened.Count} openings' slowest frames at the median: step {opened.Select(o => o.Frame.Step.WallMs).Median():0.0} ms, "
            + $"batching {opened.Select(o => o.Frame.Batched.WallMs).Median():0.0}, showing {opened.Select(o => (o.Frame.Whole - o.Frame.Step - o.Frame.Batched).WallMs).Median():0.0}; "
            + $"the first of the {FramesOpen} frames the slowest in {opened.Count(o => o.Index == 0)}");
        if (_showing is var (whole, boxes))
        {
            Report.Detail($"of the openings' {FramesOpen * ids.Count} frames, each waiting for the rasteriser before it was shown, at the "
                + $"median: {Describe(whole, "drawn whole over the last")}; {Describe(boxes, "drawn in boxes")}");
            var schedules = bench.Window.WholeSchedules;
            Report.Detail($"the rasteriser's threads in the frames drawn whole, at the median: showing {schedules.Select(s => s.Showing).Median():0.0} ms, "
                + $"the threads ran {schedules.Select(s => s.Ran).Median():0.0} ms in all, the busiest {schedules.Select(s => s.LongestRan).Median():0.0}, "
                + $"and stood ready while others ran {schedules.Select(s => s.Queued).Median():0.0} ms in all; they were put on a processor "
                + $"{schedules.Select(s => (double)s.Slices).Median():0} times, {schedules.Select(s => (double)s.Waits).Median():0} of them after waiting");
        }

        Report.Detail(string.Join(", ", slowest.Select(opening => $"{opening.Key} {opening.Value}")));
        if (openings.TryGetValue(ResName.DaFuWengBG, out var board))
            Report.Detail($"the board's first opening, straight from its template: {board}");
        var heaviest = openings.Where(opening => opening.Value.RasterisingMs > 0).OrderByDescending(opening => opening.Value.RasterisingMs)
            .Take(SlowestListed);
        Report.Detail("the rasteriser's threads in an opening's frames, the most: "
            + string.Join(", ", heaviest.Select(opening => $"{opening.Key} {opening.Value.RasterisingMs:0} ms")));
        Report.Detail($"painted glyphs held: {(Font.Regular.PaintedBytes + Font.Bold.PaintedBytes) / 1e6:0.0} MB");
        Report.Figure("panel_open_max_ms", costs.Max());
        Report.Figure("panel_open_median_ms", costs.Median());
        MeasureBoard(bench);
    }

    /// <summary>The idle lobby alone; its details also say which sprites cover the most of it.</summary>
    public static void RunIdleLobby(Bench bench)
    {
        bench.Game.LaunchToHall();
        MeasureIdleLobby(bench);
        if (!Report.ShowsDetails)
            return;
        var (upright, turned) = bench.Window.DrawnInBoxes;
        Report.Detail($"in the boxes of the last frame, besides the backdrop copied in: {upright:0.000} screens of upright shapes, "
            + $"{turned:0.000} of turned ones");
        DrawnPixels.DescribeLargest(Stage.Current.Get<DrawList>());
    }

    private static string Describe(ShowingTimes frames, string drawn)
    {
        var (issuing, rasterising, showing) = frames.Medians();
        return $"{frames.Count} {drawn}, {issuing:0.0} ms handing over the calls, {rasterising:0.0} ms waiting for the rasteriser, "
            + $"{showing:0.0} ms showing";
    }

    /// <summary>The dice board's frames while three dice fall and the piece walks: 98 grids, the buildings and the piece.</summary>
    private static void MeasureBoard(Bench bench)
    {
        // Opened as a player opens it, through its requests, whose replies it waits for.
        bench.Moment = "board through its requests";
        var opening = bench.Record(() =>
        {
            MgrDaFuWeng.Instance.ReqRichMan(RichManReq.State, CmdDefine.DEF_INT);
            bench.Game.Until(() => Panels.Get<DaFuWengMap>(ResName.DaFuWengBG) is { IsVisualAngleLock: false }, 15, "the board's opening");
        });
        Report.Detail($"board opened through its requests: {opening.Count} frames, the slowest {opening.Max(frame => frame.WholeMs):0.0} ms");
        var overlay = Panels.Get<UIDfw5>(ResName.UIDfw5)!;
        bench.Moment = "board's dice";
        var frames = bench.Record(() =>
        {
            overlay.touziMove(2, 12);
            bench.Game.Wait(BoardSeconds);
        });
        Report.Detail($"board: {Stage.Current.Get<DrawList>().Shapes.Length} shapes, slowest frame {frames.Max(frame => frame.WholeMs):0.0} ms");
        Report.Figure("board_frame_max_ms", frames.Max(frame => frame.WholeMs));
        Panels.Hide(ResName.DaFuWengBG, bDestroy: true);
    }

    /// <summary>The whole process's processor time in the hall while nobody touches it, in processors kept busy.</summary>
    private static void MeasureIdleLobby(Bench bench)
    {
        bench.Game.Wait(IdleLobbySeconds / 2);
        var process = Process.GetCurrentProcess();
        var (used, threads, wall) = (process.TotalProcessorTime, ThreadTimes.Read(), Stopwatch.StartNew());
        bench.Window.Drawn = default;
        var frames = bench.Record(() => bench.Game.Wait(IdleLobbySeconds));
        var drawn = bench.Window.Drawn;
        process.Refresh();
        var after = ThreadTimes.Read();
        var (steps, wholes) = (frames.Sum(frame => frame.Step.CpuMs), frames.Sum(frame => frame.Whole.CpuMs));
        var pixels = DrawnPixels.Screens(bench.Window.Batcher);
        var cpu = (process.TotalProcessorTime - used).TotalMilliseconds;
        Report.Detail($"idle lobby: {Stage.Current.Get<DrawList>().Shapes.Length} shapes in {bench.Window.Batcher.Batches.Count} batches; "
            + $"{frames.Count / wall.Elapsed.TotalSeconds:0.0} frames a second, {cpu / frames.Count:0.0} ms of processor time each; "
            + $"cores by thread: {ThreadTimes.Describe(threads, after, wall.Elapsed)}; "
            + $"on the main thread a frame's step and list {steps / frames.Count:0.00} ms, showing {(wholes - steps) / frames.Count:0.00} ms; "
            + $"{frames.Sum(frame => frame.DrawCalls) / (double)frames.Count:0.0} draw calls a frame; "
            + $"a frame covers {pixels.All:0.0} screens of pixels, {pixels.Blended:0.0} of them blended; "
            + $"{drawn.Whole} of {drawn.Frames} frames drawn whole, {drawn.Screens / Math.Max(drawn.Frames, 1):0.00} of the window drawn again a frame");
        // The memory watch of --details samples on a thread of the process; its time is the bench's, so the figure leaves it out.
        var own = after.GetValueOrDefault(MemoryWatch.ThreadName) - threads.GetValueOrDefault(MemoryWatch.ThreadName);
        Report.Figure("idle_lobby_cores", ((process.TotalProcessorTime - used).TotalSeconds - own) / wall.Elapsed.TotalSeconds);
    }

    private static HashSet<Node> OpenPanels() => [.. Node.FindAll<UIFace>().Where(face => face.Node.ActiveInHierarchy).Select(face => face.Node)];

    /// <summary>
    /// Closes what an opening left open besides itself, such as a hint that it showed, or a child window: a hint left open would
    /// lie over every later panel, with its shade, as it never would over a panel that a player opens.
    /// </summary>
    private static void CloseLeftBehind(Bench bench, HashSet<Node> before)
    {
        var left = OpenPanels().Except(before).ToList();
        foreach (var panel in left)
        {
            if (Enum.TryParse<ResName>(panel.Name, out var id))
                Log.Guard(() => Panels.Hide(id, bDestroy: true));
            panel.OrNull()?.Destroy();
        }

        if (left.Count > 0)
            bench.Game.Step();
    }

    private static IEnumerable<ResName> PanelIds() => MgrResource.Instance.resPathDictionary
        .Where(entry => entry.Key < ResName.Audio_BGM_START && Stage.Current.Content.Find("templates", entry.Value, ".yaml") is not null)
        .Select(entry => entry.Key);

    /// <summary>Notes the panels that open by themselves on the way to the hall.</summary>
    private static void SignIn(Bench bench, Dictionary<ResName, Opening> openings)
    {
        bench.Measured += NoteNewPanels;
        bench.Game.LaunchToHall();
        bench.Measured -= NoteNewPanels;

        void NoteNewPanels(Frame frame)
        {
            foreach (var panel in Node.FindAll<UIFace>())
            {
                if (Enum.TryParse<ResName>(panel.Node.Name, out var id))
                    openings.TryAdd(id, new Opening(default, frame));
            }
        }
    }

    private static Opening Open(Bench bench, ResName id)
    {
        Node? panel = null;
        var before = OpenPanels();
        var rasterising = ThreadTimes.Read().GetValueOrDefault(Rasteriser);
        bench.Moment = id.ToString();
        var (started, compiling) = (Watch.Now, Watch.Compiling);
        Log.Guard(() => panel = Panels.GetPrefab(id)?.Get<UIFace>() is null ? Panels.LoadUIFace(id) : Panels.Show(id)?.Node);
        var call = new Call(Watch.Now - started, (Watch.Compiling - compiling).TotalMilliseconds);
        bench.Window.Showing = _showing;
        var frames = bench.Record(() => bench.Game.Step(FramesOpen));
        bench.Window.Showing = null;
        rasterising = (ThreadTimes.Read().GetValueOrDefault(Rasteriser) - rasterising) * 1000;
        if (!panel.IsAlive() || !panel.ActiveInHierarchy)
            Report.Detail($"{id} did not stay open");

        Log.Guard(() => Panels.Hide(id, bDestroy: true));
        panel.OrNull()?.Destroy();
        bench.Game.Step();
        CloseLeftBehind(bench, before);
        var slowest = frames.MaxBy(frame => frame.WholeMs);
        var opening = new Opening(call, frames[0]).Ms >= slowest.WholeMs
            ? new Opening(call, frames[0]) { Index = 0 }
            : new Opening(default, slowest) { Index = frames.IndexOf(slowest) };
        return opening with { RasterisingMs = rasterising };
    }

    /// <summary>The call that opens a panel, and the main thread's compiling in it.</summary>
    private readonly record struct Call(Reading Time, double CompilingMs);

    /// <summary>The slowest frame of a first opening: the call that opens the panel belongs to the first.</summary>
    private readonly record struct Opening(Call Call, Frame Frame)
    {
        public double Ms => Watch.CountsThreadOnly ? Worst.CpuMs : Worst.WallMs;

        public Reading Worst => Call.Time + Frame.Whole;

        public double CompilingMs => Call.CompilingMs + Frame.CompilingMs;

        /// <summary>The rasteriser's threads' processor time in all the frames measured; none for a panel that opened by itself.</summary>
        public double RasterisingMs { get; init; }

        /// <summary>Which of the frames measured was the slowest; none for a panel that opened by itself.</summary>
        public int Index { get; init; } = -1;

        public override string ToString() => Watch.CountsThreadOnly
            ? $"{Ms:0} (opening {Call.Time.CpuMs:0}, step {Frame.Step.CpuMs:0}, batching {Frame.Batched.CpuMs:0}, "
                + $"collecting {Frame.CollectingMs:0}, compiling {CompilingMs:0})"
            : $"{Ms:0} (opening {Call.Time.WallMs:0}, step {Frame.Step.WallMs:0}, batching {Frame.Batched.WallMs:0}, "
                + $"showing {(Frame.Whole - Frame.Step - Frame.Batched).WallMs:0}, collecting {Frame.CollectingMs:0}; "
                + $"on the thread {Worst.CpuMs:0}, compiling {CompilingMs:0}{Rasterising})";

        // What a slow opening asked of the rasteriser, against the openings' median: pixels, or a machine that kept it waiting.
        private string Rasterising => RasterisingMs > 0 ? $"; the rasteriser's threads {RasterisingMs:0} in its frames" : "";
    }
}
