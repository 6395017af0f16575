namespace Flockshot.Client;

/// <summary>The cannon of an occupied seat, on the node Pos_n. Its body is in Cannon/n and its controls in Cannon_Pre/n.</summary>
public partial class CannonBase : Component
{
    /// <summary>Shot delays are counted in frames of this rate.</summary>
    public const float DelayFramesPerSecond = 60;

    private const float NormalDelay = 12;
    private const float TopSpeedDelay = 6;
    private const int FirstUpperSeat = 2;
    private const int MostBarrels = 3;

    private static readonly int[] BulletIds = [601, 604, 605, 606, 607, 608, 609, 610, 612, 613, 613];

    protected Node _transCache = null!;
    protected Node? _goBankrupt;
    private Vector2 _v2PosScreen;
    private Node _transEffect = null!;
    private Node _transBottom = null!;
    private Node _seatControls = null!;
    private uint m_nType;
    private int m_nGunNum;
    private int m_wlevel;
    private float m_nShootDelay = NormalDelay;
    private Wait? _shootDelayWait;
    private float _shootDelayWaitSeconds;
    private int m_nSeatID;
    private int m_RealSeatID;
    private uint m_cannonID;
    private uint m_nUserID;
    private bool m_invalidCannon;
    private int m_nRoomMaxRate;
    private int m_nRoomMinRate;
    private int m_nLevel;
    private long m_lLastShootTime;
    private long mCurrentRate;
    private uint mBulletNum;
    private Routine? _waitface;

    public static Vector2 ClickPosition => Input.PointerPosition;

    public Vector2 V2PosScreen => _v2PosScreen;
    public Node TransEffect => _transEffect;
    public Node TransBottom => _transBottom;
    public Node TransBullet => _transCache.Need(GlobalDefine.NODE_BATTLE_BULLET);

    /// <summary>The seat's multiple, buttons and marks.</summary>
    public Node SeatOverlay => Beside(_transCache, GlobalDefine.NODE_BATTLE_CANNON_UI);

    public uint Type { get => m_nType; set => m_nType = value; }

    /// <summary>The current type; that of the laser cannon while the laser is on.</summary>
    public uint CannonID => m_cannonID;

    /// <summary>1 to 3 barrels; 0 before the first multiple.</summary>
    public int GunNum { get => m_nGunNum; set => m_nGunNum = value; }

    /// <summary>0 but for the upgradeable weapons.</summary>
    public int WeaponLevel { get => m_wlevel; set => m_wlevel = value; }

    public float ShootDelay { get => m_nShootDelay; set => m_nShootDelay = value; }
    public float ShootDelaySeconds => m_nShootDelay / DelayFramesPerSecond;

    /// <summary>
    /// A wait of <see cref="ShootDelaySeconds"/>, kept while the delay stays: the muzzle's flash and the own seat's fire wait
    /// so long at every shot, and a timed wait holds no state.
    /// </summary>
    public Wait ShootDelayWait
    {
        get
        {
            var seconds = ShootDelaySeconds;
            if (_shootDelayWait is not { } wait || _shootDelayWaitSeconds != seconds)
                (_shootDelayWait, _shootDelayWaitSeconds) = (wait = Wait.Seconds(seconds), seconds);
            return wait;
        }
    }

    /// <summary>The shown seat: 0 and 1 below, 2 and 3 above.</summary>
    public int SeatID { get => m_nSeatID; set => m_nSeatID = value; }

    /// <summary>The seat as the server numbers it.</summary>
    public int RealSeatID { get => m_RealSeatID; set => m_RealSeatID = value; }

    public bool IsUpperSeat => m_nSeatID >= FirstUpperSeat;

    /// <summary>Whether the seat is on the left as its own player sees it.</summary>
    public bool IsLeftSeat => m_nSeatID % 2 == 0;

    public uint UserID { get => m_nUserID; set => m_nUserID = value; }
    public bool IsOwn => MgrGameData.Instance.IsSelf(m_nUserID);

    /// <summary>The cannon may not fire yet.</summary>
    public bool InvalidCannon { get => m_invalidCannon; set => m_invalidCannon = value; }

    public int RoomMaxRate { get => m_nRoomMaxRate; set => m_nRoomMaxRate = value; }
    public int RoomMinRate { get => m_nRoomMinRate; set => m_nRoomMinRate = value; }

    /// <summary>The row of the unlock table.</summary>
    public int Level { get => m_nLevel; set => m_nLevel = value; }

    public long CurrentRate { get => mCurrentRate; set => mCurrentRate = value; }

    /// <summary>When a shot of this seat was last replayed, in milliseconds.</summary>
    public long LastShootTime { get => m_lLastShootTime; set => m_lLastShootTime = value; }

    /// <summary>How many bullets have been built for this cannon.</summary>
    public uint BulletNum { get => mBulletNum; set => mBulletNum = value; }

