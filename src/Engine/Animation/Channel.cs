namespace Flockshot.Engine;

internal enum Property
{
    X,
    Y,
    Rotation,
    Turn,
    ScaleX,
    ScaleY,
    Width,
    Height,
    Alpha,
    Color,
    Active,
    Sprite,
    Fill,
}

/// <summary>One property of the node at a path. A node that is optional may be missing.</summary>
internal readonly record struct Channel(string Path, bool IsOptional, Property Property)
{
    public bool IsScale => Property is Property.ScaleX or Property.ScaleY;

    /// <summary>Whether its values are added to the rest pose.</summary>
    public bool IsOffset => Property is Property.X or Property.Y or Property.Rotation or Property.Turn;
}

/// <summary>What a channel holds; its property says which of the three counts.</summary>
internal readonly record struct Sample(float Number = 0, Color Color = default, Sprite? Sprite = null);
