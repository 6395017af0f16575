namespace Flockshot.Client;

/// <summary>The local player's cannon. Its static members steer the own fire, and do nothing while there is no such cannon.</summary>
public sealed partial class SelfCannon : CannonBase
{
    private Node? tipEffects;
    private PlayerFireLogic? mFireLogic;

    /// <summary>Null until the cannon has started.</summary>
    public PlayerFireLogic? FireLogic => mFireLogic;

    private static PlayerFireLogic? OwnLogic => Battle.Root?.CurCannon.OrNull()?.mFireLogic.OrNull();

    public static bool IsNull() => OwnLogic is null;

    public static void PauseShoot(bool autoResume) => OwnLogic?.PauseShoot(autoResume);

    public static void ResumeShoot() => OwnLogic?.ResumeShoot();

    public static void ResetState() => OwnLogic?.ResetState();

    public static void StopAutoFire(FireState from, bool force = false) => StopAutoFire(from, FireState.None, force);

    public static void StopAutoFire(FireState from, FireState to, bool force) => OwnLogic?.StopState(from, to, force);

    public static void ChangeState(FireState state, bool force = false) => OwnLogic?.ChangeState(state, force);

    public static void CheckAutoFire(bool on) => OwnLogic?.CheckAutoFire(on);

    public void Create(uint id, int gunNum) => initData(id, gunNum);

    public new void initData(uint id, int gunNum)
    {
        base.initData(id, gunNum);
        ListenForRelief();
    }

    /// <summary>Keeps the marker that shows the player their seat, until the first shot or skill.</summary>
    /// <summary>The marker stands over the seat until the first shot; passing pictures keep clear of its words.</summary>
    public void SetTipEffects(Node? effects)
    {
        tipEffects = effects;
        if (effects?.Find("Marker/Text") is { } words)
            TransientLayout.Current.Hold(words);
    }

    public void CancelTipEffects()
    {
        tipEffects.OrNull()?.DestroyNow();
        tipEffects = null;
    }

    protected override void OnStart()
    {
        ListenForRelief();
        checkBankruptcy();
        mFireLogic = Node.GetOrAdd<PlayerFireLogic>();
        mFireLogic.Init(TransCannon);
        mFireLogic.OnNoMoney = ReqBenefit;
        mFireLogic.FirstFireEvent = CancelTipEffects;
    }
}
