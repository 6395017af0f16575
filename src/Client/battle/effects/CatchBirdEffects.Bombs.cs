namespace Flockshot.Client;

// The blasts of the bomb birds, which hold back every wheel while they last.
public sealed partial class CatchBirdEffects
{
    /// <summary>The share of the full-screen wave after which the payout starts.</summary>
    private const float WavePayoutTime = 0.65f;

    /// <summary>Leaves a blast in the middle of the table.</summary>
    private static readonly Vector3 NoPlace = new(999);

    public void BombBirdEffects(uint userId, uint birdUid, Reward reward, int critM, uint birdType)
    {
        if (LiveBird(birdUid)?.Node.Position is not { } position)
            return;

        if (birdType is not (BirdTypes.FullScreenBomb or BirdTypes.AreaBomb))
        {
            PlayBombDropOutEffect(userId, reward, critM, birdUid, birdType, position);
            return;
        }

        mBattleData.BombTime = true;
        StartRoutine(birdType == BirdTypes.AreaBomb
            ? PlayAreaBomdEffects(birdUid, position, DropOut)
            : FullScreenBomd(birdUid, position, DropOut));

        void DropOut()
        {
            mBattleData.BombTime = false;
            PlayBombDropOutEffect(userId, reward, critM, birdUid, birdType, position);
        }
    }

    public void PlayBombDropOutEffect(uint userId, Reward reward, int critM, uint birdUid, uint birdType, Vector3 position) =>
        PayOut(userId, birdType, birdUid, position, AmountOf(reward), critM);

    public IEnumerator PlayAreaBomdEffects(uint birdUid, Vector3 position, Action? callback)
    {
        yield return Blast(AreaBomb, position);
        callback?.Invoke();
    }

    public void PlayFullScreenBomdEffects(uint birdUid, Vector3 position, Action? callback) =>
        StartRoutine(FullScreenBomd(birdUid, position, callback));

    /// <summary>A blast at the bird, then a wave of blasts over the whole screen.</summary>
    public IEnumerator FullScreenBomd(uint birdUid, Vector3 position, Action? callback)
    {
        yield return Blast(FullScreenBomb1, position);
        if (GetBomdEffects(FullScreenBomb2, NoPlace) is not { } layer)
        {
            callback?.Invoke();
            yield break;
        }

        layer.SetActive(false);
        var blasts = layer.Children.Select(point => Spawn(FullScreenBomb3, point, Vector3.Zero, ABResMgr.eABType.E_CANNON)).ToList();
        Play(ResName.Audio_TheBombBlast);
        layer.SetActive(true);
        var wave = layer.Get<Animator>();
        yield return Wait.Until(() => wave is not { NormalizedTime: < WavePayoutTime });

        callback?.Invoke();
        foreach (var blast in blasts.Append(layer))
            yield return HideBomdEffects(0, blast, null);
    }

    /// <summary>Returns an effect to the pool after some seconds.</summary>
    public IEnumerator HideBomdEffects(float seconds, Node? effect, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        Pool.DestroyBattleObj(effect);
        callback?.Invoke();
    }

    /// <summary>A pooled blast at a place of the battle's root.</summary>
    public Node? GetBomdEffects(string path, Vector3 localPosition) =>
        Spawn(path, Node, localPosition == NoPlace ? Vector3.Zero : localPosition, ABResMgr.eABType.E_CANNON);

    /// <summary>The caller gives it its place in the world; it ends by itself.</summary>
    public Node? GetDirllBoomEffect(Vector3 localPosition) => GetBomdEffects(DrillBoom, localPosition);

    /// <summary>The wheel, which the own player gets only after the counting panel.</summary>
    private void PayOut(uint userId, uint birdType, uint birdUid, Vector3 position, long amount, int critM)
    {
        if (Profile.IsSelf(userId))
            ShowXiaoBossKillEffect(userId, amount, ShowWheel, false);
        else
            ShowWheel();

        void ShowWheel() => PlayRouttleEffect(userId, birdType, birdUid, position, amount, critM, false);
    }

    /// <summary>A blast that is missing takes no time, so that the payout follows all the same.</summary>
    private IEnumerator Blast(string path, Vector3 position)
    {
        var blast = GetBomdEffects(path, Node.ToLocal(position));
        yield return Wait.Seconds(blast?.Get<EffectsTime>()?.duration ?? 0);
        yield return HideBomdEffects(0, blast, null);
    }
}
