using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>Finds the contacts that begin in each frame, and answers point queries.</summary>
public sealed class Contacts : StageSystem
{
    private readonly List<BoxCollider> _colliders = [];
    private readonly List<Placed> _placed = [];
    private readonly List<Pair> _begun = [];
    private HashSet<Pair> _touching = [];
    private HashSet<Pair> _touchedBefore = [];
    private float[] _lefts = [];

    /// <summary>The collider of the mask's layers that covers a world point; of several, the one whose middle is nearest.</summary>
    public static BoxCollider? At(Vector2 world, int mask = ~0)
    {
        (BoxCollider? Collider, float Distance) nearest = (null, float.MaxValue);
        foreach (var collider in Stage.Current.Get<Contacts>()._colliders)
        {
            if (!collider.IsRunning || !collider.IsIn(mask))
                continue;

            var box = collider.Place();
            var distance = Vector2.Distance(box.Center, world);
            if (distance < nearest.Distance && box.Contains(world))
                nearest = (collider, distance);
        }

        return nearest.Collider;
    }

    internal void Add(BoxCollider collider)
    {
        if (!collider.IsListed)
            _colliders.Add(collider);
        collider.IsListed = true;
    }

    protected internal override void OnContacts()
    {
        (_touchedBefore, _touching) = (_touching, _touchedBefore);
        _touching.Clear();
        PlaceAll();
        Sweep();
        foreach (var pair in _begun)
        {
            // An earlier handler may have put either box away.
            if (!pair.IsCurrent)
                continue;

            Tell(pair.First, pair.Second);
            Tell(pair.Second, pair.First);
        }

        _begun.Clear();
    }

    private static void Tell(BoxCollider own, BoxCollider other) =>
        Log.Guard((own, other), static boxes => boxes.own.Node.GetInParents<IContactHandler>()?.OnContact(boxes.other));

    private void PlaceAll()
    {
        // The stopped ones are dropped in the same pass, in place. Placing a box costs mostly the waits for its collider, its
        // node and its node's matrix from memory, so they are asked for ahead, in two stages: the collider, then what it leads to.
        _placed.Clear();
        var kept = 0;
        for (int i = 0, count = _colliders.Count; i < count; i++)
        {
            if (i + 2 * ReadAhead.Items < count)
                ReadAhead.Of(_colliders[i + 2 * ReadAhead.Items]);
            if (i + ReadAhead.Items < count)
                Node.ReadPlaceAhead(_colliders[i + ReadAhead.Items].Node);

            var collider = _colliders[i];
            if (!(collider.IsListed = collider.IsRunning))
                continue;

            if (kept != i)
                _colliders[kept] = collider;
            kept++;
            if (collider.Place() is { HasArea: true } box)
                _placed.Add(new Placed(collider, box, _placed.Count));
        }

        _colliders.RemoveRange(kept, _colliders.Count - kept);
    }

    // With the boxes ordered by their left edges, each need only meet those that start before it ends.
    private void Sweep()
    {
        var placed = CollectionsMarshal.AsSpan(_placed);
        if (_lefts.Length < placed.Length)
            _lefts = new float[Math.Max(placed.Length, 2 * _lefts.Length)];

        // Sorted by the left edges as keys: the same order as comparing them, ties included, without a call for each comparison.
        var lefts = _lefts.AsSpan(0, placed.Length);
        for (var i = 0; i < placed.Length; i++)
            lefts[i] = placed[i].Box.Bounds.X;
        lefts.Sort(placed);
        for (var i = 0; i < placed.Length; i++)
        {
            ref var a = ref placed[i];
            var right = a.Box.Bounds.XMax;
            for (var j = i + 1; j < placed.Length && placed[j].Box.Bounds.X < right; j++)
            {
                ref var b = ref placed[j];
                if ((a.Collider.IsIn(b.Collider.Mask) || b.Collider.IsIn(a.Collider.Mask)) && a.Box.Overlaps(b.Box))
                    Touch(a.Order < b.Order ? Pair.Of(a.Collider, b.Collider) : Pair.Of(b.Collider, a.Collider));
            }
        }
    }

    private void Touch(Pair pair)
    {
        _touching.Add(pair);
        if (!_touchedBefore.Contains(pair))
            _begun.Add(pair);
    }

    private readonly record struct Placed(BoxCollider Collider, WorldBox Box, int Order);

    private readonly record struct Pair(BoxCollider First, int FirstLife, BoxCollider Second, int SecondLife)
    {
        public bool IsCurrent => First.IsRunning && Second.IsRunning && this == Of(First, Second);

        public static Pair Of(BoxCollider first, BoxCollider second) => new(first, first.Life, second, second.Life);
    }
}
