namespace Flockshot.Client;

public sealed partial class PlayerFireLogic
{
    private const float WidestAngle = 100;
    private const float ClampsRightAbove = 200;
    private const float AngleSlack = 0.01f;
    private const uint LastBulletId = 1000;
    private const string DrillHeadPath = "P_TianYuan_01_all/P_ZuanTou";

    private bool mDelayTime;
    private uint mBulletIdIncrement;
    private Vector2 mTargetDir;
    private Vector2 drillRot;
    private bool isReadyFireDrill;

    // Whether the last aim had to turn the barrel back to the edge of its reach.
    private bool _aimWasClamped;

    /// <summary>One attempt at a shot; the zero point stands for the pointer.</summary>
    public void ManualFire(Vector2 point)
    {
        // A sign-out at the table forgets the profile while the scene still runs out its frame.
        var profile = MgrGameData.Instance;
        if (profile.GameInfo is null)
            return;

        if ((mOwner.IsFireReady && !mOwner.IsLaser) || mDelayTime || (profile.IsInAreana && MgrArena.Instance.MyBulletLastNum < 1))
            return;

        CheckObjectNull();
        if (!mTransCannon.IsAlive())
            return;

        mTargetDir = (point == Vector2.Zero ? CannonBase.ClickPosition : point) - mV2PosScreen;
        var angle = Aim(mTransCannon, mTargetDir);
        delayTime();
        if (Battle.IsBroke && !mOwner.IsLaser)
        {
            OnNoMoney?.Invoke();
            ShowShop();
        }
        else if (_aimWasClamped && NeedReplace())
        {
            // A lock target beyond the barrel's reach gets no shot at the edge and is given up. Testing the clamped barrel
            // again, as the angle test does, would always pass: the clamp puts it on the limit, which lies within it.
            mHasClickTarget = false;
            ReplaceTarget();
            ClearBird();
        }
        else if (mOwner.IsLaser)
        {
            MgrLaser.Instance.OnLaserShotReq(mOwner.UserID, 0, angle);
        }
        else
        {
            mBattle.ShootBullet(mBulletIdIncrement, angle);
            mBulletIdIncrement = mBulletIdIncrement < LastBulletId ? mBulletIdIncrement + 1 : 0;
        }
    }

    /// <summary>Offers the shop to a player who has run dry, and stops the fire.</summary>
    public void ShowShop()
    {
        if (UIManager.Instance.Get(ResName.UIShop)?.IsVisible() != true)
            UIManager.Instance.ShowShop(MgrGameData.Instance.IsInPowerGame ? ShopType.PowerShop : ShopType.CoinShop);
        Enter(FireState.None);
        MgrGameData.Instance.UsingAutoFire = false;
        Battle.Panel?.RefreshAutoFireMark();
    }

    public bool ReplaceTargetByAngle() => !ValidAngle() && NeedReplace();

    public void OnClickDrillReady() => isReadyFireDrill |= mOwner.IsDrill;

    public void OnClickDirllEnd()
    {
        if (!mOwner.IsDrill || !isReadyFireDrill)
            return;

        isReadyFireDrill = false;
        var angle = AimDrill();
        if (mOwner.IsHaveDrillBullet)
            mOwner.FireDrill(angle);
    }

    /// <summary>Clamps a turn from 0 to 360 degrees, which points too far back, to a side.</summary>
    private static float GetValidAngle(float z) => z > ClampsRightAbove ? -WidestAngle : Math.Min(z, WidestAngle);

    private bool ValidAngle() => mTransCannon is null || IsWithinReach(mTransCannon);

    private bool IsWithinReach(Node barrel) => Maths.Angle(barrel.Up.XY(), mTransCache.Up.XY()) <= WidestAngle + AngleSlack;

    /// <summary>Turns a barrel or a drill head as far toward a direction as it may go, and gives its angle.</summary>
    private float Aim(Node barrel, Vector2 direction)
    {
        var angle = Maths.Repeat(Maths.SignedAngle(mTransCache.Up.XY(), direction), 360);
        barrel.TurnTo(angle);
        _aimWasClamped = !IsWithinReach(barrel);
        if (_aimWasClamped)
            barrel.TurnTo(angle = GetValidAngle(angle));
        return angle;
    }

    private void drillCannonRoll()
    {
        if (isReadyFireDrill && mOwner.IsDrill)
            AimDrill();
    }

    private float AimDrill()
    {
        CheckObjectNull();
        drillRot = CannonBase.ClickPosition - mV2PosScreen;
        mTransCannon!.TurnTo(0);
        return Aim(mTransCannon!.Find(DrillHeadPath) ?? mTransCannon, drillRot);
    }

    private void delayTime()
    {
        mDelayTime = true;
        StartRoutine(shootDelay());
    }

    private IEnumerator shootDelay()
    {
        yield return mOwner.ShootDelayWait;
        mDelayTime = false;
    }
}
