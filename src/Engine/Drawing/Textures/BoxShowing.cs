namespace Flockshot.Engine;

/// <summary>
/// How a window shows the boxes that a frame drew again: each in a call of its own, or the rectangle round them all in one, where
/// the back buffer between them holds what the window shows already.
/// </summary>
public static class BoxShowing
{
    // A call costs about as much as copying so many pixels more: in a run of the idle hall and the panels, a call took some 40 µs
    // of the main thread beside its pixels, and the display copied about 1.5 pixels a nanosecond (a whole window of 1280 × 720 in
    // 0.6 ms, 31 boxes of half of it in 1.6).
    public const int PixelsForACall = 60_000;

    /// <summary>
    /// The rectangle round these boxes, which share no pixel, where showing it costs less than showing them one by one: where it
    /// takes in fewer pixels besides theirs than the calls that it spares would copy. Null where it does not pay, or for no box.
    /// </summary>
    public static PixelBox? Together(ReadOnlySpan<PixelBox> boxes)
    {
        if (boxes.Length < 2)
            return null;

        var (all, area) = (boxes[0], 0L);
        foreach (var box in boxes)
            (all, area) = (all.Union(box), area + box.Area);
        return all.Area - area <= (long)(boxes.Length - 1) * PixelsForACall ? all : null;
    }
}
