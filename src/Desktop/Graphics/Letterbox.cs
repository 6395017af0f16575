using System.Numerics;
using Flockshot.Engine;

namespace Flockshot.Desktop;

/// <summary>How the virtual screen sits in a window, whose pixels start at its upper left.</summary>
internal readonly record struct Letterbox(int Width, int Height)
{
    private const float HalfPixel = 0.5f;

    public float Zoom => MathF.Min((float)Width / Screen.Width, (float)Height / Screen.Height);

    /// <summary>The window pixel of the screen's lower-left corner.</summary>
    public Vector2 Origin => new Vector2(Width - Screen.Width * Zoom, Height + Screen.Height * Zoom) / 2;

    /// <summary>Whether the screen leaves bars of the window uncovered.</summary>
    public bool HasBars => Width - Screen.Width * Zoom > HalfPixel || Height - Screen.Height * Zoom > HalfPixel;

    public Vector2 ToScreen(int x, int y) => new Vector2(x + 0.5f - Origin.X, Origin.Y - y - 0.5f) / Zoom;
}
