using System.Runtime.CompilerServices;

namespace Flockshot.Engine;

/// <summary>Finds the contacts that begin in each frame, and answers point queries.</summary>
/// <remarks>
/// The boxes and pairs are kept in arrays of their own, not in the framework's lists, sets and sorts, whose code for our structs
/// would be compiled in the first frame that has contacts, a screen's first. Of two boxes, or two pairs of them, the one listed
/// first comes first wherever their order would otherwise be a tie, so that no answer depends on the order found last frame.
/// </remarks>
public sealed class Contacts : StageSystem
{
    // In the last frame's order of left edges, then those listed since, which are ordered in with the rest in the next frame.
    private Listed[] _listed = new Listed[16];
    private int _count;
    private long _listings;
    private PairSet _touching = new();
    private PairSet _touchedBefore = new();
    private Pair[] _begun = new Pair[16];
    private int _begunCount;

    /// <summary>The collider of the mask's layers that covers a world point; of several, the one whose middle is nearest.</summary>
    public static BoxCollider? At(Vector2 world, int mask = ~0)
    {
        var contacts = Stage.Current.Get<Contacts>();
        BoxCollider? nearest = null;
        var (nearestDistance, nearestSince) = (float.MaxValue, long.MinValue);
        for (var i = 0; i < contacts._count; i++)
        {
            var (collider, since) = (contacts._listed[i].Collider, contacts._listed[i].Since);
            if (!collider.IsRunning || !collider.IsIn(mask))
                continue;

            var box = collider.Place();
            var distance = Vector2.Distance(box.Center, world);
            if ((distance < nearestDistance || (distance == nearestDistance && since < nearestSince)) && box.Contains(world))
                (nearest, nearestDistance, nearestSince) = (collider, distance, since);
        }

        return nearest;
    }

    internal void Add(BoxCollider collider)
    {
        if (collider.IsListed)
            return;

        collider.IsListed = true;
        if (_count == _listed.Length)
            _listed = Grown(_listed, _count);
        _listed[_count++] = new Listed(collider, _listings++);
    }

    protected internal override void OnContacts()
    {
        (_touchedBefore, _touching) = (_touching, _touchedBefore);
        _touching.Clear();
        PlaceAll();
        SortByLeftEdges();
        Sweep();
        for (var i = 0; i < _begunCount; i++)
        {
            // An earlier handler may have put either box away.
            var pair = _begun[i];
            if (!pair.IsCurrent)
                continue;

            Tell(pair.First, pair.Second);
            Tell(pair.Second, pair.First);
        }

        Array.Clear(_begun, 0, _begunCount);
        _begunCount = 0;
    }

    private static void Tell(BoxCollider own, BoxCollider other) =>
        Log.Guard((own, other), static boxes => boxes.own.Node.GetInParents<IContactHandler>()?.OnContact(boxes.other));

    private static T[] Grown<T>(T[] items, int count)
    {
        var grown = new T[2 * items.Length];
        Array.Copy(items, grown, count);
        return grown;
    }

    private void PlaceAll()
    {
        // The stopped ones are dropped in the same pass, in place. Placing a box costs mostly the waits for its collider, its
        // node and its node's matrix from memory, so they are asked for ahead, in two stages: the collider, then what it leads to.
        var listed = _listed;
        var kept = 0;
        for (int i = 0, count = _count; i < count; i++)
        {
            if (i + 2 * ReadAhead.Items < count)
                ReadAhead.Of(listed[i + 2 * ReadAhead.Items].Collider);
            if (i + ReadAhead.Items < count)
                Node.ReadPlaceAhead(listed[i + ReadAhead.Items].Collider.Node);

            var (collider, since) = (listed[i].Collider, listed[i].Since);
            if (collider.IsListed = collider.IsRunning)
                listed[kept++] = new Listed(collider, since, collider.Place());
        }

        Array.Clear(listed, kept, _count - kept);
        _count = kept;
    }

    // Mostly in order already from the last frame, so an insertion sort has little to move.
    private void SortByLeftEdges()
    {
        var listed = _listed;
        for (var i = 1; i < _count; i++)
        {
            if (!listed[i].IsBefore(listed[i - 1]))
                continue;

            var moved = listed[i];
            var j = i - 1;
            do
            {
                listed[j + 1] = listed[j];
            }
            while (--j >= 0 && moved.IsBefore(listed[j]));

            listed[j + 1] = moved;
        }
    }

