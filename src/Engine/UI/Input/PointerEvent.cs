namespace Flockshot.Engine;

/// <summary>What a handler learns about an event. The object is reused: copy what you want to keep. Places are screen pixels.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    /// <summary>How far the pointer moved since the last event.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The notches of a scroll event, or the direction of a move event.</summary>
    public Vector2 Direction { get; set; }

    /// <summary>1 for a single click, 2 for a double click, and so on.</summary>
    public int ClickCount { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>A potential-drag handler clears this to have the drag begin with the first move.</summary>
    public bool UseDragThreshold { get; set; }

    /// <summary>The topmost node under the pointer.</summary>
    public Node? Hit { get; set; }

    /// <summary>The node that took the press.</summary>
    public Node? Pressed { get; set; }

    /// <summary>The node that takes the drag.</summary>
    public Node? Dragged { get; set; }
}
