namespace Flockshot.Desktop;

/// <summary>
/// How long frames drawn whole into the window took to show, in milliseconds and in three parts: handing the card its calls,
/// waiting for the rasteriser to finish them, and copying the window's pixels to the display. Kept for up to so many frames,
/// in arrays made at the start, so that keeping them allocates nothing in the frames measured.
/// </summary>
internal sealed class ShowingTimes(int most)
{
    private readonly double[] _issuing = new double[most];
    private readonly double[] _rasterising = new double[most];
    private readonly double[] _showing = new double[most];

    public int Count { get; private set; }

    public void Add(double issuing, double rasterising, double showing)
    {
        if (Count == _issuing.Length)
            return;
        (_issuing[Count], _rasterising[Count], _showing[Count]) = (issuing, rasterising, showing);
        Count++;
    }

    /// <summary>The median of each part; nothing where no frame was kept.</summary>
    public (double Issuing, double Rasterising, double Showing) Medians() =>
        (Median(_issuing), Median(_rasterising), Median(_showing));

    private double Median(double[] times)
    {
        if (Count == 0)
            return 0;
        var sorted = times[..Count];
        Array.Sort(sorted);
        return Count % 2 == 1 ? sorted[Count / 2] : (sorted[Count / 2 - 1] + sorted[Count / 2]) / 2;
    }
}
