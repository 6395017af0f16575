/*
 * Moves the hammer to each short tap, plays its swing and then returns it to startHammerPos, which
 * OnCreate must have saved first. ManagedUpdate compares the press with the release, so a drag
 * does not swing, and it ignores input while a hint is open.
 */
namespace Flockshot.Client;

// The hammer, which jumps to each tap.
public sealed partial class UISmashGoldEgg
{
    private const float LongestTap = 30;
    private const float SecondsBeforeRest = 0.5f;
    private const float SwingSeconds = 0.667f;

    public Node Hammer = null!;

    private Vector3 startHammerPos;
    private Vector2 touchVect;

    public override void ManagedUpdate()
    {
        if (UIManager.Instance.Get(ResName.UIHint) is not null)
            return;

        if (Input.PointerPressed)
            touchVect = Input.PointerPosition;
        // Each axis is tested separately: a move of (30, 12) still swings, (31, 0) does not.
        if (Input.PointerReleased && Vector2.Abs(Input.PointerPosition - touchVect) is { X: <= LongestTap, Y: <= LongestTap })
            Swing(Input.PointerPosition);
    }

    public IEnumerator waitHideHammer()
    {
        yield return Wait.Seconds(SwingSeconds);
        Hammer.SetActive(false);
    }

    private void Swing(Vector2 pixel)
    {
        Hammer.LocalPosition = Screen.ToLocal(Node, pixel).WithZ();
        Hammer.GetChild(0).Need<Animator>().Play("UIzajindan_chuizi01");
        // Without this, the pending return of an earlier tap would pull the hammer away during the
        // new swing.
        CancelCalls(RestHammer);
        CallAfter(SecondsBeforeRest, RestHammer);
    }

    private void RestHammer() => Hammer.LocalPosition = startHammerPos;
}
