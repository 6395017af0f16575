using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Flockshot.Desktop;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Guides;
using Flockshot.LocalServer.RedPackets;
using Microsoft.Extensions.Time.Testing;

namespace Flockshot.Journeys;

/// <summary>
/// The real client and a real local server on one stepped clock, with a fresh data folder.
/// Any error that either of them logs fails the journey, unless the journey has said that it expects it.
/// </summary>
public sealed partial class Game : IDisposable
{
    /// <summary>Seconds of game time that a wait lasts unless told otherwise.</summary>
    public const float DefaultPatience = 20;

    private const int DefaultSeed = 7;
    private const int LogLinesKept = 25;
    private const int ShotWidth = 1280;
    private const int ShotHeight = 720;
    private static readonly TimeSpan WirePatience = TimeSpan.FromSeconds(60);

    private readonly string _folder;
    private readonly bool _keepsFolder;
    private readonly int _seed = DefaultSeed;
    private readonly Queue<Action> _postponed = [];
    private readonly string? _shotsFolder;
    private readonly OffscreenRenderer? _renderer;
    private readonly ConcurrentQueue<string> _errors = [];
    private readonly ConcurrentQueue<string> _recentLog = [];
    private readonly ConcurrentBag<string> _expectedErrors = [];
    private GameSetup? _client;

    // A frame drawn in boxes over one drawn whole is checked once a journey, at its first picture.
    private bool _checkedBoxesOverWhole;

    /// <param name="folder">A data folder that outlasts this game; without one it gets a fresh one and deletes it.</param>
    internal Game(string? shotsFolder, int seed = DefaultSeed, string? folder = null)
    {
        (_seed, _folder, _keepsFolder) = (seed, folder ?? FreshFolder(), folder is not null);
        Time = new FakeTimeProvider(new DateTimeOffset(2030, 1, 9, 12, 0, 0, TimeSpan.Zero));
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        _shotsFolder = shotsFolder;
        _renderer = shotsFolder is null ? null : new OffscreenRenderer();
        Log.Written += OnLog;
        Server = LocalGameServer.Start(new ServerOptions
        {
            DataFolder = Path.Combine(_folder, "server"),
            Time = Time,
            Seed = _seed,
            OnError = message => OnLog(LogLevel.Error, $"server: {message}"),
        });
        Server.Feature<GuidesFeature>().SkipsGuides = true;

        // A packet that floats where a journey clicks would cover it; the red-packet journeys drop their own.
        Server.Feature<RedPacketsFeature>().Drops = false;
    }

    /// <summary>Raised before each frame, with the wire at rest.</summary>
    internal event Action? Stepping;

    /// <summary>Raised, on any thread, for each error of client or server, expected or not.</summary>
    internal event Action<string>? ErrorLogged;

    /// <summary>The clock of both client and server. It starts on a Wednesday at noon.</summary>
    public FakeTimeProvider Time { get; }

    public LocalGameServer Server { get; }

    /// <summary>The pages that would have opened in the system browser.</summary>
    public List<Uri> OpenedPages { get; } = [];

    /// <summary>The client's writable folder; it outlasts a restart.</summary>
    public string DataFolder => Path.Combine(_folder, "client");

    /// <summary>Files written here take the place of the start-up files at the next launch.</summary>
    public string StartupFolder => Directory.CreateDirectory(Path.Combine(_folder, "startup")).FullName;

    /// <summary>Runs one frame of the client; the benchmark puts its stopwatch and its window here, a journey its own watch.</summary>
    internal Action<Stage> RunFrame { get; set; } = stage => stage.Step();

