namespace Flockshot.Client;

/// <summary>
/// The root of the battle scene. It builds the table from the server's snapshot, drives it each frame and tears it down.
/// What must outlive the scene, such as the players and the schedule, is in <see cref="MgrBattleData"/>.
/// </summary>
public sealed partial class BattleManager : Component
{
    private static BattleManager? s_singleton;

    private Node _transCache = null!;
    private UICombat? _uiCombat;
    private CatchBirdEffects? _catchBird;

    /// <summary>Null, with a warning, away from the table.</summary>
    public static BattleManager? Instance
    {
        get
        {
            if (!s_singleton.IsAlive())
                Log.Warning("error use,need after awake");
            return GetInstanceRef();
        }
    }

    /// <summary>When the scene starts, before it builds the table from the map: the features that lay something over a table begin.</summary>
    public static Hook Started { get; } = new();

    /// <summary>When the scene goes, before it clears the table's data.</summary>
    public static Hook Ending { get; } = new();

    public UICombat? UiCombat => _uiCombat.OrNull();

    public CatchBirdEffects CatchBird => _catchBird ??= Node.Need<CatchBirdEffects>();

    private static MgrBattleData Data => MgrBattleData.Instance;

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>Like <see cref="Instance"/>, for callers that expect to run away from the table too.</summary>
    public static BattleManager? GetInstanceRef() => s_singleton.OrNull();

    public void initData()
    {
        _ri_Bg = _transCache.Need<RawImage>("Node_Bg/RI_Bg");
        _uiCombat = _transCache.Need("UI/UICombat").Add<UICombat>();
        CaChaSomeThings();
        for (var seat = 0; seat < SeatPaths.Length; seat++)
        {
            ShowCannonUI(seat, false);
            GetCannonPos(seat).Need("img_zhanDi").SetActive(false);
        }

        StartRoutine(createMapByInitAck());
    }

    protected override void OnCreate()
    {
        s_singleton = this;
        _transCache = Node;
        _ = CannonPropertiesMgr.Instance;
        _ = MgrSkill.Instance;
        BattleResMgr.Instance.SetObjectPoolCacheTrans(_transCache.Need(CachePath));
    }

    protected override void OnStart()
    {
        UnlockCannonControl.ByUnlockEnter = false;
        MgrHotCode.Instance.CallHotUI(Node);
        ABResMgr.Instance.LoadDieAudioABImmediate();
        Started.Raise();
        initData();
        preClickPos = GetClickPos();
        StartRoutine(loopBirdsTips());
    }

    protected override void OnFrame()
    {
        Data.MapEventNotify();
        updateCreateBirds();
        updateCreateBullet();
        updateRemove();
    }

    protected override void OnDestroy()
    {
        Ending.Raise();
        _uiCombat?.OnDiamondChange = null;
        MgrSkill.Instance.Clear();
        MgrSkill.Destory();
        Data.ClearAll();
        BirdAppearTip.Clear();
        GenerateGold.DestroyAll();
        NumberRoll.GetInstanceRef()?.StopAllRoutines();
        NoviceGuide.GetInstanceRef()?.StopAllRoutines();
        ABResMgr.GetInstanceRef()?.UnloadDieAudioAB();
        MgrRoutine.GetInstanceRef()?.StopAllRoutines();
        Profile.UsingAutoFire = false;
        UIBossControl.GetInstanceRef()?.Clear();
        BattleResMgr.Instance.Clear();
        StopAllRoutines();
        s_singleton = null;
        Data.IsIceFrozen = false;
        Data.ListMapEvents.Clear();
    }
}
