namespace Flockshot.Engine;

/// <summary>The margins of a sprite that keep their size when it is stretched in nine slices, in pixels.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => this == default;
}
