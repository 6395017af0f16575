/*
 * Runs one whirl from StartReq to its closing five seconds later. StartReq fixes the centre and
 * starts Close, and for the own user Report as well. Meanwhile AddDieBird takes in caught birds:
 * mBirds drives their circling in OnLateFrame, and mDieRewards keeps their catches until Close
 * plays them. Close ends by handing the whirl to RecycleVortexEffects, which calls Stop, so the
 * same object can be started again.
 */
namespace Flockshot.Client;

/// <summary>
/// A whirl that holds the birds its user catches inside it, and plays their catches when it closes.
/// The own whirl reports the birds in it twice a second, for the server to roll.
/// </summary>
public sealed class VortexEffects : Component
{
    private const float mRadius = 300;
    private const float mSpeed = 0.7f;
    private const float mAngleDZ = 10;
    private const float OpenSeconds = 5;
    private const float ReportInterval = 0.5f;

    /// <summary>
    /// Keeps the catches in the order they came, which is the order Close plays them in. A bird
    /// that drops out of mBirds early still has its catch here.
    /// </summary>
    private readonly OrderedDictionary<BirdBase, CatchBirdNTF> mDieRewards = [];
    private readonly List<TempBird> mBirds = [];
    private CannonPropertiesMgr mCannonPro = null!;
    private BattleManager mBattle = null!;
    private Node mBirdRoot = null!;
    private float mRateRadius = 100;
    private float duration;
    private bool mStop;

    // The centre in the bird layer's coordinates.
    private Vector3 mCurPos;

    public uint UserID { get; private set; }

    /// <summary>The bird on which it opened.</summary>
    public uint BirdID { get; private set; }

    public void StartReq(CannonPropertiesAck ack)
    {
        (mStop, duration, BirdID, UserID) = (false, ack.BufferValue, ack.BirdID, ack.UserID);
        mCurPos = mBirdRoot.ToLocal(Node.Position);
        if (MgrGameData.Instance.IsSelf(UserID))
        {
            mRateRadius = Rng.Range(40, 200);
            StartRoutine(Report());
        }

        StartRoutine(Close());
    }

    public bool Reaches(BirdBase bird) => bird.IntersectsCircle(mBirdRoot.ToLocal(Node.Position).XY(), mRadius);

    public void AddDieBird(CatchBirdNTF caught)
    {
        if (CannonPropertiesMgr.LiveBird(caught.BirdId) is not { } bird)
            return;

        bird.Pause();
        bird.Relax = true;
        bird.Box?.Enabled = false;
        Battle.ClickSkill?.ForceRemoveBirdEvent(bird);
        mDieRewards.TryAdd(bird, caught);
        mBirds.Add(new TempBird(bird, caught.BirdType_ID) { duration = duration });
    }

    public void Stop()
    {
        // Close reaches this as its last step, so ending all routines, its own included, cuts
        // nothing off.
        mStop = true;
        StopAllRoutines();
    }

    protected override void OnCreate()
    {
        mCannonPro = CannonPropertiesMgr.Instance;
        mBattle = BattleManager.Instance!;
        mBirdRoot = mBattle.Node.Need(GlobalDefine.NODE_BATTLE_BIRD_COM);
    }

    protected override void OnLateFrame()
    {
        if (mStop)
            return;

        mBirds.RemoveAll(static held => held.duration <= 0 || held.Go.OrNull() is not { IsDied: false });
        foreach (var held in mBirds)
        {
            // Time runs at 0.7 of the clock, so a duration of 3.5 lets a bird circle for 5
            // seconds.
            held.duration -= Clock.DeltaTime * mSpeed;
            var body = held.Go.Node;
            if (held.BirdID is 511 or 521 or 701)
            {
                held.Go.ForbitAutoRotate = true;
                body.LocalRotation = body.LocalRotation with { Z = held.angle };
            }

            // The angle starts at 0, which is mRateRadius to the right of the centre, and grows by
            // mAngleDZ per frame, not per second.
            body.Position = mBirdRoot.ToWorld(mCurPos + new Vector2(mRateRadius, 0).Rotated(held.angle).WithZ());
            held.angle += mAngleDZ;
        }
    }

    private IEnumerator Report()
    {
        // One report goes out at once and then one every half second: a duration of 4 gives 4 * 2
        // + 1 = 9, the last after 4 seconds. Closing stops any that are left.
        for (var left = (long)(duration * 2 + 1); left > 0 && !mStop; left--)
        {
            mCurPos = mBirdRoot.ToLocal(Node.Position);
            var inside = mCannonPro.FilteringByUID(mBattle.GetBirdIDsByRange(mCurPos.X, mCurPos.Y, mRadius).Select(uid => (uint)uid));
            MgrNetWork.Instance.SendJson(new AttrHitReq { Kind = AttrHitReq.Vortex, Origin = BirdID, Birds = inside });
            yield return Wait.Seconds(ReportInterval);
        }
    }

    private IEnumerator Close()
    {
        yield return Wait.Seconds(OpenSeconds);
        // Has to come before the loop: once off the list, the whirl is offered no more catches by
        // ChangeEnterVortex, which would change mDieRewards while it is being read.
        mCannonPro.VortexActives.GetValueOrDefault(UserID)?.Remove(this);
        foreach (var caught in mDieRewards.Values)
        {
            BringChipsUpToDate(caught);
            Log.Guard(caught, held => mCannonPro.OnDieEvent?.Invoke(held));
        }

        mDieRewards.Clear();
        mBirds.Clear();
        mCannonPro.RecycleVortexEffects(this);
    }

    // The push's chip balance is seconds old by now. Only in a chip room does the seat show chips at all.
    private void BringChipsUpToDate(CatchBirdNTF caught)
    {
        var profile = MgrGameData.Instance;
        if (profile.IsInRelaxRoom || profile.IsInPowerGame || mBattle.GetCannonBase(UserID).OrNull() is not { } cannon)
            return;

        // Adds only positive chip rewards to the balance that the seat shows: 1000 shown, with
        // rewards of 50 and -20, gives 1050. If the seat shows no positive balance, the push's
        // figure stands.
        if (MgrSkill.Overlay?.GetPlayerChipBySeat(cannon.SeatID) is > 0 and var shown)
            caught.GoldNum = shown + (caught.Rewards ?? []).Sum(reward => Math.Max(0, reward.C_Reward?.Chip ?? 0));
    }

    /// <param name="BirdID">The bird's type.</param>
    private sealed record TempBird(BirdBase Go, uint BirdID)
    {
        public float duration;
        public float angle;
    }
}
