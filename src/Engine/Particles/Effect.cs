using SkiaSharp;

namespace Flockshot.Engine;

/// <summary>What particles and trails share. They always face the screen, and their lengths are in their node's units.</summary>
public abstract class Effect : Drawable, ITinted
{
    private const int DotSize = 64;

    private static readonly Sprite SoftDot = new("dot", new Vector2(DotSize), () => Picture.Paint(DotSize, DotSize, PaintDot));

    private protected Effect() => DrawsOnScreen = true;

    /// <summary>None is a soft round dot.</summary>
    public Sprite? Sprite;

    /// <summary>Adds light to what lies behind instead of covering it.</summary>
    public bool Additive;

    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, only what lies inside this rectangle of the world shows.</summary>
    public Rect? ClipArea { get; set; }

    private protected Sprite SpriteOrDot => Sprite ?? SoftDot;

    /// <summary>From the node's plane to screen pixels, with any turn about y undone.</summary>
    private protected Matrix3x2 Plane
    {
        get
        {
            // A node placed just where its parent is (a coin's face, on its hop) has the parent's plane: its own matrix, which only
            // a climb through it would work out again as the coin moves, is not needed. The rows that the plane reads are the
            // parent's to the bit, and a zero's sign in the last row is lost in the screen's offset.
            var node = Node;
            ref readonly var world = ref node.IsPlacedAsParent ? ref node.Parent!.LocalToWorld : ref node.LocalToWorld;
            var up = new Vector2(world.M21, world.M22) * Screen.PixelsPerUnit;
            var right = world.M13 == 0
                ? new Vector2(world.M11, world.M12) * Screen.PixelsPerUnit
                : QuarterTurnBack(up.Normalized()) * world.X.Length() * Screen.PixelsPerUnit;
            return Matrix3x2.Create(right, up, Screen.FromWorld(world.Translation));
        }
    }

    /// <summary>
    /// A vector turned a quarter back, as <see cref="Maths.Rotated"/> turns it by -90 degrees, whose sine and cosine are -1 and 0:
    /// the same numbers without working them out, for every coin that is tilted about y, in every frame.
    /// </summary>
    internal static Vector2 QuarterTurnBack(Vector2 v) => new(v.X * 0f - v.Y * -1f, v.X * -1f + v.Y * 0f);

    protected internal sealed override void Draw(DrawList list)
    {
        var (transform, blend, clip) = (list.Transform, list.Blend, list.Clip);
        list.Transform = Matrix3x2.Identity;
        list.Blend = Additive ? Blend.Additive : Blend.Normal;
        if (ClipArea is { } area)
            list.Clip = clip.Intersect(Rect.FromCorners(Screen.FromWorld(area.Min.WithZ()), Screen.FromWorld(area.Max.WithZ())));
        DrawOnScreen(list);
        (list.Transform, list.Blend, list.Clip) = (transform, blend, clip);
    }

    /// <summary>Adds shapes in screen pixels.</summary>
    private protected abstract void DrawOnScreen(DrawList list);

    private static void PaintDot(SKCanvas canvas)
    {
        SKColor[] fade = [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(50), SKColors.White.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(new SKPoint(DotSize / 2, DotSize / 2), DotSize / 2, fade, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    }
}
