/*
 * Moves a drill or laser from its killed bird to a cannon and switches the cannon's form. DrillDie
 * and LaserDie go through KillCarrier, which starts a delayed drop; SendWeapon then spawns the
 * item and flies it, and _waitDestoryObj applies the form on arrival. A player can leave during
 * these waits, so the seat is checked again after each. LaserEnd takes the laser form back.
 */
namespace Flockshot.Client;

// The drill and the laser fall from their birds into a cannon, which takes their form.
public sealed partial class CatchBirdEffects
{
    private const float HalfTurn = 180;

    public enum SCannom
    {
        DRILL,
        LASER,
    }

    public void DrillDie(uint userId, uint birdUid) => KillCarrier(userId, birdUid, _waitDropDrill);

    public void LaserDie(uint userId, uint birdUid) => KillCarrier(userId, birdUid, _waitDropLaser);

    public IEnumerator _waitDropDrill(float delay, CannonBase cannon, Vector3 localPosition)
    {
        yield return Wait.Seconds(delay);
        DrillToPlayer(cannon, localPosition);
    }

    public IEnumerator _waitDropLaser(float delay, CannonBase cannon, Vector3 localPosition)
    {
        yield return Wait.Seconds(delay);
        LaserToPlayer(cannon, localPosition);
    }

    public void DrillToPlayer(CannonBase cannon, Vector3 localPosition) => SendWeapon(Drill, SCannom.DRILL, cannon, localPosition);

    public void LaserToPlayer(CannonBase cannon, Vector3 localPosition) => SendWeapon(Laser, SCannom.LASER, cannon, localPosition);

    /// <summary>The item arrives.</summary>
    public IEnumerator _waitDestoryObj(float delay, Node? item, CannonBase cannon, SCannom form)
    {
        yield return Wait.Seconds(delay);
        // Done before the seat check, so that the item returns to the pool even when the player
        // has left.
        Pool.DestroyBattleObj(item);
        if (!IsSeated(cannon))
        {
            Log.Warning("切换炮形态时cannon为空");
            yield break;
        }

        if (cannon.IsOwn)
        {
            SelfCannon.ChangeState(FireState.Click);
            mBattle.CurCannon?.FireLogic?.OnLockOver();
            Battle.ClickSkill?.Clear(cannon.UserID);
        }

        cannon.TopSpeed(false);

        // A boss panel that ended while the item was on its way has cleared it.
        cannon.IsFireReady = true;
        if (form == SCannom.DRILL)
            (cannon.IsDrill, cannon.IsHaveDrillBullet) = (true, true);
        else
            cannon.IsLaser = true;
        // The barrel drops the angle it was last aimed at and faces straight ahead: 0 at a lower
        // seat, 180 at an upper one.
        cannon.TransCannon?.LocalRotation = new Vector3(0, 0, cannon.IsUpperSeat ? HalfTurn : 0);
    }

    /// <summary>Takes the laser away and pays out what it won.</summary>
    public void LaserEnd(uint userId, long coin, long power)
    {
        if (mBattle.GetCannonBase(userId) is not { } cannon)
            return;

        (cannon.IsFireReady, cannon.IsLaser) = (false, false);
        // The larger of the two counts, not their sum: coin 0 and power 500 pay 500, and two zeros
        // pay nothing.
        if (Math.Max(coin, power) is > 0 and var amount)
            PayOut(userId, BirdTypes.LaserCarrier, 0, Vector3.Zero, amount, 0);
    }

    private void KillCarrier(uint userId, uint birdUid, Func<float, CannonBase, Vector3, IEnumerator> dropLater)
    {
        if (LiveBird(birdUid) is not { } bird)
            return;

        // Read before the catch animation starts, then turned into the cannon's effect space, in
        // which the item is placed and flown.
        var position = bird.Node.Position;
        bird.BeCatchedAni();
        if (mBattle.GetCannonBase(userId) is { } cannon)
            StartRoutine(dropLater(MgrDrill.Instance.DrillDropDelayTime, cannon, cannon.TransEffect.ToLocal(position)));
    }

    private void SendWeapon(string itemPath, SCannom form, CannonBase cannon, Vector3 localPosition)
    {
        if (!IsSeated(cannon))
            return;

        cannon.IsFireReady = true;
        // The item rests where it dropped and then flies: a rest of 1 s and a flight of 0.5 s
        // would bring the change of form after 1.5 s.
        var (rest, flight) = (MgrDrill.Instance.DrillDropWaitShopTime, MgrDrill.Instance.DrillDropFlyTime);
        var item = Spawn(itemPath, cannon.TransEffect, localPosition, ABResMgr.eABType.E_CANNON);
        item?.TweenLocalPosition(Vector3.Zero, flight).WithDelay(rest);
        StartRoutine(_waitDestoryObj(rest + flight, item, cannon, form));
    }
}
