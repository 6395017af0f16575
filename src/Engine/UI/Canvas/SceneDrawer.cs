using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>Walks the tree and fills the stage's <see cref="DrawList"/> with every running drawable, from the back to the front.</summary>
public sealed class SceneDrawer : StageSystem
{
    private const int IndexBits = 24;

    // How far ahead of the child being walked its siblings' nodes are read, then what they lead to, then their children.
    private const int NodesAhead = 3;
    private const int LeadsAhead = 2;
    private const int ChildrenAhead = 1;

    // Each drawable is drawn as the walk meets it, while its node is at hand; its shapes are put in their place afterwards. The
    // shapes of the drawables that added any, in the order of the walk: neighbours of one rank share a run, which moves whole.
    private readonly List<ShapeRun> _drawn = [];

    // The rank above the index of each run, in one number, which sorts fast.
    private readonly List<long> _order = [];

    private readonly List<ShapeRun> _sorted = [];

    // That of the last run.
    private long _lastRank;

    // The scene in which room was asked for, which it is held in, and the room; whether it was asked for in this frame.
    private string? _roomScene;
    private (int Width, int Height) _room;
    private bool _roomAskedNow;

    /// <summary>A renderer sets this to have the list built in every frame. Without one, nothing is built.</summary>
    public bool EveryFrame { get; set; }

    /// <summary>The list of the frame drawn last; where frames are not drawn, one built now.</summary>
    public DrawList Latest() => EveryFrame ? Stage.Current.Get<DrawList>() : Build();

    /// <summary>Builds the list from the tree as it is now.</summary>
    public DrawList Build()
    {
        var list = Stage.Current.Get<DrawList>();
        list.Clear();
        var style = new BranchStyle();
        foreach (var root in Stage.Current.RootList)
        {
            if (root.ActiveInHierarchy)
                Collect(list, root, DrawOrder.Default, style);
        }

        // The walk often meets the drawables in their order already, and then the shapes stay where they are.
        var order = CollectionsMarshal.AsSpan(_order);
        if (!IsAscending(order))
        {
            order.Sort();
            var drawn = CollectionsMarshal.AsSpan(_drawn);
            foreach (var key in order)
                _sorted.Add(drawn[(int)(key & ((1 << IndexBits) - 1))]);
            list.Reorder(CollectionsMarshal.AsSpan(_sorted));
        }

        _drawn.Clear();
        _order.Clear();
        _sorted.Clear();
        return list;
    }

    /// <summary>Has a template read and its pictures sent to the card now, so that a copy can later be shown without a stall.</summary>
    /// <param name="load">Not called where frames are not drawn.</param>
    /// <param name="grows">Its pictures start small, so their smaller copies are wanted too.</param>
    public void Expect(Func<Node?> load, bool grows = false)
    {
        if (EveryFrame && load() is { } template)
            Expect(PicturesOf(template, grows));
    }

    /// <summary>Has pictures sent to the card now at their own sizes, such as those that a panel puts in place of its template's.</summary>
    /// <param name="grows">They start small, so their smaller copies are wanted too.</param>
    public void Expect(IEnumerable<Sprite> sprites, bool grows = false)
    {
        if (EveryFrame)
            Expect(ExpectedPictures.Of(sprites, grows));
    }

    /// <summary>Has pictures gathered before sent to the card now; this allocates nothing, so it may be done as often as needed.</summary>
    public void Expect(ExpectedPictures pictures) => Send(Stage.Current.Get<DrawList>().Expected, pictures);

    /// <summary>
    /// Has pictures painted now, to be put on the card only in the frame that first draws them: for what may show soon or never
    /// (a bomb's blast and wheel, which show only if its bird is caught), so that the card makes room for them, and lets go of
    /// others for it, only once they show. This allocates nothing, so it may be done as often as needed.
    /// </summary>
    public void Hold(ExpectedPictures pictures) => Send(Stage.Current.Get<DrawList>().Held, pictures);

    private void Send(Queue<(Sprite Sprite, float Scale, bool Grows)> queue, ExpectedPictures pictures)
    {
        if (!EveryFrame)
            return;

        foreach (var picture in pictures.All)
            queue.Enqueue(picture);
    }

    /// <summary>Lets go of the pictures held aside (<see cref="Hold"/>) that no frame has drawn yet, as their scene ends.</summary>
    public void LetGoOfHeld()
    {
        var list = Stage.Current.Get<DrawList>();
        list.Held.Clear();
        list.LetsGoOfHeld = true;
    }

