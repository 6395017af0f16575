namespace Flockshot.Engine;

/// <summary>The nine spots of a box.</summary>
public enum Alignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

internal static class AlignmentExtensions
{
    private const int SpotsPerRow = 3;

    /// <summary>The share of the spare room that lies to the left of and above the content.</summary>
    public static Vector2 Shares(this Alignment spot) => new Vector2((int)spot % SpotsPerRow, (int)spot / SpotsPerRow) / 2;
}
