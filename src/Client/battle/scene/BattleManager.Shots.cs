namespace Flockshot.Client;

// The own shots, which fly without waiting for the server, and the replay of the other players' shots.
public sealed partial class BattleManager
{
    private const int MostOwnBullets = 24;
    private const int MostOtherBullets = 14;
    private const uint ScatterWeapon = 20008;
    private const int BulletsInScatterShot = 3;
    private const uint PlainBulletId = 601;
    private const int PlainBulletType = 1;
    private const float HeadStartFrames = 3.5f;
    private const float MillisecondsInDelayFrame = 16.666666f;

    private readonly List<BulletBase> m_listBullets = [];
    private readonly List<BulletBase> _takenAway = [];
    private Action? _putAway;

    public uint getBulletID(uint userId) => PlainBulletId;

    /// <summary>The own shots in flight.</summary>
    public int getBulletNum() =>
        CountBullets(Profile.UserId) / (Profile.Player.EquipWeaponId == ScatterWeapon ? BulletsInScatterShot : 1);

    public void ShootBullet(uint bulletIndex, float angle)
    {
        if (!Profile.CannonEnable || Battle.IsBroke)
            return;
        if (getBulletNum() > MostOwnBullets)
        {
            UIManager.Instance.BlackHintShow("子弹达到上限");
            return;
        }

        Data.RequestShootBullet(bulletIndex, angle);
        if (CurCannon?.IsLaserCannon() != true)
            createBullet(Profile.UserId, bulletIndex, angle, 0, false);
    }

    /// <summary>The angle on this screen of a shot that a player sent as seen from their own seat.</summary>
    public float getAngleZ(uint userId, CannonBase cannon, float angle)
    {
        if (Profile.IsSelf(userId))
            return angle;
        if (Battle.ClickSkill is { } skill && skill.GetIsUsing(userId) && cannon.TransCannon is { } barrel
            && skill.GetBirdClickPos(userId).XY() is var target && target != ClickBirdSkill.NoPoint)
        {
            barrel.TurnTo(Maths.SignedAngle(_transCache.Up.XY(), target - cannon.V2PosScreen));
            return barrel.Rotation.Z;
        }

        return cannon.IsUpperSeat ? angle + HalfTurn : angle;
    }

    public void createBullet(uint userId, uint bulletIndex, float angle, long totalChip, bool split)
    {
        if (GetCannonBase(userId) is not { } cannon || CannonUnits.CreateButtle(cannon) is not { } body)
            return;
        var bullet = Launch<BulletBase>(cannon, body, bulletIndex, angle);
        if (Battle.ClickSkill is { } skill && skill.GetIsUsing(userId))
            bullet.cBird = skill.GetBirdBase(userId);
        MgrAudio.Instance.PlayShootEffect((int)(Profile.IsSelf(userId) ? Profile.Player.EquipWeaponId : cannon.CannonID));
    }

    /// <summary>Does nothing for a player who has left.</summary>
    public void createDrillBullet(uint userId, float angle)
    {
        if (GetCannonBase(userId) is not { } cannon)
            return;
        cannon.IsHaveDrillBullet = false;
        if (CannonUnits.CreateDrillBullet(cannon) is { } body)
            Launch<DrillBullet>(cannon, body, 0, angle).SetDrillWeapon();
    }

    /// <summary>Draws the newest queued shot of each seat whose cannon is ready, and forgets the older ones.</summary>
    public void updateCreateBullet()
    {
        foreach (var (userId, queue) in Data.DictAllBulletList)
        {
            if (queue is not [.., var newest] || GetCannonBase(userId) is not { } cannon)
                continue;
            var now = BattleClock.Now;
            if (now - cannon.LastShootTime <= cannon.ShootDelay * MillisecondsInDelayFrame)
                continue;
            if (!cannon.IsLaserCannon())
                createBullet(newest.UserID, newest.BulletID, newest.Angle, 0, false);
            queue.Clear();
            checkBulletMaxNum(newest.UserID);
            cannon.LastShootTime = now;
        }
    }

    /// <summary>Takes away the first bullet of another player that is one too many.</summary>
    public void checkBulletMaxNum(uint userId)
    {
        if (Profile.IsSelf(userId))
            return;
        var counted = 0;
        for (var i = 0; i < m_listBullets.Count; i++)
        {
            var bullet = m_listBullets[i];
            if (bullet.IsDied || bullet.PlayerID != userId || bullet.Type != PlainBulletType || ++counted <= MostOtherBullets)
                continue;
            m_listBullets.RemoveAt(i);
            TakeAway(bullet);
            return;
        }
    }

    // A bullet taken away flies on to the end of its frame, as one destroyed would, and then waits in the pool for a next
    // shot: at a busy table the other seats fire at their caps, and each taken away made a new bullet copied for a later one.
    private void TakeAway(BulletBase bullet)
    {
        if (_takenAway.Count == 0)
            Stage.Current.AtEndOfFrame(_putAway ??= PutAway);
        _takenAway.Add(bullet);
    }

    private void PutAway()
    {
        try
        {
            foreach (var bullet in _takenAway)
            {
                bullet.IsDied = true;
                BattleResMgr.Instance.DestroyBattleObj(bullet.Node);
            }
        }
        finally
        {
            _takenAway.Clear();
        }
    }

    private T Launch<T>(CannonBase cannon, Node body, uint bulletIndex, float angle) where T : BulletBase, new()
    {
        angle = getAngleZ(cannon.UserID, cannon, angle);
        var move = Heading.Along(angle, GlobalDefine.DATA_MOVE_LENGTH);
        var bullet = Renewed<T>(body);
        body.TurnTo(angle);
        body.LocalPosition = (move * HeadStartFrames).WithZ();
        bullet.ID = (int)getBulletID(cannon.UserID);
        bullet.UID = bulletIndex;
        bullet.SetWeaponID(cannon.CannonID);
        bullet.CurRot = angle;
        bullet.MoveVec = move;
        bullet.PlayerID = cannon.UserID;
        m_listBullets.Add(bullet);

        if (Profile.IsSelf(cannon.UserID))
            MgrPlayTime.Instance.SetLastShootTime();
        else
            cannon.SetCannonRotateZ(angle);
        cannon.ShootBulletAni();
        return bullet;
    }

    /// <summary>The plain bullet of the body's last flight, renewed, or a new one; a drill starts its own clock as it is made.</summary>
    private static T Renewed<T>(Node body) where T : BulletBase, new()
    {
        if (body.Get<BulletBase>() is not { } last)
            return body.Add<T>();
        if (typeof(T) == typeof(BulletBase) && last.GetType() == typeof(BulletBase))
        {
            last.Renew();
            return (T)last;
        }

        last.DestroyNow();
        return body.Add<T>();
    }
}
