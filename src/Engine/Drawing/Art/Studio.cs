using System.Collections.Concurrent;

namespace Flockshot.Engine;

/// <summary>A stage's drawings and their painters. Once made, it is safe on any thread.</summary>
internal sealed class Studio : StageSystem
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    // Half of the cores at most, so that a large template leaves room for the game.
    private readonly ConcurrentExclusiveSchedulerPair _background = new(TaskScheduler.Default, Math.Max(Environment.ProcessorCount / 2, 1));
    private readonly ConcurrentDictionary<string, ArtPainter> _painters = new(StringComparer.OrdinalIgnoreCase);
    private readonly ArtCache _cache = new(Stage.Current.Options.CacheFolder);
    private volatile bool _closed;

    public ArtLibrary Library { get; } = new(Stage.Current.Content);

    public Studio()
    {
        var started = DateTime.UtcNow;
        Task.Factory.StartNew(
            () => _cache.ForgetOlderEntries(Library.Generation, started), CancellationToken.None, TaskCreationOptions.None, _background.ConcurrentScheduler);
    }

    /// <summary>Null for a path that is no sprite.</summary>
    public ArtPainter? PainterOf(string path) => _painters.GetValueOrDefault(path)
        ?? (!ArtLibrary.IsIngredient(path) && Library.Find(path) is { HasSize: true } artwork
            ? _painters.GetOrAdd(path, new ArtPainter(artwork, Library, _cache, path))
            : null);

    public ArtPainter PainterOf(Artwork artwork) => new(artwork, Library, _cache);

    /// <summary>Starts to fill the cache. A mistake in the drawing is reported later, when it is painted for use.</summary>
    public void PrepareSoon(ArtPainter painter)
    {
        if (!_closed && !painter.IsPrepared)
            Task.Factory.StartNew(Prepare, CancellationToken.None, TaskCreationOptions.None, _background.ConcurrentScheduler);

        void Prepare()
        {
            if (!_closed)
                painter.Prepare();
        }
    }

    // A process that ends while a thread is inside the drawing library may crash or hang on its way out.
    protected internal override void OnShutDown()
    {
        _closed = true;
        _background.Complete();
        _background.Completion.Wait(Patience);
    }
}
