namespace Flockshot.Client;

/// <summary>
/// What stands in for the phone's accelerometer on the desktop: its y reading moves with the mouse and with taps on the arrow keys
/// and the space bar, so that brisk shaking gives about one unit a frame, 30 a second, which fills every egg.
/// </summary>
public static class ShakeSensor
{
    /// <summary>Pixels of mouse movement that count as one unit.</summary>
    public const float PixelsPerUnit = 60;

    /// <summary>Units of one key tap; ten taps a second fill the eggs.</summary>
    public const float UnitsPerTap = 3;

    private static readonly Key[] Keys = [Key.Space, Key.Up, Key.Down, Key.Left, Key.Right];

    private static Vector2? s_lastPointer;
    private static float s_y;

    /// <summary>Read once a frame: the change since the last reading is what this frame was shaken.</summary>
    public static float ReadY()
    {
        var pointer = Input.PointerPosition;
        var moved = s_lastPointer is { } last ? Vector2.Distance(last, pointer) : 0;
        s_lastPointer = pointer;
        s_y += moved / PixelsPerUnit + Keys.Count(Input.KeyPressed) * UnitsPerTap;
        return s_y;
    }

    /// <summary>Starts a reading afresh, so that the pointer's way to the panel does not count.</summary>
    public static float Reset()
    {
        (s_lastPointer, s_y) = (Input.PointerPosition, 0);
        return s_y;
    }
}
