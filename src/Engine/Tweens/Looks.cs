namespace Flockshot.Engine;

/// <summary>A component with a colour that tweens and clips can drive.</summary>
public interface ITinted
{
    Color Color { get; set; }
}

/// <summary>
/// The colour and the alpha of a node. For a node that draws one thing and has no children they are that thing's own;
/// for any other they are those of its group, which is added if need be, so that all below it fade and tint together.
/// </summary>
internal sealed class Looks(Node node)
{
    // A component that hands its colour on to others comes before all else.
    private readonly ITinted _tinted = node.Components.OfType<ITinted>().FirstOrDefault(tinted => tinted is not (Drawable or Rig))
        ?? (node.ChildCount == 0 ? node.Get<ITinted>() : null)
        ?? node.GetOrAdd<CanvasGroup>();

    public Color Color
    {
        get => _tinted.Color;
        set => _tinted.Color = value;
    }

    public float Alpha
    {
        get => _tinted is CanvasGroup group ? group.Alpha : Color.A;
        set
        {
            if (_tinted is CanvasGroup group)
                group.Alpha = value;
            else
                Color = Color.WithAlpha(value);
        }
    }
}
