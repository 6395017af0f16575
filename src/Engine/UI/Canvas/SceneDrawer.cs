using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>Walks the tree and fills the stage's <see cref="DrawList"/> with every running drawable, from the back to the front.</summary>
public sealed class SceneDrawer : StageSystem
{
    private const int IndexBits = 24;

    private readonly List<(Drawable Drawable, BranchStyle Style)> _found = [];

    // The rank above the index of each find, in one number, which sorts fast.
    private readonly List<long> _order = [];

    /// <summary>A renderer sets this to have the list built in every frame. Without one, nothing is built.</summary>
    public bool EveryFrame { get; set; }

    /// <summary>The list of the frame drawn last; where frames are not drawn, one built now.</summary>
    public DrawList Latest() => EveryFrame ? Stage.Current.Get<DrawList>() : Build();

    /// <summary>Builds the list from the tree as it is now.</summary>
    public DrawList Build()
    {
        var style = new BranchStyle();
        foreach (var root in Stage.Current.RootList)
        {
            if (root.ActiveInHierarchy)
                Collect(root, DrawOrder.Default, style);
        }
        CollectionsMarshal.AsSpan(_order).Sort();

        var list = Stage.Current.Get<DrawList>();
        list.Clear();
        var found = CollectionsMarshal.AsSpan(_found);
        foreach (var key in _order)
        {
            ref var next = ref found[(int)(key & ((1 << IndexBits) - 1))];
            Draw(list, next.Drawable, next.Style);
        }

        _found.Clear();
        _order.Clear();
        return list;
    }

    /// <summary>Has a template read and its pictures sent to the card now, so that a copy can later be shown without a stall.</summary>
    /// <param name="load">Not called where frames are not drawn.</param>
    /// <param name="grows">Its pictures start small, so their smaller copies are wanted too.</param>
    public void Expect(Func<Node?> load, bool grows = false)
    {
        if (!EveryFrame || load() is not { } template)
            return;

        foreach (var image in template.GetAllInChildren<Image>())
        {
            if (image.Sprite is { } sprite)
                Stage.Current.Get<DrawList>().Expected.Enqueue((sprite, grows));
        }
    }

    protected internal override void OnDraw()
    {
        if (EveryFrame)
            Build();
    }

    private static void Draw(DrawList list, Drawable drawable, in BranchStyle style)
    {
        list.SetWorld(drawable.Node.LocalToWorld);
        if (!style.Nudge.IsIdentity)
            list.Transform *= style.Nudge;
        (list.Alpha, list.Clip, list.ClipEllipse) = (style.Alpha, style.Clip, style.ClipEllipse);
        (list.Tint, list.Tone, list.Blend) = (style.Tint, style.Tone, Blend.Normal);

        // A drawable that fails leaves out only its own shapes; guarded here rather than through a callback, as this runs for each.
        try
        {
            drawable.Draw(list);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }

    private void Collect(Node node, DrawOrder above, in BranchStyle inherited)
    {
        var order = above;
        if (node.Canvas is not null)
        {
            if (above.Enter(node) is not { } entered)
                return;
            order = entered;
        }

        // Most nodes neither draw nor change the look: their children take the style above as it is, uncopied.
        if (node.Kinds is (0, 0))
        {
            CollectChildren(node, order, inherited);
            return;
        }

        // One pass: the node's drawables take its style as a whole, so theirs is filled in after it.
        var (style, first, kinds) = (inherited, _found.Count, node.Kinds);
        foreach (var component in node.ComponentSpan)
        {
            if (!component.IsRunning)
                continue;
            if (kinds.Stylers > 0 && component is IBranchStyle styler)
                styler.Apply(ref style);
            if (kinds.Drawables > 0 && component is Drawable { IsEmpty: false } drawable)
            {
                _order.Add((order.Of(drawable).Rank << IndexBits) + _found.Count);
                _found.Add((drawable, inherited));
            }
        }

        if (!style.IsVisible)
        {
            _order.RemoveRange(_order.Count - (_found.Count - first), _found.Count - first);
            _found.RemoveRange(first, _found.Count - first);
            return;
        }

        if (kinds.Stylers > 0)
        {
            var found = CollectionsMarshal.AsSpan(_found);
            for (var i = first; i < found.Length; i++)
                found[i].Style = style;
        }

        CollectChildren(node, order, style);
    }

    private void CollectChildren(Node node, DrawOrder order, in BranchStyle style)
    {
        foreach (var child in node.ChildSpan)
        {
            if (child.ActiveInHierarchy)
                Collect(child, order, style);
        }
    }
}
