/*
 * Flies a drill in two phases that the DrillLeft routine times, while ManagedUpdate moves it each
 * frame at the pace which that routine sets in speedView. During the fast flight OnContact handles
 * birds and the edges mirror the heading. Then IsWaitBoom ends both, and the drill slows down,
 * waits and explodes. Any player's drill runs this code, but only the own one sends its hits and
 * its explosion to the server, through MgrDrill.
 */
namespace Flockshot.Client;

/// <summary>The drill: it bounces about at full speed through every bird, then spins down and explodes.</summary>
public sealed class DrillBullet : BulletBase
{
    private const float SpinPerFrame = 48;

    /// <summary>The slow-down ends with this many seconds of life left.</summary>
    private const float RestSeconds = 1;

    private Node _transTrail = null!;
    private float AllLeftTime;
    private float FlyTime;
    private float speedView = 1;
    private float rotSpeedView = 1;

    /// <summary>The fast flight is over: the drill hits nothing more, and no longer turns at the edges.</summary>
    public bool IsWaitBoom { get; private set; }

    private static MgrDrill Drill => MgrDrill.Instance;

    private Node SpinningHead => Node.Need("zuan/P_ZuanTou02");

    public override void ManagedUpdate()
    {
        if (IsDied || !AutoMove)
            return;

        DropLostTarget();
        Steer();
        _transCache.LocalPosition += (MoveVec * speedView).WithZ();
        var edge = CrossedEdge();
        if (edge == Edge.None)
            return;

        Bounce(edge);
        if (IsWaitBoom)
            return;

        MirrorHeading(edge);
        _transTrail.TurnTo(-CurRot);
        _transTrail.LocalPosition = Vector3.Zero;
        Battle.Root?.CatchBird.StartShakeScreen(PlayerID, BirdTypes.DrillCarrier);
    }

    public override void OnContact(BoxCollider other)
    {
        if (IsWaitBoom || IsDied || Battle.HittableBird(other) is not { } bird)
            return;

        if (IsOwn)
        {
            bird.ChangeColor();
            Drill.DrillHitBird(bird, PlayerID);
        }

        playNetEffects(PlayerID);
    }

    public override Node? getObjBulletBomb() => mOwner is { } cannon ? CannonUnits.CreateDrillHitEffects(cannon) : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        _transTrail = Node.Need("zuan/Trail");
        // Switches _transTrail as well, so the trail has to be found first.
        ShowHead(flying: true);
        StartRoutine(DrillLeft(Drill.DrillLifeAllTime, Drill.DrillFlyTime));
    }

    private IEnumerator DrillLeft(float allTime, float flyTime)
    {
        (IsWaitBoom, FlyTime, AllLeftTime, speedView, rotSpeedView) = (false, flyTime, allTime, 1, 1);
        while (FlyTime > 0)
        {
            FlyTime -= Clock.DeltaTime;
            yield return null;
        }

        IsWaitBoom = true;
        ShowHead(flying: false);
        // From here AllLeftTime covers only what follows the flight. With 10 seconds in all and 6
        // of flight it starts at 4, and share falls from 1 to about 0.25, where RestSeconds ends
        // the loop. If no more than RestSeconds remain, the loop is skipped and the pace stays 1.
        AllLeftTime -= flyTime;
        while (AllLeftTime > RestSeconds)
        {
            AllLeftTime -= Clock.DeltaTime;
            var share = AllLeftTime / (allTime - flyTime);
            // The exponent shapes the slow-down: at a share of 0.5, an exponent of 2 leaves a
            // quarter of the pace.
            speedView = MathF.Pow(share, Drill.DrillRedMoveTimePow);
            rotSpeedView = MathF.Pow(share, Drill.DrillRedRotTimePow);
            SpinningHead.TurnTo(SpinningHead.LocalRotation.Z + rotSpeedView * SpinPerFrame * Drill.DrillRedRotRelatveSpeed);
            yield return null;
        }

        yield return Wait.Seconds(Drill.DrillBoomWaitTime);
        Explode();
    }

    private void ShowHead(bool flying)
    {
        Node.Need("zuan/P_ZuanTou01").SetActive(flying);
        SpinningHead.SetActive(!flying);
        _transTrail.SetActive(flying);
    }

    private void Explode()
    {
        Battle.Root?.CatchBird.GetDirllBoomEffect(_transCache.Position)?.Position = _transCache.Position;
        if (IsOwn)
            Drill.DrillBoom();
        mOwner?.PutDrillAway();
        // From now on ManagedUpdate and OnContact return at once.
        IsDied = true;
    }
}
