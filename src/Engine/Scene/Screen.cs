namespace Flockshot.Engine;

/// <summary>
/// The virtual screen, whatever the window's size. Screen pixels start at its lower-left corner;
/// the world's origin lies at its middle.
/// </summary>
public static partial class Screen
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const float PixelsPerUnit = 100;

    public static readonly Vector2 Size = new(Width, Height);

    /// <summary>The part that nothing covers: on a desktop, all of it.</summary>
    public static readonly Rect SafeArea = new(Vector2.Zero, Size);

    public static Vector2 FromWorld(Vector3 world) => world.XY() * PixelsPerUnit + Size / 2;

    public static Vector3 ToWorld(Vector2 pixel) => ((pixel - Size / 2) / PixelsPerUnit).WithZ();
}