    /// <summary>
    /// The pictures of a template as <see cref="Expect(Func{Node?}, bool)"/> sends them, for sending again without reading it:
    /// each at the size that its template gives it, as the atlas keeps smaller copies of what is drawn small, and the letters of
    /// its texts as laid out. What grows is wanted at its own size and below.
    /// </summary>
    public static ExpectedPictures PicturesOf(Node template, bool grows = false)
    {
        List<(Sprite Sprite, float Scale, bool Grows)> pictures = [];
        foreach (var image in template.GetAllInChildren<Image>())
        {
            if (image.Sprite is { } sprite)
                pictures.Add((sprite, grows ? 1 : StretchOf(image, sprite), grows));
        }

        // The hall's first frame put some two hundred letters in, one by one.
        foreach (var text in template.GetAllInChildren<Text>())
        {
            var scale = WorldScaleOf(text.Node);
            text.VisitGlyphs((sprite, stretch) => pictures.Add((sprite, grows ? 1 : stretch * scale, grows)));
        }

        return new ExpectedPictures([.. pictures]);
    }

    /// <summary>
    /// Has the renderer hold memory for a texture of this many texels while the scene lasts, or until <see cref="LetGoOfRoom"/>: for
    /// a large picture on its way, whose texture is then made in memory that the process holds already, instead of in memory new to
    /// it. The room is first held a frame later, once no piece of music is being made: music asked for in the same frame, after the
    /// list is drawn, holds as much while it is made (33 MB of room and as much for a minute of music).
    /// </summary>
    public void HoldRoom(int width, int height)
    {
        if (!EveryFrame || (_roomScene, _room) == (Scenes.Current, (width, height)))
            return;

        (_roomScene, _room, _roomAskedNow) = (Scenes.Current, (width, height), true);
    }

    /// <summary>Lets go of the room that <see cref="HoldRoom"/> asked for.</summary>
    public void LetGoOfRoom() => (_roomScene, _room) = (null, default);

    /// <summary>
    /// Whether the texture that room is asked for can be made now without waiting for memory new to the process: its room is held
    /// and written, or nothing asks for room, or nothing is drawn.
    /// </summary>
    public bool HasRoom => !EveryFrame || _room == default
        || Stage.Current.Get<DrawList>() is var list && list.HeldRoom == _room && list.HasRoom;

    protected internal override void OnDraw()
    {
        var list = Stage.Current.Get<DrawList>();
        if (_roomScene != Scenes.Current)
        {
            (_roomScene, _room) = (null, default);
            list.HeldRoom = default;
        }
        else if (list.HeldRoom != _room && !_roomAskedNow && !SoundClip.IsMakingMusic)
        {
            list.HeldRoom = _room;
        }

        _roomAskedNow = false;

        if (EveryFrame)
            Build();
    }

    /// <summary>
    /// How far a template's image stretches its sprite, as its template places it: the hall's birds are drawn at half their size or
    /// less. The slices of a framed image each stretch their own way, and are taken at the sprite's own size.
    /// </summary>
    internal static float StretchOf(Image image, Sprite sprite)
    {
        var (rect, size) = (image.Node.Rect.Size, sprite.Size);
        if (image.Mode is not (ImageMode.Auto or ImageMode.Simple) || image.Mode == ImageMode.Auto && !sprite.Border.IsEmpty
            || rect.X <= 0 || rect.Y <= 0 || size.X <= 0 || size.Y <= 0)
            return 1;

        var (x, y) = (rect.X / size.X, rect.Y / size.Y);
        var fit = image.PreserveAspect ? MathF.Min(x, y) : MathF.Max(x, y);
        var stretch = fit * WorldScaleOf(image.Node);

        // One that its template hides at no size is shown grown.
        return stretch > 0 ? stretch : 1;
    }

    private static float WorldScaleOf(Node node)
    {
        ref readonly var world = ref node.LocalToWorld;
        return MathF.Max(new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length());
    }

