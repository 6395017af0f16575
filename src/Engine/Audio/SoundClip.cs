namespace Flockshot.Engine;

/// <summary>
/// A sound or a piece of music, made from a recipe below "content/sounds" when it is first heard. The mixer may let the samples of
/// a piece go when others have been heard since; it is then made again when it is next heard.
/// </summary>
public sealed class SoundClip : IResource<SoundClip>
{
    /// <summary>
    /// Pieces of music are made one at a time: a minute of music holds some 33 MB while it is made, and the table's own and a boss's,
    /// asked for a second apart as the table loads, were made side by side, at the process's highest.
    /// </summary>
    internal static readonly Lock MusicLane = new();

    private static readonly TimeSpan StoreWaits = TimeSpan.FromMilliseconds(20);

    private static int s_piecesToMake;

    // Pieces to be made into the disk cache ahead of need, one after another on a thread of their own, in the order asked for.
    private static readonly Lock s_storeGate = new();
    private static readonly Queue<SoundClip> s_toStore = [];
    private static int s_piecesToStore;
    private static bool s_isStoring;

    private readonly Lock _gate = new();
    private Task<Samples>? _frames;

    // Where a piece of the content is kept once made; none for a recipe read from a text.
    private readonly (MadeMusic Store, string Path)? _kept;

    internal SoundClip(string name, Recipe recipe, (MadeMusic Store, string Path)? kept = null)
    {
        Name = name;
        Recipe = recipe;
        _kept = kept;
    }

    /// <summary>The resource path of every sound of the content.</summary>
    public static IEnumerable<string> Paths => Stage.Current.Get<RecipeBook>().Paths;

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length => Recipe.Length;

    internal Recipe Recipe { get; }

    /// <summary>The left and right samples. The first use starts the work, on another thread.</summary>
    internal Task<Samples> Frames
    {
        get
        {
            lock (_gate)
            {
                if (_frames is null && Recipe.IsMusic)
                    Interlocked.Increment(ref s_piecesToMake);
                return _frames ??= Task.Run(Make);
            }
        }
    }

    private Samples Make()
    {
        if (!Recipe.IsMusic)
            return Synthesiser.Render(Recipe);

        try
        {
            // A piece kept already is read without the lane, which a piece being made for the disk cache may hold for a second.
            if (_kept is { } stored && stored.Store.Open(stored.Path, MakeAgain) is { } entry)
                return entry;

            lock (MusicLane)
            {
                if (_kept is not { } kept)
                    return Synthesiser.Render(Recipe);
                return kept.Store.Open(kept.Path, MakeAgain) ?? MakeAndKeep(kept);
            }
        }
        finally
        {
            Interlocked.Decrement(ref s_piecesToMake);
        }
    }

    /// <summary>Makes the piece, keeps it, and plays it from its entry from then on, giving its samples back.</summary>
    private Samples MakeAndKeep((MadeMusic Store, string Path) kept)
    {
        var made = MakeWhole(kept);
        if (kept.Store.Open(kept.Path, MakeAgain) is not { } entry)
            return made;

        made.GiveBack();
        return entry;
    }

    private Samples MakeWhole((MadeMusic Store, string Path) kept)
    {
        var made = Synthesiser.Render(Recipe);
        kept.Store.Write(kept.Path, made);
        return made;
    }

    /// <summary>For a piece whose entry failed as it played: made and kept again, as if the entry had never been there, and held whole.</summary>
    private Samples MakeAgain()
    {
        Interlocked.Increment(ref s_piecesToMake);
        try
        {
            lock (MusicLane)
                return MakeWhole(_kept!.Value);
        }
        finally
        {
            Interlocked.Decrement(ref s_piecesToMake);
        }
    }

    /// <summary>Starts to make the samples on another thread, if they are not made yet, for a sound that will soon be heard.</summary>
    public void MakeSoon() => _ = Frames;

    /// <summary>
    /// Makes a piece of the content into the disk cache on another thread, if it is not kept there yet, and lets its samples go at
    /// once, so that a later use reads it from its entry instead of making it: made where the player waits anyway and the process
    /// holds little, instead of as its screen opens beside all that the screen brings. A piece that is wanted meanwhile is made
    /// first. Without a sound device, nothing.
    /// </summary>
    public void StoreSoon()
    {
        if (_kept is null || !Stage.Current.Get<Mixer>().HasDevice)
            return;

        lock (s_storeGate)
        {
            if (s_toStore.Contains(this))
                return;
            s_toStore.Enqueue(this);
            Interlocked.Increment(ref s_piecesToStore);
            if (s_isStoring)
                return;
            s_isStoring = true;
        }

        _ = Task.Run(StoreAll);
    }

    private static void StoreAll()
    {
        while (true)
        {
            SoundClip piece;
            lock (s_storeGate)
            {
                if (!s_toStore.TryDequeue(out piece!))
                {
                    s_isStoring = false;
                    return;
                }
            }

            try
            {
                piece.Store();
            }
            catch (Exception error)
            {
                // It is made when it is wanted instead.
                Log.Warning($"{piece.Name} could not be made ahead: {error.Message}");
            }
            finally
            {
                Interlocked.Decrement(ref s_piecesToStore);
            }
        }
    }

    private void Store()
    {
        // A piece that a screen waits for takes the lane first.
        while (Volatile.Read(ref s_piecesToMake) > 0)
            Thread.Sleep(StoreWaits);

        lock (MusicLane)
        {
            lock (_gate)
            {
                if (_frames is not null)
                    return;
            }

            var kept = _kept!.Value;
            if (!kept.Store.Has(kept.Path))
                MakeWhole(kept).GiveBack();
        }
    }

    /// <summary>Whether a piece of music is being made, or waits to be, for a screen or for the disk cache. Safe on any thread.</summary>
    internal static bool IsMakingMusic => Volatile.Read(ref s_piecesToMake) + Volatile.Read(ref s_piecesToStore) > 0;

    /// <summary>Whether the samples, once made, are read back from the disk cache when they are next wanted.</summary>
    internal bool IsReadBack => _kept is not null;

    /// <summary>Whether the samples are made and kept.</summary>
    internal bool IsMade
    {
        get
        {
            lock (_gate)
                return _frames is { IsCompletedSuccessfully: true };
        }
    }

    /// <summary>
    /// Lets the samples go if they are made, so that the next use makes them again; false while they are being made. Whoever
    /// still holds them hears silence: the mixer forgets a piece only while no voice plays it.
    /// </summary>
    internal bool Forget()
    {
        lock (_gate)
        {
            if (_frames is { IsCompleted: false })
                return false;
            if (_frames is { IsCompletedSuccessfully: true } made)
                made.Result.GiveBack();
            _frames = null;
            return true;
        }
    }

    /// <summary>Reads a recipe from a text, which may use the content's instruments and families.</summary>
    public static SoundClip Parse(string name, string yaml) => new(name, Stage.Current.Get<RecipeBook>().Read(YamlValue.Parse(yaml, name)));

    static SoundClip? IResource<SoundClip>.Load(string path) =>
        Stage.Current.Get<RecipeBook>().Find(path) is { } recipe
            ? new SoundClip(Path.GetFileName(path), recipe, recipe.IsMusic ? (Stage.Current.Get<MadeMusic>(), path) : null)
            : null;
}
