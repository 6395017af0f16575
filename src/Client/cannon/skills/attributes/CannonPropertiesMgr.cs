/*
 * Registers the handlers for the server's weapon messages and plays the slow, stop and kill
 * effects on the struck bird. OnIceBird, OnBirdStop and OnBirdKill go through TryStrike, which
 * decodes the message and finds the bird; a message that fails either step is dropped. Slow and
 * stop then share Restrain, which loads the effect and starts DelayRemoveEffects to undo the hold
 * later. The vortex and lightning handlers are registered here too and use the same LiveBird and
 * LoadOn helpers.
 */
using System.Diagnostics.CodeAnalysis;

namespace Flockshot.Client;

/// <summary>Plays the attributes that the server reports of some cannons' hits; here the slow, the stop and the kill blast.</summary>
public sealed partial class CannonPropertiesMgr : ISingleton<CannonPropertiesMgr>
{
    private const string SlowPath = "prefabs/Battle/Cannon/2/P_BUFF_jiansu01";
    private const string StopPath = "prefabs/Battle/Cannon/3/P_BUFF_dingshen01";
    private const string KillPath = "prefabs/Battle/Cannon/5/P_cannon05_hit02";
    private const float SlowSeconds = 2;
    private const float SlowSpeed = 0.8f;
    private const float DrawnForWidth = 100;

    public CannonPropertiesMgr()
    {
        var network = MgrNetWork.Instance;
        network.Regist(CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_WEAPON_FREEZE, OnIceBird);
        network.Regist(CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_WEAPON_STOP, OnBirdStop);
        network.Regist(CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_WEAPON_KILL, OnBirdKill);
        network.Regist(CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_WEAPON_HOLE, OnVortex);
        // One handler serves both the reply and the notice, since it tells its two steps apart by
        // the message's Phase.
        network.Regist(CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_WEAPON_LIGHTNING, OnWeaponLoghtning);
        network.Regist(CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_WEAPON_LIGHTNING, OnWeaponLoghtning);
    }

    private enum Hold
    {
        Slow = 1,
        Stop = 2,
    }

    /// <summary>The timed removal started last.</summary>
    public Routine? mStopEffect { get; private set; }

    /// <summary>The types that no vortex or lightning reaches.</summary>
    public static bool IsIgnore(uint type) => type is 451 or 452 or 501 or (>= 551 and <= 554) or (>= 601 and <= 603);

    /// <summary>
    /// Leaves out birds that are gone and the types that IsIgnore names; the rest keep their order,
    /// and the result may be empty.
    /// </summary>
    public uint[] FilteringByUID(IEnumerable<uint> uids) => [.. uids.Where(uid => LiveBird(uid) is { } bird && !IsIgnore(bird.ID))];

    public void OnIceBird(Net.stRecv frame)
    {
        if (!TryStrike(frame, out _, out var bird))
            return;

        Restrain(bird, SlowPath, SlowSeconds, Hold.Slow);
        bird.Slow(SlowSpeed);
    }

    public void OnBirdStop(Net.stRecv frame)
    {
        if (!TryStrike(frame, out var strike, out var bird))
            return;

        // The stop lasts as long as the message says, while a slow lasts SlowSeconds whatever the
        // message holds.
        Restrain(bird, StopPath, strike.BufferValue, Hold.Stop);
        bird.Pause();
    }

    public void OnBirdKill(Net.stRecv frame)
    {
        if (TryStrike(frame, out _, out var bird))
            LoadOn(bird.Node, KillPath);
    }

    internal static BirdBase? LiveBird(uint uid) => MgrBattleData.Instance.DictCurBirds.GetValueOrDefault(uid).OrNull();

    private static bool TryStrike(
        Net.stRecv frame, [NotNullWhen(true)] out CannonPropertiesAck? strike, [NotNullWhen(true)] out BirdBase? bird)
    {
        bird = frame.TryDecode(out strike) ? LiveBird(strike.BirdID) : null;
        return strike is not null && bird is not null;
    }

    private static Node? LoadOn(Node parent, string path)
    {
        var effect = BattleResMgr.Instance.GetBattleObj(path, ABResMgr.eABType.E_CANNON);
        effect?.SetNorParent(parent);
        return effect;
    }

    /// <summary>
    /// The bird or the effect may be gone when the wait ends, hence OrNull on both. While a freeze
    /// still runs, a stopped bird is left paused here, and the end of the freeze resumes it.
    /// </summary>
    private static IEnumerator DelayRemoveEffects(float delay, BirdBase bird, Node? effect, Hold kind)
    {
        yield return Wait.Seconds(delay);

        // The end of a freeze resumes every bird, but it knows nothing of slows.
        if (kind == Hold.Slow)
            bird.OrNull()?.StopSlow();
        else if (BattleManager.Instance.OrNull() is { IcePauseTime: <= 0 })
            bird.OrNull()?.Resume();
        BattleResMgr.Instance.DestroyBattleObj(effect.OrNull());
    }

    private void Restrain(BirdBase bird, string path, float seconds, Hold kind)
    {
        var effect = LoadOn(bird.Node, path);
        if (effect?.Get<ParticleScaler>() is { } scaler)
        {
            // Enlarges the effect for birds wider than 100 and never shrinks it: a width of 250
            // gives 2.5, a width of 60 gives 1.
            scaler.ScaleSize = Math.Max(1, bird.SizeDelta.X / DrawnForWidth);
            scaler.ResetSetting();
        }

        mStopEffect = MgrRoutine.Instance.StartRoutine(DelayRemoveEffects(seconds, bird, effect, kind));
    }
}
