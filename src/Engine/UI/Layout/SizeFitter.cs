namespace Flockshot.Engine;

/// <summary>Sizes its node to what it holds: its text, its sprite or its laid-out children. It grows away from its pivot.</summary>
public sealed class SizeFitter : LayoutComponent
{
    [Authored]
    public bool Horizontal { get; set => Set(ref field, value); }

    [Authored]
    public bool Vertical { get; set => Set(ref field, value); }

    internal void Fit(int axis)
    {
        if (axis == Layout.Across ? Horizontal : Vertical)
            Layout.Resize(Node, axis, Layout.Preferred(Node, axis));
    }
}
