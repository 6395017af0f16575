using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>Walks the tree and fills the stage's <see cref="DrawList"/> with every running drawable, from the back to the front.</summary>
public sealed class SceneDrawer : StageSystem
{
    private readonly List<(Drawable Drawable, BranchStyle Style)> _found = [];
    private readonly List<(long Rank, int Index)> _order = [];

    /// <summary>A renderer sets this to have the list built in every frame. Without one, nothing is built.</summary>
    public bool EveryFrame { get; set; }

    /// <summary>The list of the frame drawn last; where frames are not drawn, one built now.</summary>
    public DrawList Latest() => EveryFrame ? Stage.Current.Get<DrawList>() : Build();

    /// <summary>Builds the list from the tree as it is now.</summary>
    public DrawList Build()
    {
        foreach (var root in Stage.Current.RootList)
            Collect(root, DrawOrder.Default, new BranchStyle());
        CollectionsMarshal.AsSpan(_order).Sort();

        var list = Stage.Current.Get<DrawList>();
        list.Clear();
        var found = CollectionsMarshal.AsSpan(_found);
        foreach (var (_, index) in _order)
            Draw(list, found[index].Drawable, found[index].Style);

        _found.Clear();
        _order.Clear();
        return list;
    }

    protected internal override void OnDraw()
    {
        if (EveryFrame)
            Build();
    }

    private static void Draw(DrawList list, Drawable drawable, in BranchStyle style)
    {
        list.SetWorld(drawable.Node.LocalToWorld);
        list.Transform *= style.Nudge;
        (list.Alpha, list.Clip, list.ClipEllipse) = (style.Alpha, style.Clip, style.ClipEllipse);
        (list.Tint, list.Tone, list.Blend) = (style.Tint, style.Tone, Blend.Normal);
        Log.Guard((drawable, list), static x => x.drawable.Draw(x.list));
    }

    private void Collect(Node node, DrawOrder above, BranchStyle style)
    {
        if (!node.ActiveInHierarchy || above.Enter(node) is not { } order)
            return;

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsRunning: true } and IBranchStyle styler)
                styler.Apply(ref style);
        }

        if (!style.IsVisible)
            return;

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Drawable { IsRunning: true } drawable)
            {
                _order.Add((order.Of(drawable).Rank, _found.Count));
                _found.Add((drawable, style));
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i), order, style);
    }
}
