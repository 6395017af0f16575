namespace Flockshot.Engine;

/// <summary>
/// Whether a window drawn by a software rasteriser has settled: its last second of frames all drawn in boxes over the ones before,
/// none whole. A settled window draws the same few boxes again frame after frame, and the rasteriser's threads draw them for less
/// processor time kept to one processor, whose caches still hold those pixels and texels from the frames before, than spread over
/// all of them, where each frame's tiles fall to other processors than the last's. In the idle hall, switched every two seconds
/// within one run, its threads took 0.30 cores on all fifteen processors, 0.27 on four, 0.26 on two and 0.23 on one. The
/// processor is the one that the caller runs on as it hands each frame over, so the threads follow it. But one processor that
/// other programs also run on leaves the frame's pixels late: where three settled frames in a row took more than three
/// quarters of a step to finish, so that the next frame could wait for them, the threads get a second processor for ten
/// seconds, then one again. Pixels that take longer than half a step but less than that are still in the window before the
/// next frame is due. A frame drawn whole, such as a panel's first, wants all of them, and lets them go at once.
/// </summary>
public sealed class SettledWindow
{
    /// <summary>Frames in boxes in a row, a second of the game's steps, after which the window has settled.</summary>
    public const int Settling = 30;

    /// <summary>Settled frames in a row whose pixels were late, after which the threads get a second processor.</summary>
    public const int LateInARow = 3;

    /// <summary>Frames for which the threads keep their second processor before one is tried again.</summary>
    public const int WideFrames = 10 * Settling;

    /// <summary>
    /// How long a settled frame's pixels may take, from the frame's calls to the last pixel, before they are late: the rest of the
    /// step is left for showing them and for the next frame's own work.
    /// </summary>
    public static readonly TimeSpan Late = Clock.Step * 3 / 4;

    private int _inBoxes;
    private int _lateInARow;
    private int _wideFor;

    public bool IsSettled => _inBoxes >= Settling;

    /// <summary>How many processors to keep the rasteriser's threads to: none where they may run on all.</summary>
    public int Processors => !IsSettled ? 0 : _wideFor > 0 ? 2 : 1;

    /// <summary>
    /// Notes a frame, drawn whole or not (in boxes, or in none where nothing changed), before it is handed to the rasteriser; true
    /// where that changes <see cref="Processors"/>.
    /// </summary>
    public bool Note(bool whole)
    {
        var was = Processors;
        _inBoxes = whole ? 0 : Math.Min(_inBoxes + 1, Settling);
        if (!IsSettled)
            (_lateInARow, _wideFor) = (0, 0);
        else if (_wideFor > 0)
            _wideFor--;
        return Processors != was;
    }

    /// <summary>Notes how long the pixels of the frame noted last took to finish; true where that changes <see cref="Processors"/>.</summary>
    public bool NoteFinished(TimeSpan took)
    {
        if (Processors != 1)
            return false;
        _lateInARow = took > Late ? _lateInARow + 1 : 0;
        if (_lateInARow < LateInARow)
            return false;
        (_lateInARow, _wideFor) = (0, WideFrames);
        return true;
    }

    /// <summary>
    /// The processors to keep the rasteriser's threads to, so many of those allowed, in order: the one that the caller runs on,
    /// where its frames' corners and the backdrop copied into its boxes were last written, and the next ones allowed after it, round.
    /// </summary>
    public static int[] Chosen(IReadOnlyList<int> allowed, int current, int count)
    {
        if (allowed.Count == 0)
            return [];

        var first = 0;
        while (first < allowed.Count && allowed[first] < current)
            first++;
        return [.. Enumerable.Range(first, Math.Min(count, allowed.Count)).Select(i => allowed[i % allowed.Count])];
    }
}
