namespace Flockshot.Engine;

/// <summary>The places of pictures still being painted as a frame puts them in, taken in their turn and written as they come.</summary>
internal sealed partial class Atlas
{
    private readonly List<Reservation> _reserved = [];

    /// <summary>
    /// Puts a picture in, or, where it is still being painted and will share a texture, takes its place there now and writes it
    /// as it comes, once the frame's other new pictures have been put in or given theirs (<see cref="WriteReserved"/>): a frame's
    /// letters waited to be written until the picture before them had been read from the disk cache. Its place is the one that it
    /// would have taken, as it takes it in the same turn, at the size that its painting gives.
    /// </summary>
    private void PutInOrReserve(Entry entry)
    {
        var painting = _painting[entry];
        var (width, height) = SizeOf(entry);
        if (painting.IsCompleted || _held.Contains(entry) || !IsShared(width, height))
        {
            PutIn(entry);
            return;
        }

        _painting.Remove(entry);
        var (page, x, y, region) = Reserve(width, height);
        _regions[entry] = region;
        MarkDrawn(region);
        _reserved.Add(new Reservation(entry, painting, page, x, y, region));
    }

    /// <summary>
    /// Writes the pictures whose places were taken while they were being painted, each as it comes. One whose page was emptied
    /// meanwhile is missing again, and one that came out of another size than its sprite said is put in anew.
    /// </summary>
    private void WriteReserved()
    {
        while (_reserved.Count > 0)
        {
            // Waiting, the main thread leaves its processor to the painters: spun instead, it took them the thread's own time.
            var at = _reserved.FindIndex(static reservation => reservation.Painting.IsCompleted);
            if (at < 0)
            {
                Painters.WaitForAny();
                continue;
            }

            var (entry, painting, page, x, y, region) = _reserved[at];
            _reserved.RemoveAt(at);
            var painted = painting.Result;
            var (picture, isShared, coverage, isOwn, isBorrowed, _, hasMargin) = painted;
            var isThere = _regions.TryGetValue(entry, out var now) && now == region;
            var (width, height) = hasMargin ? (picture!.Width - 2 * Margin, picture.Height - 2 * Margin) : (picture!.Width, picture.Height);
            if (isThere && isShared && SizeOf(entry) == (width, height))
            {
                page.Write(picture, x, y, Margin, hasMargin);
                region.Coverage = coverage;
            }
            else if (isThere)
            {
                page.Regions.Remove(region);
                PutIn(entry, painted);
                continue;
            }

            if (isOwn)
                PixelPool.Return(picture.Pixels);
            else if (isBorrowed)
                _recent.GiveBack(entry.Sprite, picture);
        }
    }

    /// <summary>A place in a shared texture for a picture of this size, as <see cref="Share"/> finds it.</summary>
    private (AtlasPage Page, int X, int Y, AtlasRegion Region) Reserve(int width, int height)
    {
        foreach (var texture in _textures)
        {
            foreach (var page in texture.IsShared ? texture.Pages : [])
            {
                if (page.TryReserve(width, height, Margin) is var (x, y, region))
                    return (page, x, y, region);
            }
        }

        var emptied = EmptyLeastUsedPage() ?? Add(AtlasTexture.Shared(device));
        var (atX, atY, taken) = emptied.TryReserve(width, height, Margin)!.Value;
        return (emptied, atX, atY, taken);
    }

    /// <summary>A picture's place in a page, taken while it was being painted, to be written there.</summary>
    private readonly record struct Reservation(Entry Entry, Task<Painting> Painting, AtlasPage Page, int X, int Y, AtlasRegion Region);
}
