namespace Flockshot.Engine;

/// <summary>
/// Whether a window drawn by a software rasteriser has settled: its last second of frames all drawn in boxes over the ones before,
/// none whole. A settled window draws the same few boxes again frame after frame, and the rasteriser's threads draw them for less
/// processor time kept to a pair of processors, whose caches still hold those pixels and texels from the frames before, than
/// spread over all of them, where each frame's tiles fall to other processors than the last's. In the idle hall, switched every
/// two seconds within one run, its threads took 0.30 cores on all fifteen processors, 0.27 on four, 0.26 on two and 0.23 on one.
/// A frame drawn whole, such as a panel's first, wants all of them, and lets them go at once.
/// </summary>
public sealed class SettledWindow
{
    /// <summary>Frames in boxes in a row, a second of the game's steps, after which the window has settled.</summary>
    public const int Settling = 30;

    /// <summary>How many processors the rasteriser's threads are kept to while the window stays settled.</summary>
    public const int Processors = 2;

    private int _inBoxes;

    public bool IsSettled => _inBoxes >= Settling;

    /// <summary>Notes a frame shown, drawn whole or not (in boxes, or in none where nothing changed); true where that settles the
    /// window or unsettles it.</summary>
    public bool Note(bool whole)
    {
        var was = IsSettled;
        _inBoxes = whole ? 0 : Math.Min(_inBoxes + 1, Settling);
        return IsSettled != was;
    }

    /// <summary>
    /// The processors to keep the rasteriser's threads to, of those allowed, in order: the one that the caller runs on, where its
    /// frames' corners and the backdrop copied into its boxes were last written, and the next ones allowed after it, round.
    /// </summary>
    public static int[] Chosen(IReadOnlyList<int> allowed, int current)
    {
        if (allowed.Count == 0)
            return [];

        var first = 0;
        while (first < allowed.Count && allowed[first] < current)
            first++;
        return [.. Enumerable.Range(first, Math.Min(Processors, allowed.Count)).Select(i => allowed[i % allowed.Count])];
    }
}