    private static bool IsAscending(ReadOnlySpan<long> keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i] < keys[i - 1])
                return false;
        }

        return true;
    }

    private void Draw(DrawList list, Drawable drawable, DrawOrder order, in BranchStyle style)
    {
        if (!drawable.DrawsOnScreen)
        {
            list.SetWorld(drawable.Node.LocalToWorld);
            if (!style.Nudge.IsIdentity)
                list.Transform *= style.Nudge;
        }

        (list.Alpha, list.Clip, list.ClipEllipse) = (style.Alpha, style.Clip, style.ClipEllipse);
        (list.Tint, list.Tone, list.Blend) = (style.Tint, style.Tone, Blend.Normal);

        // A drawable that fails leaves out only its own shapes; guarded here rather than through a callback, as this runs for each.
        var first = list.Shapes.Length;
        try
        {
            // Most drawables are images, and the class is sealed: tested for, the call is direct.
            if (drawable is Image image)
                image.Draw(list);
            else
                drawable.Draw(list);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }

        if (list.Shapes.Length > first)
        {
            var rank = order.Of(drawable).Rank;
            if (_drawn.Count > 0 && rank == _lastRank && _drawn[^1] is var last && last.First + last.Count == first)
            {
                _drawn[^1] = last with { Count = list.Shapes.Length - last.First };
                return;
            }

            _lastRank = rank;
            _order.Add((rank << IndexBits) + _drawn.Count);
            _drawn.Add(new ShapeRun(first, list.Shapes.Length - first));
        }
    }

    private void Collect(DrawList list, Node node, DrawOrder above, in BranchStyle inherited)
    {
        var order = above;
        if (node.Canvas is not null)
        {
            if (above.Enter(node) is not { } entered)
                return;
            order = entered;
        }

        // Most nodes neither draw nor change the look: their children take the style above as it is, uncopied.
        var kinds = node.Kinds;
        if (kinds is (0, 0))
        {
            CollectChildren(list, node, order, inherited);
            return;
        }

        // Without stylers of its own, the node's drawables take the style above, and draw in this one pass.
        if (kinds.Stylers == 0)
        {
            DrawAll(list, node, order, inherited);
            CollectChildren(list, node, order, inherited);
            return;
        }

        // Otherwise they take the node's style as a whole, and so draw once all of it is known.
        var style = inherited;
        if (node.SoleStyler is { } sole)
        {
            if (sole.IsRunning)
                Unsafe.As<IBranchStyle>(sole).Apply(ref style);
        }
        else
        {
            foreach (var component in node.ComponentSpan)
            {
                if (component is IBranchStyle styler && component.IsRunning)
                    styler.Apply(ref style);
            }
        }

        if (!style.IsVisible)
            return;

        if (kinds.Drawables > 0)
            DrawAll(list, node, order, style);
        CollectChildren(list, node, order, style);
    }

    private void DrawAll(DrawList list, Node node, DrawOrder order, in BranchStyle style)
    {
        if (node.SoleDrawable is { } sole)
        {
            if (sole is { IsRunning: true, IsEmpty: false })
                Draw(list, sole, order, style);
            return;
        }

        foreach (var component in node.ComponentSpan)
        {
            if (component is Drawable { IsRunning: true, IsEmpty: false } drawable)
                Draw(list, drawable, order, style);
        }
    }

    private void DrawBelow(DrawList list, Node node, DrawOrder order, in BranchStyle style)
    {
        var drawables = node.DrawnBelow;
        ReadAllAhead(drawables);
        foreach (ref readonly var kept in drawables)
        {
            if (kept.Drawable is { IsRunning: true, IsEmpty: false } drawable)
                Draw(list, drawable, order, style);
        }
    }

    /// <summary>
    /// Asks for all of the drawables at once, their first four cache lines, since whether an emitter has anything to show lies in
    /// its third, and for what places each and an emitter's particles (see <see cref="Node.ReadPlacerAhead"/>): a coin's face is
    /// placed by its hop's matrix, and the hop, which draws nothing, is in no list to be asked for with the rest.
    /// </summary>
    private static void ReadAllAhead(ReadOnlySpan<DrawnBelowEntry> drawables)
    {
        foreach (ref readonly var kept in drawables)
        {
            ReadAhead.OfFour(kept.Drawable);
            Node.ReadPlacerAhead(kept);
        }
    }

    private void CollectChildren(DrawList list, Node node, DrawOrder order, in BranchStyle style)
    {
        // Hidden children are left unread once the active ones have all been met, and all of them where there are none.
        var active = node.ActiveChildCount;
        if (active == 0)
            return;

        if (node.StylesNothingBelow && node.KeepsDrawnBelow())
        {
            DrawBelow(list, node, order, style);
            return;
        }

        // Each child's siblings are read ahead of it in stages (see Node.ReadAhead), the first of them before the loop.
        var children = node.ChildSpan;
        for (var i = 1; i < NodesAhead && i < children.Length; i++)
            Node.ReadAhead(children[i]);
        for (var i = 1; i < LeadsAhead && i < children.Length; i++)
            Node.ReadLeadsAhead(children[i]);
        for (var i = 0; i < children.Length; i++)
        {
            var child = children[i];
            if (i + NodesAhead < children.Length)
                Node.ReadAhead(children[i + NodesAhead]);
            if (i + LeadsAhead < children.Length)
                Node.ReadLeadsAhead(children[i + LeadsAhead]);
            if (i + ChildrenAhead < children.Length)
                Node.ReadChildrenAhead(children[i + ChildrenAhead]);
            if (child.ActiveInHierarchy)
            {
                Collect(list, child, order, style);
                if (--active == 0)
                    return;
            }
        }
    }
}
