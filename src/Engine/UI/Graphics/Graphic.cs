using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>A drawable that fills its node's rectangle and can take the pointer.</summary>
public abstract class Graphic : Drawable, ITinted
{
    private static readonly List<Quad> Scratch = [];

    [Authored]
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer hits it, however clear it is, and so does not reach what lies behind.</summary>
    [Authored]
    public bool TakesPointer
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (IsCounted)
                Node.CountPointerTakers(value ? 1 : -1);
        }
    } = true;

    /// <summary>Whether its node counts it among the pointer takers of its branch, as it does while it takes the pointer.</summary>
    internal bool IsCounted { get; set; }

    /// <summary>Adds its light to what lies behind, for glows.</summary>
    [Authored]
    public bool Additive { get; set; }

    [Authored]
    public Tone Tone { get; set; }

    /// <summary>Whether a point in the node's coordinates hits it.</summary>
    protected internal virtual bool Covers(Vector2 local) => Node.Rect.Contains(local);

    protected internal override bool IsEmpty
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Color.A <= 0;
    }

    protected internal override void Draw(DrawList list) => DrawQuads(list);

    /// <summary>
    /// What <see cref="Draw"/> does, compiled into the graphic's own drawing where its class is known (as an image's is), so that
    /// its tests and its way of drawing alone are called there directly, or inlined, instead of through its class's table.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected void DrawQuads(DrawList list)
    {
        if (IsEmpty)
            return;

        list.Blend = Additive ? Blend.Additive : Blend.Normal;
        if (Tone != Tone.Normal)
            list.Tone = Tone;

        // Most graphics are a single quad that no effect changes, and go into the list without gathering their quads first.
        if (Node.VertexEffects == 0 && DrawsAlone(list))
            return;

        DrawBuilt(list);
    }

    /// <summary>Builds the quads, lets the node's effects change them and adds them: out of the way of the single quads.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DrawBuilt(DrawList list)
    {
        Scratch.Clear();
        Build(Scratch);
        if (Node.VertexEffects > 0)
        {
            foreach (var component in Node.ComponentSpan)
            {
                if (component is { IsRunning: true } and IVertexEffect effect)
                    effect.Modify(Scratch);
            }
        }

        foreach (ref readonly var quad in CollectionsMarshal.AsSpan(Scratch))
            list.AddQuad(quad.Sprite, quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft);
    }

    /// <summary>
    /// Adds what <see cref="Build"/> would give straight to the list, where it can without gathering the quads first (a single
    /// quad or none, a text's shapes as it placed them before); false otherwise, and they are then built.
    /// </summary>
    private protected virtual bool DrawsAlone(DrawList list) => false;

    /// <summary>Adds the graphic's quads, from the back to the front.</summary>
    protected abstract void Build(List<Quad> quads);
}