    internal string ArtCacheFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "art-cache");

    /// <summary>Starts the client, quitting it first if it runs. Nothing has been stepped yet when this returns.</summary>
    public void Launch()
    {
        Quit();
        File.WriteAllText(Path.Combine(StartupFolder, "Ip.json"), $"IP:127.0.0.1\nPort:{new Uri(Server.WebUrl).Port}\n");
        var options = new StageOptions
        {
            DataFolder = Directory.CreateDirectory(DataFolder).FullName,
            StartupFolder = StartupFolder,
            ArtCacheFolder = ArtCacheFolder,
            Time = Time,
            Seed = _seed,
        };
        _client = new GameSetup(options, OpenPage);
    }

    public void Quit()
    {
        _client?.Dispose();
        _client = null;
    }

    /// <summary>Lets errors that hold these words pass from now on.</summary>
    public void ExpectError(string words) => _expectedErrors.Add(words);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (_stepHost is null)
                StepEveryone();
            else
                _stepHost();
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds * Clock.StepsPerSecond));

    public void Until(Func<bool> holds, float seconds = DefaultPatience, [CallerArgumentExpression(nameof(holds))] string what = "")
    {
        for (var frames = 0; !holds(); frames++)
        {
            if (frames >= seconds * Clock.StepsPerSecond)
                throw new JourneyException($"Waited {seconds} s in vain until {what}.");
            Step();
        }
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        _second?.Dispose();
        Quit();
        if (_stepHost is null)
            Server.Dispose();
        _renderer?.Dispose();
        if (!_keepsFolder)
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The checks that end every journey.</summary>
    internal void Finish()
    {
        if (_client is not null)
        {
            Step(2);
            Until(() => !UIManager.Instance.IsBusy, 5, "the last request is answered");
        }

        CheckShortcutsAtScreenSize();
        Quit();
        Step();
        if (_blemishes.Count > 0)
            throw new JourneyException(string.Join("\n", _blemishes));
    }

    internal void DescribeFailure(string name)
    {
        Console.WriteLine($"--- the log's last lines\n{string.Join("\n", _recentLog)}");
        if (_client is null)
            return;

        var panels = UIManager.Instance.UIRoot?.Children.Where(child => child.ActiveSelf).Select(child => child.Name);
        Console.WriteLine($"--- scene \"{Scenes.Current}\", showing {string.Join(", ", panels ?? [])}");
        Console.WriteLine($"--- texts: {string.Join(" | ", ShownTexts().Select(text => Shorten(text.Value, 40)).TakeLast(30))}");
        SavePicture($"{name}-FAILED");
    }

    private static string FreshFolder() => Directory.CreateTempSubdirectory("flockshot-journey-").FullName;

    private static string Shorten(string text, int length) => text.Length <= length ? text : text[..length] + "…";

    // It ends at rest too, so that a journey that looks at the server sees all that the frame has sent.
    private void StepEveryone()
    {
        WaitForTheWire();
        if (Stepping is not null)
        {
            Stepping();
            WaitForTheWire();
        }

        Time.Advance(Clock.Step);
        WaitForTheWire();
        StepClient();
        WaitForTheWire();
        if (_second is null)
            return;

        _second.StepClient();
        WaitForTheWire();
    }

    private void StepClient()
    {
        // Nothing answers during a frame, or a reply would be seen in this frame or in the next as the threads fall.
        if (_client is not null)
            Server.Steering.HoldStill(() => PendingWork.Postpone(_postponed, () => RunFrame(_client.Stage)));
        if (!_errors.IsEmpty)
            throw new JourneyException($"An error was logged:\n{string.Join("\n", _errors.Distinct().Take(5))}");
    }

    // Postponed work goes one piece at a time, so that it reaches the server in the order in which it was asked for.
    private bool IsAtRest()
    {
        if (_client is not null && (PendingWork.Any || !Server.Steering.IsAtRest(MgrNetWork.LinkState)))
            return false;
        if (!_postponed.TryDequeue(out var start))
            return true;

        start();
        return false;
    }

    private bool OpenPage(Uri page)
    {
        OpenedPages.Add(page);
        return true;
    }

    private void SavePicture(string name)
    {
        if (_renderer is null)
            return;

        var picture = _renderer.Render(ShotWidth, ShotHeight);
        File.WriteAllBytes(Path.Combine(_shotsFolder!, $"{name}.png"), picture.EncodePng());

        // The picture is drawn as a window draws, only where it differs from the picture taken before; a backdrop that stays is
        // drawn from a picture of the window's size, from its second frame on. Both must look as a whole drawing does.
        var whole = _renderer.RenderAgain(ShotWidth, ShotHeight, takesShortcuts: false);
        CheckShortcuts(name, picture, whole);
        CheckShortcuts(name, _renderer.RenderAgain(ShotWidth, ShotHeight), whole);

        // The window keeps its pixels in another order and its rows the other way up, and takes a backdrop in from a copy of its own.
        CheckShortcuts($"{name} in the window", _renderer.RenderInWindow(), _renderer.RenderInWindow(takesShortcuts: false));
        if (!_checkedBoxesOverWhole)
        {
            // A box is drawn over a frame drawn whole, clearing it first: the window must hold the frame as drawn whole, in the
            // box and outside it, where the next frames go on from what it holds.
            _checkedBoxesOverWhole = true;
            var (drawnWhole, over) = _renderer.RenderInWindowOver();
            if (FirstDifference(over, drawnWhole) is { } changed)
                _blemishes.Add($"{name} in the window: a box drawn over a frame drawn whole changes the pixel at {changed}");
        }
    }

    /// <summary>
    /// The renderer skips work that would change no pixel. At the screen's own size it also reads the nearest texel where texels
    /// fall on pixels one for one; that size paints other copies of the sprites, so it is tried only at the end.
    /// </summary>
    private void CheckShortcutsAtScreenSize()
    {
        if (_renderer is not null && _client is not null)
        {
            CheckShortcuts("the last frame", _renderer.Render(Screen.Width, Screen.Height),
                _renderer.RenderAgain(Screen.Width, Screen.Height, takesShortcuts: false));
        }
    }

    private void CheckShortcuts(string name, Picture taken, Picture whole)
    {
        if (FirstDifference(taken, whole) is { } pixel)
            _blemishes.Add($"{name} at {taken.Width} × {taken.Height}: the renderer's shortcuts change the pixel at {pixel}");
    }

    /// <summary>The first pixel, from the top left, where two pictures of one size differ.</summary>
    private static (int X, int Y)? FirstDifference(Picture a, Picture b)
    {
        var bytesPerPixel = a.Pixels.Length / (a.Width * a.Height);
        var at = a.Pixels.AsSpan().CommonPrefixLength(b.Pixels) / bytesPerPixel;
        return at == a.Width * a.Height ? null : (at % a.Width, at / a.Width);
    }

    // The clock stands still while bytes or workers are under way, so that a slow machine plays the same story as a fast one.
    private void WaitForTheWire()
    {
        var started = Stopwatch.GetTimestamp();
        var spinner = new SpinWait();
        while (!IsAtRest() || _second?.IsAtRest() == false)
        {
            if (Stopwatch.GetElapsedTime(started) > WirePatience)
                throw new JourneyException(PendingWork.Any ? "Work on another thread never ended." : "The connection never came to rest.");
            spinner.SpinOnce();
        }
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            ErrorLogged?.Invoke(message);
        if (level == LogLevel.Error && !_expectedErrors.Any(words => message.Contains(words, StringComparison.Ordinal)))
            _errors.Enqueue(message);

        _recentLog.Enqueue($"{level}: {Shorten(message, 200)}");
        if (_recentLog.Count > LogLinesKept)
            _recentLog.TryDequeue(out _);
    }
}