    /// <summary>The emote over the cannon.</summary>
    public Node? NowFace { get; private set; }

    /// <summary>The n of a seat node Pos_n.</summary>
    public static string NumberOf(Node seat) => seat.Name.Split('_')[1];

    /// <summary>A seat's node in one of the groups that lie beside the seat nodes.</summary>
    public static Node Beside(Node seat, string group) => seat.Parent!.Need(group).Need(NumberOf(seat));

    public void initData(uint id, int gunNum)
    {
        m_nShootDelay = NormalDelay;
        m_nType = id;
        m_nGunNum = id <= CannonUnits.CANNON_ID ? gunNum : MostBarrels;
    }

    /// <summary>Takes a new multiple and gives the barrel count, rebuilding the body if that has changed.</summary>
    public int SwitchToLevel(int level, long rate)
    {
        mCurrentRate = rate;
        Battle.Panel?.GameInfoEvent(m_nUserID);
        var before = m_nGunNum;
        m_nGunNum = CannonUnits.GetGunNum(rate);
        m_nLevel = level;
        if (m_nGunNum != before)
            AddCannon(m_nType, m_nGunNum, isSwitch: true);
        return m_nGunNum;
    }

    public void SetCannonRotateZ(float angle)
    {
        if (!_transCannon.IsAlive() || !_transEffect.IsAlive() || Battle.ClickSkill is not { } clickSkill)
            return;

        // The replay has already turned such a cannon to its target.
        if (IsOwn || !IsUpperSeat || !clickSkill.GetIsUsing(m_nUserID))
            _transCannon.TurnTo(angle);
    }

    public void TopSpeed(bool on) => m_nShootDelay = on ? TopSpeedDelay : NormalDelay;

    public int GetBulletID()
    {
        if (m_nType == CannonUnits.CANNON_ID)
            return BulletIds[0] + Math.Clamp(m_nGunNum, 1, MostBarrels) - 1;

        var type = CannonUnits.GetCannonSimpleID(m_nType);
        return BulletIds[type < BulletIds.Length ? type : 0];
    }

    public bool IsLaserCannon() => m_cannonID == CannonUnits.LaserType;

    public bool IsDisperseCannon() => m_cannonID == CannonUnits.DisperseType;

    public void WaitDisFace(float seconds, Node face)
    {
        StopFace();
        NowFace = face;
        _waitface = StartRoutine(waitDisFace(seconds));
    }

    public void StopFace()
    {
        if (NowFace.IsAlive())
            MgrBiaoQing.Instance.recycleFaceObject(NowFace);
        NowFace = null;
        StopRoutine(_waitface);
        _waitface = null;
    }

    /// <summary>Empties the seat for its next player.</summary>
    public void ClearAll()
    {
        if (!_transCannon.IsAlive())
            return;

        BodyHolder.DestroyChildren();
        _transEffect.DestroyChildren();
        _transCannon = null;
        StopFace();
    }

    public void AddBankruptcyImg()
    {
        if (Battle.ClickSkill is { } clickSkill && clickSkill.GetIsUsing(m_nUserID))
            clickSkill.Clear(m_nUserID);
        _goBankrupt?.SetActive(true);
    }

    public virtual void RemoveBankruptcyImg() => _goBankrupt.OrNull()?.SetActive(false);

    protected override void OnCreate()
    {
        _transCache = Node;
        _transEffect = Node.Need(GlobalDefine.NODE_BATTLE_EFFECT);
        _transBottom = Node.Need("img_zhanDi");
        _seatControls = SeatOverlay;
        _goBankrupt = _seatControls.Need("img_Po");
        _goBankrupt.SetActive(false);
        _v2PosScreen = Screen.FromWorld(Node.Position);
        PTime ??= Node.Find(CountdownName);
        TransientLayout.Current.Hold(Node, SeatBox);
    }

    // What the seat shows for as long as it is taken, so that passing pictures keep clear of it: the body as it is turned
    // now and the controls beside it.
    private Rect SeatBox()
    {
        if (!this.IsAlive() || !_transCannon.IsAlive())
            return default;

        var box = BodyBox();
        var controls = _seatControls.Children;
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i].ActiveSelf)
                box = TransientLayout.Union(box, Screen.BoundsOf(controls[i]));
        }

        return box;
    }

    protected override void OnDestroy()
    {
        // With the whole table going, there is no pool to return to.
        if (!Node.ActiveInHierarchy)
            return;

        PTime.OrNull()?.SetActive(false);
        if (_transCannon.IsAlive())
            BattleResMgr.Instance.DestroyBattleObj(_transCannon);
    }

    private IEnumerator waitDisFace(float seconds)
    {
        yield return Wait.Seconds(seconds);
        StopFace();
    }
}
