namespace Flockshot.Client;

/// <summary>
/// Makes a pooled bird object a live bird. Its creator gives it an identity and a route; when it has ended it only sets
/// <see cref="IsDied"/>, and the frame's removal step returns the object to the pool.
/// </summary>
public sealed partial class BirdBase : Component, IManagedBird
{
    // Lists reused by every bird that comes, which would otherwise make and grow three lists each.
    private static readonly List<Animator> ChildAnimators = [];
    private static readonly List<Image> FoundImages = [];
    private static readonly List<BoxCollider> FoundBoxes = [];

    private Node _transCache = null!;
    private BoxCollider? _box;
    private Vector2 _sizeDelta;
    private Vector2 _contentSize = new(-1, -1);
    private bool m_bIsBroupBird;
    private uint m_nSkinId;
    private bool m_bCouldRotate = true;
    private bool m_bOnNetCatch;
    private uint m_nUID;
    private uint m_nTypeID;
    private bool m_bCouldCollision = true;
    private bool m_bForbitAutoRotate;
    private bool mRelax;
    private MgrBattleData.ePathType m_RouteType;
    private int[]? p;

    /// <summary>The bird's type.</summary>
    public uint ID
    {
        get => m_nTypeID;
        set => (m_nTypeID, m_bForbitAutoRotate) = (value, isForbitRotate(value));
    }

    /// <summary>The server's number for this one bird.</summary>
    public uint UID { get => m_nUID; set => m_nUID = value; }
    public uint SkinId { get => m_nSkinId; set => m_nSkinId = value; }
    public MgrBattleData.ePathType RouteType { get => m_RouteType; set => m_RouteType = value; }
    public int[]? CacheP { get => p; set => p = value; }

    /// <summary>Whether it flies in a tide.</summary>
    public bool GroupBird { get => m_bIsBroupBird; set => m_bIsBroupBird = value; }
    public bool CouldRotate { get => m_bCouldRotate; set => m_bCouldRotate = value; }
    public bool OnNetCatch { get => m_bOnNetCatch; set => m_bOnNetCatch = value; }
    public bool CouldCollision { get => m_bCouldCollision; set => m_bCouldCollision = value; }
    public bool ForbitAutoRotate { get => m_bForbitAutoRotate; set => m_bForbitAutoRotate = value; }

    /// <summary>Whether a vortex holds it.</summary>
    public bool Relax { get => mRelax; set => mRelax = value; }
    public BoxCollider? Box => _box;
    public Vector2 BoxSize => _box?.Size ?? Vector2.Zero;
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Whether there is such a bird: alive, hittable and in sight.</summary>
    public static bool CanBeAimedAt(BirdBase? bird) => bird.OrNull() is { IsDied: false, CouldCollision: true, IsVisible: true };

    /// <summary>Makes a new bird of a pooled object, without what the object's last use left on it.</summary>
    public static BirdBase AttachTo(Node body, uint type, uint skin, uint uid)
    {
        body.Get<BirdBase>()?.DestroyNow();
        body.Get<BirdPathMove>()?.DestroyNow();
        var bird = body.Add<BirdBase>();
        (bird.ID, bird.SkinId, bird.UID) = (type, skin, uid);
        return bird;
    }

    /// <summary>The size of the bird's box; zero when it has none.</summary>
    public Vector2 GetContentSize()
    {
        if (_contentSize.X > 0)
            return _contentSize;
        return Node.GetInChildren<BoxCollider>(includeInactive: true) is { } box ? _contentSize = box.Size : Vector2.Zero;
    }

    protected override void OnCreate()
    {
        if (BattleManager.GetInstanceRef()?.Node.Parent is { } screen)
            mScreenSize = screen.Size;
        _transCache = Node;
        ShowChildren(true);
        Node.GetCompoentsInChildrenExtension(activeOnly: false, ChildAnimators);
        animArrs = [.. ChildAnimators];
        ChildAnimators.Clear();
        _box = Node.GetInChildren<BoxCollider>();
        _sizeDelta = _box is { Node.HasRect: true } ? _box.Node.Size : BoxSize;
        Node.GetAllInChildren(FoundImages, includeInactive: true);
        foreach (var image in FoundImages)
            image.Alpha = 1;
        FoundImages.Clear();
    }

    protected override void OnEnable()
    {
        BoxManager.Instance.Register(this);
        RestartWeaponTweeners();
    }

    protected override void OnStart()
    {
        var size = GetContentSize();
        _lengthOfSide = MathF.Max(size.X, size.Y);
        SortAnimators();
        _skeletalAnim = Node.GetInChildren<Rig>(includeInactive: true);
        _v3OldPosition = _transCache.Position;
        AddShiledAndOther();
        _animOther?.Enabled = false;
        Node.GetAllInChildren(FoundBoxes);
        foreach (var box in FoundBoxes)
            box.Enabled = true;
        FoundBoxes.Clear();
        _box?.Enabled = true;
        StartFlapping();

        // Made when the first of a kind comes, not when a bomb takes a tide of kinds at once.
        if (CatchBirdEffects.DeathSoundOf(ID) is { } death)
            MgrAudio.Instance.ExpectEffect(death);
        if (ID is BirdTypes.AreaBomb or BirdTypes.FullScreenBomb)
            BattleManager.GetInstanceRef()?.CatchBird.ExpectBomb(ID);
    }

    protected override void OnDisable() => BoxManager.GetInstanceRef()?.Unregister(this);

    // A tide takes its uncaught birds with it when it goes, and they must not stay behind as targets.
    protected override void OnDestroy()
    {
        var data = MgrBattleData.Instance;
        if (!data.DictCurBirds.TryGetValue(m_nUID, out var registered) || registered != this)
            return;
        data.DictCurBirds.Remove(m_nUID);
        (m_bIsDied, m_bCouldCollision, m_isVisible) = (true, false, false);
        if (BattleManager.GetInstanceRef() is null)
            return;
        data.InvokeVanishEvent(this);
        ReleaseLocks();
    }
}
