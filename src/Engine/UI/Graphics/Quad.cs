namespace Flockshot.Engine;

/// <summary>A piece of a graphic, in its node's coordinates: a slice of an image or one character of a text.</summary>
public record struct Quad(Sprite? Sprite, Vertex TopLeft, Vertex TopRight, Vertex BottomRight, Vertex BottomLeft)
{
    public Quad(Sprite? sprite, Rect rect, Rect uv, Color top, Color bottom) : this(
        sprite,
        new Vertex(new Vector2(rect.X, rect.YMax), new Vector2(uv.X, uv.YMax), top),
        new Vertex(rect.Max, uv.Max, top),
        new Vertex(new Vector2(rect.XMax, rect.Y), new Vector2(uv.XMax, uv.Y), bottom),
        new Vertex(rect.Min, uv.Min, bottom))
    {
    }

    /// <summary>In a text, the line that the character stands in, from 0.</summary>
    public int Line { get; init; }

    /// <summary>In a text, the character's place in its line, from 0; blanks count and tags do not.</summary>
    public int Column { get; init; }

    /// <summary>True for a character's outline or shadow, which should move with it but keep its colour.</summary>
    public bool IsBackdrop { get; init; }

    public readonly Quad Moved(Vector2 by) => this with
    {
        TopLeft = TopLeft with { Position = TopLeft.Position + by },
        TopRight = TopRight with { Position = TopRight.Position + by },
        BottomRight = BottomRight with { Position = BottomRight.Position + by },
        BottomLeft = BottomLeft with { Position = BottomLeft.Position + by },
    };
}

/// <summary>Changes, adds or removes the quads of the graphic on its node, each time that is drawn.</summary>
public interface IVertexEffect
{
    void Modify(List<Quad> quads);
}
