namespace Flockshot.Engine;

/// <summary>
/// Whole pictures that were painted only to be shrunk, kept for a moment within a budget: a sprite that is first drawn small, such
/// as that of a panel that pops up, is soon wanted at its own size, which then needs no second painting. Safe on any thread.
/// </summary>
internal sealed class RecentPictures(long budget)
{
    private const int KeptFrames = Clock.StepsPerSecond;

    private readonly Lock _gate = new();
    private readonly Dictionary<Sprite, Kept> _kept = [];
    private long _bytes;
    private int _frame;

    public Picture? Find(Sprite sprite)
    {
        lock (_gate)
        {
            if (!_kept.TryGetValue(sprite, out var kept))
                return null;

            // Whoever finds it may hold it for as long as they like, so its pixels no longer go back to the pool.
            _kept[sprite] = kept with { IsOwn = false };
            return kept.Picture;
        }
    }

    /// <summary>False when the picture is not kept: there is no room, or another of the same sprite is.</summary>
    /// <param name="isOwn">Nobody else holds the picture, so its pixels go back to the pool when it is let go of.</param>
    public bool Keep(Sprite sprite, Picture picture, bool isOwn)
    {
        lock (_gate)
        {
            if (_bytes + picture.Pixels.Length > budget || !_kept.TryAdd(sprite, new Kept(picture, _frame, isOwn)))
                return false;
            _bytes += picture.Pixels.Length;
            return true;
        }
    }

    /// <summary>Lets go of what has been kept for long enough.</summary>
    public void NextFrame()
    {
        lock (_gate)
        {
            _frame++;
            if (_kept.Count == 0)
                return;

            foreach (var (sprite, kept) in _kept)
            {
                if (_frame - kept.Frame <= KeptFrames || !_kept.Remove(sprite))
                    continue;

                _bytes -= kept.Picture.Pixels.Length;
                if (kept.IsOwn)
                    PixelPool.Return(kept.Picture.Pixels);
            }
        }
    }

    private readonly record struct Kept(Picture Picture, int Frame, bool IsOwn);
}
