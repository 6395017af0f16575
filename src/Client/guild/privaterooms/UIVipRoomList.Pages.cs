/*
 * Animates a page turn with two containers: _item_1 holds the page in view and _item_2 the
 * incoming one. Turn blocks further turns, fills _item_2 and starts the slides; EndTurn waits for
 * them, swaps the containers and frees the buttons. Buttons and swipes both come through NextPage
 * and PreviousPage, which wrap around at the ends.
 */
namespace Flockshot.Client;

// Turning pages: the shown page slides away while the new one's slots slide in one column after another.
public sealed partial class UIVipRoomList
{
    private const float SwipeDistance = 50;
    private const float SlideShare = 0.6f;
    private const float ColumnDelayShare = 0.1f;
    private const float TurnShare = 0.8f;

    // Where the six slots rest inside a page.
    private static readonly Vector2[] HomePositions =
    [
        new(-595, 180), new(-100, 180), new(395, 180),
        new(-380, -235), new(115, -235), new(610, -235),
    ];

    public bool IsMove => isMove;

    private void BindPageButtons()
    {
        isMove = false;
        Bind("Button_Next", () => OnPageButton(NextPage));
        Bind("Button_Previous", () => OnPageButton(PreviousPage));
    }

    private void OnPageButton(Action turn)
    {
        MgrAudio.Instance.PlayEffect((ResName)ClickSound);
        turn();
    }

    private void NextPage() => Turn(page == maxpage ? 1 : page + 1, towardsLeft: true);

    private void PreviousPage() => Turn(page == 1 ? maxpage : page - 1, towardsLeft: false);

    private void Turn(int target, bool towardsLeft)
    {
        if (maxpage < 2 || isMove)
            return;

        isMove = true;
        Bind("Button_Next", () => { });
        Bind("Button_Previous", () => { });
        // Must be set before ShowPage, which works out its rooms from page.
        page = target;

        var width = _item_1.Size.X;
        var shift = towardsLeft ? -width : width;
        _item_2.LocalPosition = _item_1.LocalPosition;
        _item_2.SetActive(true);
        ShowPage(_item_2);
        _item_1.TweenLocalPosition(_item_1.LocalPosition + new Vector3(shift, 0, 0), SlideShare * _duration);

        for (var k = 1; k <= SlotsPerPage; k++)
        {
            var slot = _item_2.Need($"room{k}");
            var home = new Vector3(HomePositions[k - 1], 0);
            // Slots start one width away on the side they come from: turning left, shift is
            // -width, so they begin to the right of home.
            slot.LocalPosition = home - new Vector3(shift, 0, 0);

            // The column nearest the way the page moves enters first.
            var column = (k - 1) % 3;
            // Turning left, columns 0, 1, 2 wait 0, 1, 2 steps; turning right, they wait 2, 1, 0.
            var order = towardsLeft ? column : 2 - column;
            slot.TweenLocalPosition(home, SlideShare * _duration).WithDelay(order * ColumnDelayShare * _duration).WithEase(Ease.EaseInOut);
        }

        StartRoutine(EndTurn());
    }

    private IEnumerator EndTurn()
    {
        // The last column waits 2 × 0.1 and slides for 0.6 of _duration, so 0.8 ends with it.
        yield return Wait.Seconds(TurnShare * _duration);
        (_item_1, _item_2) = (_item_2, _item_1);
        // After the swap _item_2 is the old page, and _item_1 is again the one that refreshes
        // redraw.
        _item_2.SetActive(false);
        BindPageButtons();
    }
}