    // With the boxes ordered by their left edges, each need only meet those that start before it ends. Most boxes that meet
    // along the way seek nothing of each other (two birds), which their layers and masks, kept beside the boxes, tell
    // without reading the colliders.
    private void Sweep()
    {
        var listed = _listed;
        for (var i = 0; i < _count; i++)
        {
            ref var a = ref listed[i];
            if (!a.Meets)
                continue;

            var (right, layer, mask) = (a.Box.Bounds.XMax, a.Layer, a.Mask);
            for (var j = i + 1; j < _count && listed[j].Left < right; j++)
            {
                ref var b = ref listed[j];
                if (((layer & b.Mask) | (b.Layer & mask)) != 0 && a.Box.Overlaps(b.Box))
                    Touch(a.Since < b.Since ? Pair.Of(a.Collider, b.Collider) : Pair.Of(b.Collider, a.Collider));
            }
        }
    }

    private void Touch(Pair pair)
    {
        _touching.Add(pair);
        if (_touchedBefore.Contains(pair))
            return;

        if (_begunCount == _begun.Length)
            _begun = Grown(_begun, _begunCount);
        _begun[_begunCount++] = pair;
    }

    /// <summary>A listed collider, with its box as placed in this frame.</summary>
    private readonly struct Listed
    {
        public readonly BoxCollider Collider;

        /// <summary>When it was listed: of two, the one listed first comes first.</summary>
        public readonly long Since;

        public readonly WorldBox Box;

        /// <summary>The box's left edge; those that meet nothing come first.</summary>
        public readonly float Left;

        /// <summary>Whether the box can make contacts, which a box without area, or one not placed yet, cannot.</summary>
        public readonly bool Meets;

        /// <summary>The collider's layer as its bit, and its mask, as they stood when the box was placed.</summary>
        public readonly int Layer;

        public readonly int Mask;

        public Listed(BoxCollider collider, long since)
        {
            (Collider, Since, Left) = (collider, since, float.NegativeInfinity);
        }

        public Listed(BoxCollider collider, long since, WorldBox box)
        {
            (Collider, Since, Box) = (collider, since, box);
            (Layer, Mask) = (1 << collider.Layer, collider.Mask);
            Meets = box.HasArea && !float.IsNaN(box.Bounds.X);
            Left = Meets ? box.Bounds.X : float.NegativeInfinity;
        }

        public bool IsBefore(in Listed other) => Left < other.Left || (Left == other.Left && Since < other.Since);
    }

    /// <summary>Two boxes in contact, each as it was in that life, since a reused box makes its contacts anew.</summary>
    private readonly struct Pair(BoxCollider first, int firstLife, BoxCollider second, int secondLife)
    {
        public readonly BoxCollider First = first;
        public readonly BoxCollider Second = second;
        private readonly int _firstLife = firstLife;
        private readonly int _secondLife = secondLife;

        public bool IsCurrent => First.IsRunning && Second.IsRunning && Is(Of(First, Second));

        public int Hash => (RuntimeHelpers.GetHashCode(First) * 31 + _firstLife) * -1640531535
            ^ (RuntimeHelpers.GetHashCode(Second) * 31 + _secondLife);

        public static Pair Of(BoxCollider first, BoxCollider second) => new(first, first.Life, second, second.Life);

        public bool Is(in Pair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second)
            && _firstLife == other._firstLife && _secondLife == other._secondLife;
    }

    /// <summary>A set of pairs, open addressed in an array at most half full.</summary>
    private sealed class PairSet
    {
        private Pair[] _slots = new Pair[32];
        private int _count;

        public void Clear()
        {
            if (_count == 0)
                return;

            Array.Clear(_slots);
            _count = 0;
        }

        public bool Contains(in Pair pair) => _slots[SlotOf(_slots, pair)].First is not null;

        public void Add(in Pair pair)
        {
            var slot = SlotOf(_slots, pair);
            if (_slots[slot].First is not null)
                return;

            _slots[slot] = pair;
            if (++_count * 2 <= _slots.Length)
                return;

            var old = _slots;
            _slots = new Pair[2 * old.Length];
            foreach (var kept in old)
            {
                if (kept.First is not null)
                    _slots[SlotOf(_slots, kept)] = kept;
            }
        }

        // The pair's slot, or the empty one where it would go.
        private static int SlotOf(Pair[] slots, in Pair pair)
        {
            var mask = slots.Length - 1;
            var slot = pair.Hash & mask;
            while (slots[slot].First is not null && !slots[slot].Is(pair))
                slot = (slot + 1) & mask;
            return slot;
        }
    }
}
