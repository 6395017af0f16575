namespace Flockshot.Engine;

/// <summary>A thin line that shows for one frame, for debugging.</summary>
public sealed class DebugLine : Drawable
{
    private const float Thickness = 2 / Screen.PixelsPerUnit;

    private float _length;

    /// <summary>Shows a line between two points of the world. Main thread only.</summary>
    public static void Show(Vector3 start, Vector3 end)
    {
        var span = (end - start).XY();
        var node = new Node(nameof(DebugLine))
        {
            Position = start,
            LocalRotation = new Vector3(0, 0, float.RadiansToDegrees(MathF.Atan2(span.Y, span.X))),
        };
        var line = node.Add<DebugLine>();
        line._length = span.Length();
        line.SortingLayer = "UI_Max";
        line.SortingOrder = short.MaxValue;
        node.Destroy(Clock.UnscaledDeltaTime);
    }

    protected internal override void Draw(DrawList list) =>
        list.AddQuad(null, new Rect(0, -Thickness / 2, _length, Thickness), Color.White);
}
