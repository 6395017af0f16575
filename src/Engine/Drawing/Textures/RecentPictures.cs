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

    // Let go of while someone still held them: their pixels go back to the pool when the last of them gives them back.
    private readonly List<Kept> _lent = [];
    private long _bytes;
    private int _frame;

    /// <summary>Whoever finds a picture holds it until they <see cref="GiveBack"/> it, and its pixels stay out of the pool till then.</summary>
    public Picture? Find(Sprite sprite)
    {
        lock (_gate)
        {
            if (!_kept.TryGetValue(sprite, out var kept))
                return null;

            _kept[sprite] = kept with { Holders = kept.Holders + 1 };
            return kept.Picture;
        }
    }

    /// <summary>Ends a hold that <see cref="Find"/> began; the caller must not use the picture any more.</summary>
    public void GiveBack(Sprite sprite, Picture picture)
    {
        lock (_gate)
        {
            if (_kept.TryGetValue(sprite, out var kept) && kept.Picture == picture)
            {
                _kept[sprite] = kept with { Holders = kept.Holders - 1 };
                return;
            }

            var at = _lent.Count - 1;
            while (_lent[at].Picture != picture)
                at--;
            var left = _lent[at] with { Holders = _lent[at].Holders - 1 };
            if (left.Holders > 0)
            {
                _lent[at] = left;
                return;
            }

            _lent.RemoveAt(at);
            if (left.IsOwn)
                PixelPool.Return(picture.Pixels);
        }
    }

    /// <summary>False when the picture is not kept: there is no room, or another of the same sprite is.</summary>
    /// <param name="isOwn">Nobody else holds the picture, so its pixels go back to the pool when it is let go of.</param>
    public bool Keep(Sprite sprite, Picture picture, bool isOwn)
    {
        lock (_gate)
        {
            if (_bytes + picture.Pixels.Length > budget || !_kept.TryAdd(sprite, new Kept(picture, _frame, isOwn, Holders: 0)))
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
                if (kept.Holders > 0)
                    _lent.Add(kept);
                else if (kept.IsOwn)
                    PixelPool.Return(kept.Picture.Pixels);
            }
        }
    }

    /// <param name="IsOwn">Nobody but its holders has the picture.</param>
    /// <param name="Holders">Those who found it and have not given it back.</param>
    private readonly record struct Kept(Picture Picture, int Frame, bool IsOwn, int Holders);
}
