/*
 * Shows laser shots and ends them. CreateLaser sends an unseen companion bullet along the beam,
 * then builds the beam, turns it and plays the shot on the cannon; the companion draws the hits
 * and recycles itself at the screen's edge. Init must have found the table first, or nothing is
 * shown. Listed lasers end through RecycleLaser, which plays the end state before IdleLaser
 * destroys the object.
 */
namespace Flockshot.Client;

public sealed partial class BulletFactory
{
    private const string ImitationPath = "prefabs/Battle/Cannon/0/P_cannon00_fly01";
    private const float ImitationSpeed = 150;
    /// <summary>
    /// Counted in moves: at angle 0 the bullet starts 2 times 150, so 300 units, above its parent.
    /// </summary>
    private const float ImitationHeadStart = 2;
    private const string LaserEndState = "A_cannon10_fly_end";

    private readonly List<Laser> mLasersActive = [];
    private readonly List<Laser> mLaserIdle = [];

    /// <summary>Shows a laser shot of any seat. The beam ends by its own short life, so it is not listed.</summary>
    public void CreateLaser(uint userId, uint shotId, float angle)
    {
        if (!mBattle.IsAlive())
            return;

        if (mBattle.GetCannonBase(userId) is not { } cannon)
        {
            Log.Info($"角色为空!UID:{userId}");
            return;
        }

        // Gets the angle as it came, because it calls getAngleZ itself; after the conversion
        // below, the angle would be converted twice.
        CreateImitateBullet(userId, angle);
        if (CreateLaser(cannon) is not { } laser)
            return;

        angle = getAngleZ(userId, cannon, angle);
        laser.Node.TurnTo(angle);
        laser.ID = (int)mBattle.getBulletID(userId);
        (laser.UID, laser.CurRot, laser.PlayerID, laser.MaxLife) = (shotId, angle, userId, cannon.ShootDelay);
        laser.ShootDelay();
        ShowLaserShot(cannon, angle);
    }

    /// <summary>
    /// Uses the ordinary bullet path of the cannon, and so also advances its BulletNum.
    /// </summary>
    public Laser? CreateLaser(CannonBase cannon) => WithFresh<Laser>(CannonUnits.CreateButtle(cannon));

    /// <summary>Sends an unseen bullet along a beam, to draw a hit on every bird that it crosses.</summary>
    public void CreateImitateBullet(uint userId, float angle)
    {
        // Without a table, a cannon or the prefab there is simply no companion, and nothing is
        // logged.
        if (mBattle.OrNull()?.GetCannonBase(userId) is not { } cannon || CreateImitateBullet(cannon.TransBullet) is not { } bullet)
            return;

        bullet.CurRot = getAngleZ(userId, cannon, angle);
        bullet.MoveVec = GetMoveNormalizeDis(bullet.CurRot, ImitationSpeed);
        bullet.PlayerID = userId;
        // Hides the drawables and sets the hit allowance; OnContact then draws effects without
        // sending anything.
        bullet.SetImitate();
        bullet.Node.TurnTo(bullet.CurRot);
        bullet.Node.LocalPosition = (bullet.MoveVec * ImitationHeadStart).WithZ();
    }

    public BulletBase? CreateImitateBullet(Node parent) => WithFresh<BulletBase>(CannonUnits.CreateEffects(ImitationPath, parent));

    public void RecycleImitateBullet(BulletBase bullet)
    {
        // The object's next user may be a preview, which knows nothing of hidden images.
        bullet.SetImage(true);
        // The BulletBase stays on the pooled object; WithFresh removes it before the next use
        // here.
        BattleResMgr.Instance.DestroyBattleObj(bullet.Node);
    }

    /// <summary>
    /// The laser stays listed as active until its end animation has run.
    /// </summary>
    public void RecycleLaser(Laser laser) => MgrRoutine.Instance.StartRoutine(EndLaser(laser));

    /// <summary>
    /// FindAll makes a new list, so lasers may leave mLasersActive while this loop runs.
    /// </summary>
    public void RecycleAllLaser(uint userId) => GetActivesLaser(userId).ForEach(RecycleLaser);

    public List<Laser> GetActivesLaser(uint userId) => mLasersActive.FindAll(laser => laser.PlayerID == userId);

    public Laser? GetIdleLaser()
    {
        var laser = MoveFirst(mLaserIdle, mLasersActive);
        laser?.Node.SetActive(true);
        return laser;
    }

    /// <summary>
    /// Destroys the object instead of pooling it. For a laser that was never listed, the removal
    /// does nothing.
    /// </summary>
    public void IdleLaser(Laser laser)
    {
        laser.Node.DestroyNow();
        mLasersActive.Remove(laser);
    }

    private static void ShowLaserShot(CannonBase cannon, float angle)
    {
        // Another seat's cannon is turned to the shot here; the own one is not, and its sound
        // follows the equipped weapon.
        if (cannon.IsOwn)
        {
            MgrAudio.Instance.PlayShootEffect((int)MgrGameData.Instance.Player.EquipWeaponId);
            MgrPlayTime.Instance.SetLastShootTime();
        }
        else
        {
            MgrAudio.Instance.PlayShootEffect((int)cannon.CannonID);
            SetCannonRotateZ(cannon, angle);
        }

        cannon.RefreshLaserEndTime();
        cannon.ShootLaserAni();
    }

    private IEnumerator EndLaser(Laser laser)
    {
        // A seat that was joined in mid-laser shows its ordinary bullet, which has no such state.
        if (laser.Node.Get<Animator>() is { } controller && controller.HasState(LaserEndState))
        {
            controller.Enabled = true;
            controller.Play(LaserEndState, 0);
            // Waits a frame at a time until the state has played once, is left, or the animator is
            // destroyed with its object.
            while (controller.IsAlive() && controller is { State: LaserEndState, NormalizedTime: < 1 })
                yield return null;
            controller.OrNull()?.Enabled = false;
        }

        IdleLaser(laser);
    }
}
