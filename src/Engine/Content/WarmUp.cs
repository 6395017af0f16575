using System.Collections.Concurrent;
using System.Diagnostics;

namespace Flockshot.Engine;

/// <summary>
/// Does ahead what the first use of a resource would otherwise do within a frame. In the background it reads the content's files,
/// paints its drawings into the disk cache and the glyphs of the templates' texts into memory, those of the scenes and panels
/// first. Once that is done for the templates, it builds those that the player meets first, a few milliseconds a frame, since
/// only the main thread can. A mistake is left for that first use to report.
/// </summary>
public sealed class WarmUp : StageSystem
{
    private const int CoresPerThread = 4;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan BuildingPerFrame = TimeSpan.FromMilliseconds(2);

    // A frame that has spent this much by the time it could build (a screen or panel that opens in it) is left to itself.
    private static readonly TimeSpan BusyFrame = TimeSpan.FromMilliseconds(5);

    private static readonly ConcurrentQueue<Action> FirstUses = [];

    private readonly ConcurrentQueue<Action> _jobs = [];
    private readonly Queue<string> _toBuild = [];
    private readonly List<Thread> _threads = [];
    private readonly ContentFiles _content = Stage.Current.Content;
    private readonly Studio _studio = Stage.Current.Get<Studio>();
    private volatile bool _stopped;
    private int _templatesInTheBackground;
    private long _frameStarted;

    /// <summary>
    /// Has the warm-up's threads run, before all else, code of the same shape as a frame's that first runs the framework's generic
    /// code over value types or types of ours, which is not among the code compiled ahead: run first in the frame, it is compiled
    /// there, on the main thread. A rehearsal works on objects of its own, so that it changes nothing. Call it before
    /// <see cref="Start"/>.
    /// </summary>
    public static void Rehearse(Action firstUse) => FirstUses.Enqueue(firstUse);

    /// <param name="first">The beginnings of the paths of the templates that the player meets first, in that order.</param>
    public void Start(params string[] first)
    {
        foreach (var firstUse in FirstUses)
            _jobs.Enqueue(firstUse);
        var templates = Templates.Paths.ToList();
        ReadAll(ArtLibrary.Kind);
        ReadAll(RecipeBook.Kind);
        ReadAll(ClipSet.Kind);
        var urgent = first.SelectMany(start => templates.Where(path => path.StartsWith(start, StringComparison.Ordinal))).Distinct().ToList();
        var all = urgent.Union(templates).ToList();
        _templatesInTheBackground = all.Count;
        foreach (var path in all)
            _jobs.Enqueue(() => PrepareTemplate(path));

        // A scene is built while its loading screen shows anyway, and it would take a frame of its own.
        urgent.Where(path => !path.StartsWith(SceneLoader.PathOf(""), StringComparison.Ordinal)).ToList().ForEach(_toBuild.Enqueue);
        _jobs.Enqueue(QueueOtherSprites);

        for (var i = 0; i < Math.Max(Environment.ProcessorCount / CoresPerThread, 1); i++)
            _threads.Add(new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = nameof(WarmUp) });
        _threads.ForEach(thread => thread.Start());
    }

    protected internal override void OnInput() => _frameStarted = Stopwatch.GetTimestamp();

    /// <summary>A template that is built and kept by <see cref="Resources"/> is copied at its first use, not read.</summary>
    protected internal override void OnContacts()
    {
        if (_toBuild.Count == 0 || Volatile.Read(ref _templatesInTheBackground) > 0 || Stopwatch.GetElapsedTime(_frameStarted) > BusyFrame)
            return;

        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < BuildingPerFrame && _toBuild.TryDequeue(out var path))
        {
            try
            {
                Resources.Load<Node>(path);
            }
            catch (Exception error)
            {
                Log.Info($"Not warmed up: {error.Message}");
            }
        }
    }

    protected internal override void OnShutDown()
    {
        _stopped = true;
        _threads.ForEach(thread => thread.Join(Patience));
    }

    private void ReadAll(string kind)
    {
        foreach (var file in _content.List(kind, ".yaml").Values)
            _jobs.Enqueue(() => _content.ReadYamlFile(file));
    }

    private void PrepareTemplate(string path)
    {
        try
        {
            var template = TemplateExpander.Expand(_content.ReadYaml(Templates.Kind, path)!.AsMap(), _content);
            PrepareMembersOf(template);
            PrepareSpritesOf(template);
            PrepareGlyphsOf(template);
        }
        finally
        {
            Interlocked.Decrement(ref _templatesInTheBackground);
        }
    }

    /// <summary>
    /// Finds through reflection what a copy of the template copies of each component that it names: building the template finds
    /// only the members that it sets, so a panel's first copy found those of the panel's own component, in its opening.
    /// </summary>
    private void PrepareMembersOf(YamlMap node)
    {
        foreach (var (key, value) in node.Entries)
        {
            if (_stopped)
                return;
            if (key.StartsWith('/'))
            {
                if (value is YamlMap child)
                    PrepareMembersOf(child);
            }
            else if (ComponentCatalog.Find(key.Split('#')[0]) is { } type)
            {
                AuthoredMembers.Of(type);
            }
        }
    }

    private void PrepareGlyphsOf(YamlMap node)
    {
        foreach (var (key, value) in node.Entries)
        {
            if (_stopped)
                return;
            if (value is not YamlMap map)
                continue;

            // A component is named by its class, or by its class and "#" where a node has two.
            if (key.Split('#')[0] == nameof(Text))
                Text.PrepareGlyphs(map);
            else if (key.StartsWith('/'))
                PrepareGlyphsOf(map);
        }
    }

    private void PrepareSpritesOf(YamlValue value)
    {
        if (value is YamlScalar scalar)
        {
            PrepareSprite(scalar.Text);
            return;
        }

        foreach (var item in (value as YamlMap)?.Entries.Values ?? value.AsList())
            PrepareSpritesOf(item);
    }

    private void QueueOtherSprites()
    {
        foreach (var path in _studio.Library.Paths)
            _jobs.Enqueue(() => PrepareSprite(path));
    }

    private void PrepareSprite(string path)
    {
        if (!_stopped && path.Contains('/'))
            _studio.PainterOf(path)?.Prepare();
    }

    private void Work()
    {
        while (!_stopped && _jobs.TryDequeue(out var job))
        {
            try
            {
                job();
            }
            catch (Exception error)
            {
                Log.Info($"Not warmed up: {error.Message}");
            }
        }
    }
}
