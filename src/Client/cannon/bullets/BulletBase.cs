namespace Flockshot.Client;

/// <summary>A bullet in flight, of any seat. Only the local player's bullets report to the server.</summary>
public partial class BulletBase : Component, IManagedBullet, IContactHandler
{
    private const int DrillCount = 999;
    private const int ImitationHits = 10000;

    private static readonly List<Drawable> Drawables = [];

    protected Node _transCache = null!;
    private int m_nRebound;
    private int m_nShut;
    private bool m_bAutoMove = true;
    private bool m_bIsDied;
    private uint m_nPlayerID;
    private int m_nID;
    private uint m_nUID;
    private int m_nBulletPower = 1;
    private float m_fCurRot;
    private Vector2 m_vecMoveVec;
    private bool mGoOut;
    private int type = 1;
    private bool isColliderWall;
    private bool isC;
    private BirdBase? _cBird;
    private uint m_nWeaponId;
    private bool mImitate;
    private bool isendHitReq;

    /// <summary>The shooter's cannon; null once that player has left.</summary>
    public CannonBase? mOwner => Battle.CannonOf(m_nPlayerID);

    public uint PlayerID { get => m_nPlayerID; set => m_nPlayerID = value; }
    public bool AutoMove { get => m_bAutoMove; set => m_bAutoMove = value; }

    /// <summary>The bullet is spent; the table takes it away.</summary>
    public bool IsDied { get => m_bIsDied; set => m_bIsDied = value; }

    public int ID { get => m_nID; set => m_nID = value; }

    /// <summary>The index that the shot request carried.</summary>
    public uint UID { get => m_nUID; set => m_nUID = value; }

    /// <summary>Hit effects to a hit.</summary>
    public int BulletPower { get => m_nBulletPower; set => m_nBulletPower = value; }

    public float CurRot { get => m_fCurRot; set => m_fCurRot = value; }

    /// <summary>The move in each frame, in the parent's units.</summary>
    public Vector2 MoveVec { get => m_vecMoveVec; set => m_vecMoveVec = value; }

    public bool GoOut { get => mGoOut; set => mGoOut = value; }
    public int Type { get => type; set => type = value; }
    public bool IsColliderWall { get => isColliderWall; set => isColliderWall = value; }

    /// <summary>The bird that the bullet steers to, passing all others.</summary>
    public BirdBase? cBird { get => _cBird; set => (_cBird, isC) = (value, true); }

    protected bool IsOwn => MgrGameData.Instance.IsSelf(m_nPlayerID);

    /// <summary>Takes the rebounds and hits of a cannon type; without a configuration, no rebound and one hit.</summary>
    public void SetWeaponID(uint cannonId)
    {
        mImitate = false;
        m_nWeaponId = CannonUnits.GetSourceCannonID(cannonId);
        var attributes = MgrGameData.Instance.GetWeaponAttrConfigInfo(m_nWeaponId);
        (m_nRebound, m_nShut) = (attributes?.Rebound ?? 0, attributes?.Shut ?? 1);
        mGoOut = false;
        SetImage(true);
    }

    public void SetDrillWeapon() => (m_nRebound, m_nShut) = (DrillCount, DrillCount);

    /// <summary>Makes this the unseen companion of a laser shot, which only draws hits along the beam.</summary>
    public void SetImitate()
    {
        mImitate = true;
        (m_nRebound, m_nShut) = (1, ImitationHits);
        SetImage(false);
    }

    public void SetImage(bool shown)
    {
        Drawables.Clear();
        Node.GetAllInChildren(Drawables, includeInactive: true);
        foreach (var drawable in Drawables)
            drawable.Enabled = shown;
    }

    /// <summary>
    /// Starts the next flight of a pooled body with the bullet that its last flight left there, as a new one would start, so that
    /// the seats' shots at a busy table do not each make a bullet and register it anew.
    /// </summary>
    public void Renew()
    {
        CancelCalls();
        m_listBirdCollider.Clear();
        (m_bAutoMove, m_bIsDied, m_nBulletPower, type) = (true, false, 1, 1);
        (isColliderWall, isC, _cBird, isendHitReq) = (false, false, null, false);
        OnCreate();
    }

    protected override void OnCreate()
    {
        _transCache = Node;
        MeasureScreen();
        Node.GetInChildren<Rig>()?.Apply();
    }

    protected override void OnEnable()
    {
        isendHitReq = false;
        BoxManager.Instance.Register(this);
    }

    protected override void OnDisable() => BoxManager.GetInstanceRef()?.Unregister(this);
}
