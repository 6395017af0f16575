/*
 * Reads and sets the colour through one Looks, made from the node on first use, while Blend mixes
 * From and To.
 */
namespace Flockshot.Engine;

/// <summary>Tints its node and all below it.</summary>
public sealed class ColorTweener() : Tweener<Color>(Color.White)
{
    private Looks? _looks;

    protected override Color Value
    {
        get => (_looks ??= new Looks(Node)).Color;
        set => (_looks ??= new Looks(Node)).Color = value;
    }

    protected override Color Blend(float share) => Color.Lerp(From, To, share);
}
