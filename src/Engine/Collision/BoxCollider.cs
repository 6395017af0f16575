namespace Flockshot.Engine;

/// <summary>Hears of the contacts of the colliders on its node and below it.</summary>
public interface IContactHandler
{
    /// <summary>Runs once when the boxes begin to overlap, and again only after they have been apart.</summary>
    void OnContact(BoxCollider other);
}

/// <summary>A box that moves, turns and scales with its node. Two boxes make contact when one's mask holds the other's layer.</summary>
public sealed class BoxCollider : Component
{
    /// <summary>Shifts the box, in the node's units.</summary>
    public Vector2 Offset;

    /// <summary>From 0 to 31.</summary>
    public int Layer;

    /// <summary>The layers that this box seeks, one bit for each. With none it is only there to be hit.</summary>
    public int Mask;

    [Authored]
    private Vector2? _size;

    /// <summary>In the node's units, around its pivot. Until it is set, the box is the node's rectangle.</summary>
    public Vector2 Size
    {
        get => _size ?? Node.Size;
        set => _size = value;
    }

    /// <summary>Counts the times it was enabled, so that a reused box makes its contacts anew.</summary>
    internal int Life { get; private set; }

    internal bool IsListed { get; set; }

    internal WorldBox Place() => new(Node.LocalToWorld, _size is null ? Node.Rect.Center + Offset : Offset, Size);

    internal bool IsIn(int mask) => (mask & (1 << Layer)) != 0;

    protected override void OnEnable()
    {
        Life++;
        Stage.Current.Get<Contacts>().Add(this);
    }
}
