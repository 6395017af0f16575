/*
 * Turns the presses, drags and releases that TouchSurface passes on into shots of the own cannon.
 * A press and each drag end in FireAt, and the release of the last finger stops the click fire.
 * _mulClickTimes counts the fingers still down, and preClickPos keeps the last pixel. Without an
 * own cannon the touch handlers do nothing.
 */
namespace Flockshot.Client;

// Touches on the play field.
public sealed partial class BattleManager
{
    private Vector3 mPreClickPos = new(-1);
    private int _mulClickTimes;

    /// <summary>The last touch, in screen pixels.</summary>
    public Vector2 preClickPos { get => mPreClickPos.XY(); set => mPreClickPos = value.WithZ(); }

    /// <summary>The own muzzle's place on the screen.</summary>
    public Vector2 GetClickPos() =>
        CurCannon is { } cannon ? Screen.FromWorld((cannon.MuzzleTrans.OrNull() ?? cannon.Node).Position) : default;

    public void OnTouchBegan()
    {
        if (CurCannon is not { } cannon)
            return;
        UiCombat?.SwitchCannon?.HideDetaiOpTips();
        cannon.FireLogic?.OnClickDrillReady();
        // Counted before the check for an invalid cannon, because OnTouchEnded takes one off
        // whether or not this press fired. With two fingers down the count is 2; the first release
        // leaves 1 and firing goes on, the second gives 0 and stops it.
        _mulClickTimes++;
        if (cannon.InvalidCannon && !Profile.IsInAreana)
            return;
        if (Battle.LockSkill is { IsUsing: true })
            CheckFireLockBird();
        FireAt(cannon, Input.PointerPosition);
        preClickPos = Input.PointerPosition;
    }

    public void OnTouchMoved()
    {
        if (CurCannon is not { } cannon)
            return;
        preClickPos = Input.PointerPosition;
        FireAt(cannon, preClickPos);
    }

    public void OnTouchEnded()
    {
        if (CurCannon is not { } cannon)
            return;
        cannon.FireLogic?.OnClickDirllEnd();
        // A press made while there was no cannon is not counted, but its release may be. Without
        // the floor the count could reach -1, and the next press and release would end at -1 again
        // and not stop the fire.
        _mulClickTimes = Math.Max(_mulClickTimes - 1, 0);
        if (_mulClickTimes == 0)
            SelfCannon.StopAutoFire(FireState.Click);
    }

    public void OnTouchCancel() => OnTouchEnded();

    /// <summary>Moves the lock to the bird under a fresh press.</summary>
    public void CheckFireLockBird()
    {
        if (Input.PointerPressed && ClickBirdSkill.Probe(Input.PointerPosition) is { } bird)
            Battle.ClickSkill?.ClickReq(bird);
    }

    /// <summary>Shows the highest multiple that a low balance can pay, but never asks for the switch.</summary>
    public bool NeedToggleRate(long curChip)
    {
        if (CurCannon is not { } cannon || curChip >= cannon.CurrentRate)
            return false;
        if (CannonUnits.GetRateByChip((uint)cannon.CurrentRate, (uint)curChip) is not 0 and var rate)
            cannon.Node.Find<Text>($"{GlobalDefine.NODE_BATTLE_CANNON_UI}/shu")?.Value = $"{rate}";
        return false;
    }

    private static void FireAt(SelfCannon cannon, Vector2 pixel)
    {
        if (cannon.FireLogic is { CanManualFire: true } logic)
            logic.ManualFire(pixel);
        else
            SelfCannon.ChangeState(FireState.Click);
    }
}
