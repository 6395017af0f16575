namespace Flockshot.Engine;

/// <summary>
/// Whole pictures that were painted only to be shrunk, kept for a moment within a budget: a sprite that is first drawn small, such
/// as that of a panel that pops up, is soon wanted at its own size, which then needs no second painting. Safe on any thread.
/// </summary>
internal sealed class RecentPictures(long budget)
{
    private const int KeptFrames = Clock.StepsPerSecond;

    private readonly Lock _gate = new();
    private readonly Dictionary<Sprite, (Picture Picture, int Frame)> _kept = [];
    private long _bytes;
    private int _frame;

    public Picture? Find(Sprite sprite)
    {
        lock (_gate)
            return _kept.TryGetValue(sprite, out var kept) ? kept.Picture : null;
    }

    /// <summary>False when the picture is not kept: there is no room, or another of the same sprite is.</summary>
    public bool Keep(Sprite sprite, Picture picture)
    {
        lock (_gate)
        {
            if (_bytes + picture.Pixels.Length > budget || !_kept.TryAdd(sprite, (picture, _frame)))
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
                if (_frame - kept.Frame > KeptFrames && _kept.Remove(sprite))
                    _bytes -= kept.Picture.Pixels.Length;
            }
        }
    }
}
