namespace Flockshot.Engine;

internal static class EvenCurve
{
    /// <summary>Blends between evenly spaced points; 0 when there are none.</summary>
    public static float At(float[] points, float progress)
    {
        if (points.Length == 0)
            return 0;

        var place = Maths.Clamp01(progress) * (points.Length - 1);
        var index = (int)place;
        return float.Lerp(points[index], points[Math.Min(index + 1, points.Length - 1)], place - index);
    }
}
