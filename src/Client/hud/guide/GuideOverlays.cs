namespace Flockshot.Client;

/// <summary>
/// Lays the guides' templates over the battle overlay. They go with the battle scene, so ask for their liveness. The hints
/// of both guides take turns: one shows at a time, the others wait hidden in the order of the steps, and what the
/// shown one points at holds its place on the table, so that no passing picture covers it.
/// </summary>
internal static class GuideOverlays
{
    // Each hint with what shows along with it (a boss's bubble beside its lesson) and the node that it points at.
    private static readonly List<(Node Hint, List<Node> Along, Node? Target, int Rank)> _turns = [];

    // The order of the guides' steps, in which a hint that comes before the shown one takes the turn at once. The hand of
    // the unlock and the shell steps comes last: it shows for as long as its tip does, so it gives way to every lesson.
    private static readonly string[] InOrder =
    [
        "prefabs/UI/UIXinShou_1", "prefabs/UI/UIXinShou_12", "prefabs/UI/UIXinShou_2", "prefabs/UI/UIXinShou_6", "prefabs/UI/UIXinShou_9",
        "prefabs/UI/UIXinShou_10", "prefabs/UI/UIXinShou_8", "prefabs/UI/UIXinShou_11", "prefabs/UIItem/ClickSkillGuide",
        "prefabs/UI/UIXinShou_15", "prefabs/UIItem/P_xinshou01",
    ];

    // The parts of a guide's pointer: its ring over the target, the ripple and the hand.
    private static readonly string[] PointerPieces = ["Ring", "Ripple", "Hand"];
    private const float RippleReach = 1.7f;
    private const float HandReach = 30;    // the hand taps up and down

    public static UICombat? Combat => BattleManager.GetInstanceRef()?.UiCombat.OrNull();

    /// <summary>Null when there is no battle. A full-screen template stretches, and so takes the canvas's size.</summary>
    /// <param name="target">The node that the hint points at, if its hand does not sit on it.</param>
    public static Node? Show(string path, Node? target = null)
    {
        if (Combat is not { } combat || BattleResMgr.Instance.GetResObj(path) is not { } overlay)
            return null;

        overlay.SetParent(combat.Node, keepWorld: false);
        overlay.LocalPosition = Vector3.Zero;
        overlay.LocalScale = Vector3.One;
        Queue(overlay, target, rank: Array.IndexOf(InOrder, path));
        return overlay;
    }

    /// <summary>Lets a hint take its turn; given the hint that it belongs with, it shows and goes with that one instead.</summary>
    public static void Queue(Node? hint, Node? target = null, Node? with = null, int rank = -1)
    {
        if (!hint.IsAlive())
            return;

        Prune();
        _turns.RemoveAll(entry => entry.Hint == hint);
        if (_turns.Find(entry => entry.Hint == with) is { Hint: not null } owner)
        {
            owner.Along.Add(hint);
        }
        else
        {
            rank = rank < 0 ? InOrder.Length : rank;
            var place = _turns.FindIndex(entry => entry.Rank > rank);
            _turns.Insert(place < 0 ? _turns.Count : place, (hint, [], target, rank));
            var pieces = Pieces(hint).ToArray();
            TransientLayout.Current.Hold(hint, () => PointedBox(pieces, target));
            foreach (var speech in Speeches(hint))
            {
                var owl = speech.Find("Owl/Figure/Body");
                TransientLayout.Current.Hold(speech, () => SpeechBox(speech, owl));
            }
        }

        Refresh();
    }

    /// <summary>Whether a hint shows now rather than waiting for its turn.</summary>
    public static bool IsShown(Node? hint) => hint.IsAlive() && hint.ActiveSelf;

    /// <summary>False if the overlay was not on screen.</summary>
    public static bool Remove(ref Node? overlay)
    {
        var (wasShown, gone) = (overlay.IsAlive(), overlay);
        _turns.RemoveAll(entry => entry.Hint == gone);
        BattleResMgr.Instance.DestroyBattleObj(overlay);
        overlay = null;
        Refresh();
        return wasShown;
    }

    /// <summary>Gives the turn to the first waiting hint once those before it have gone.</summary>
    public static void NextTurn()
    {
        if (_turns.Exists(entry => !entry.Hint.IsAlive()))
            Refresh();
    }

    // The first hint in the guides' order shows, with what goes along with it; the others wait.
    private static void Refresh()
    {
        Prune();
        foreach (var (turn, entry) in _turns.Index())
        {
            entry.Hint.SetActive(turn == 0);
            entry.Along.ForEach(node => node.SetActive(turn == 0));
        }
    }

    // Where the hint's hand points, with the node that it points at.
    private static Rect PointedBox(Node[] pieces, Node? target)
    {
        var box = target is { ActiveInHierarchy: true } ? Screen.BoundsOf(target) : default;
        foreach (var piece in pieces)
        {
            if (!piece.ActiveInHierarchy)
                continue;

            var shown = Screen.BoundsOf(piece);
            box = TransientLayout.Union(box, piece.Name switch
            {
                "Ripple" => Widest(piece),
                "Hand" => new Rect(shown.Min - new Vector2(HandReach), shown.Size + new Vector2(2 * HandReach)),
                _ => shown,
            });
        }

        return box;
    }

    // What the guide says, and the owl who says it: her body is the picture that takes the room.
    private static Rect SpeechBox(Node speech, Node? owl) => owl is { ActiveInHierarchy: true }
        ? TransientLayout.Union(Screen.BoundsOf(speech), Screen.BoundsOf(owl))
        : Screen.BoundsOf(speech);

    // A ripple swells as it fades; the box is that of its widest.
    private static Rect Widest(Node ripple)
    {
        var box = Screen.BoundsOf(ripple);
        var size = box.Size * RippleReach / Math.Max(Math.Abs(ripple.LocalScale.X), 1e-3f);
        return new Rect(box.Center - size / 2, size);
    }

    // The parts of the pointer, shown or not: which of them shows is asked when a picture comes.
    private static IEnumerable<Node> Pieces(Node node) =>
        node.Children.SelectMany(child => PointerPieces.Contains(child.Name) ? [child] : Pieces(child));

    private static IEnumerable<Node> Speeches(Node node) =>
        node.Children.SelectMany(child => child.Name == "Speech" ? [child] : Speeches(child));

    // Hints that went with their battle, or with their bird.
    private static void Prune()
    {
        _turns.RemoveAll(entry => !entry.Hint.IsAlive());
        foreach (var entry in _turns)
            entry.Along.RemoveAll(node => !node.IsAlive());
    }
}
