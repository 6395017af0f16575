using System.Diagnostics.CodeAnalysis;

namespace Flockshot.Client;

/// <summary>
/// Turns catches and other payouts into what the table sees and hears. The balances are booked before it is called.
/// Positions are in the world unless a name says otherwise.
/// </summary>
public sealed partial class CatchBirdEffects : Component
{
    private static readonly ResName[] CoveringPanels =
    [
        ResName.UIShop, ResName.UIHint6, ResName.UIAudioSetting, ResName.UIMission, ResName.UIBird, ResName.UIStrengthen,
        ResName.UIGiftShop, ResName.UILimitShop, ResName.UIFirstRecharge, ResName.UISpecialOffer, ResName.UIPropUp, ResName.UIFan,
        ResName.DaFuWengBG, ResName.UIZaJinDan, ResName.UIBaChang3, ResName.UIActivity_1, ResName.UINobilityGift, ResName.UILuckyDraw,
        ResName.UISummerActivities, ResName.UIValentineDayActivity, ResName.UILevelUp, ResName.UIDragonBoatFestival,
    ];

    /// <summary>The size of a coin.</summary>
    public Vector2 pGoldSize = CoinShower.CoinSize;

    // The frame in which each sound was started last.
    private readonly Dictionary<ResName, int> _soundsStarted = [];

    private BattleManager mBattle = null!;
    private MgrBattleData mBattleData = null!;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static BattleResMgr Pool => BattleResMgr.Instance;

    /// <summary>Whether a panel covers the table, so that the boss panels must stay hidden.</summary>
    public bool isBattlePlan() => Array.Exists(CoveringPanels, static panel => UIManager.Instance.Get(panel) is not null);

    /// <summary>A pooled effect in the middle of the table.</summary>
    public Node? InstantiateEffects(uint userId, string path) => Spawn(path, Node, Vector3.Zero);

    /// <summary>Calls back after some seconds of frames, or at once when there are none.</summary>
    public IEnumerator _waitAction(float seconds, Action? callback)
    {
        for (; seconds > 0; seconds -= Clock.DeltaTime)
            yield return null;
        callback?.Invoke();
    }

    protected override void OnCreate() => (mBattle, mBattleData) = (Node.Need<BattleManager>(), MgrBattleData.Instance);

    // What was held aside for a bomb and never shown leaves with the table.
    protected override void OnDestroy() => Stage.Current.Get<SceneDrawer>().LetGoOfHeld();

    /// <summary>Takes an effect from the pool and puts it in a place of its parent; null when there is no such template.</summary>
    private static Node? Spawn(string path, Node parent, Vector3 localPosition, ABResMgr.eABType kind = ABResMgr.eABType.E_NORMAL)
    {
        var effect = Pool.GetBattleObj(path, kind);
        effect?.SetNorParent(parent);
        effect?.LocalPosition = localPosition;
        return effect;
    }

    // A sound has one source, which a second start in the same frame would only start over: a full-screen bomb starts a
    // tide's death sounds and coin sounds in one frame.
    private void Play(ResName sound)
    {
        if (_soundsStarted.GetValueOrDefault(sound, -1) == Clock.FrameCount)
            return;

        _soundsStarted[sound] = Clock.FrameCount;
        MgrAudio.Instance.PlayEffect(sound);
    }

    private static long AmountOf(Reward reward) => Math.Max(reward.Chip, Math.Max(reward.Coin, reward.Power));

    private BirdBase? LiveBird(uint uid) => mBattleData.DictCurBirds.GetValueOrDefault(uid).OrNull();

    /// <summary>Whether the cannon's player still sits behind it.</summary>
    private bool IsSeated([NotNullWhen(true)] CannonBase? cannon) => cannon.IsAlive() && mBattle.GetCannonBase(cannon.UserID) == cannon;
}
