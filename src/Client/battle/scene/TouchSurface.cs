namespace Flockshot.Client;

/// <summary>The play field: whatever the overlay does not take reaches the own cannon through it.</summary>
public sealed class TouchSurface : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public BattleManager Battle = null!;

    public void OnPointerDown(PointerEvent pointer) => Battle.OnTouchBegan();

    public void OnDrag(PointerEvent pointer) => Battle.OnTouchMoved();

    public void OnPointerUp(PointerEvent pointer)
    {
        if (Input.PointerCancelled)
            Battle.OnTouchCancel();
        else
            Battle.OnTouchEnded();
    }
}
