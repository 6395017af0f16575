namespace Flockshot.Client;

/// <summary>
/// Turns a node's pointer events into calls of plain handlers, which get the node. It takes drags even with no
/// drag handler, so a drag that starts on it does not reach a scroll view around it.
/// </summary>
public sealed class UIEventTriggerListener : EventTrigger
{
    public VoidDelegate? onClick;
    public VoidDelegate? onClickDown;
    public VoidDelegate? onClickUp;
    public VoidDelegate? onBeginDrag;
    public VoidDelegate? onDrag;
    public VoidDelegate? onEndDrag;
    public VoidDelegate? onMouseEnter;
    public VoidDelegate? onMouseExit;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public VoidDelegate? onSubmit;

    public delegate void VoidDelegate(Node go);

    public static UIEventTriggerListener Get(Node node) => node.GetOrAdd<UIEventTriggerListener>();

    public override void OnPointerClick(PointerEvent pointer) => onClick?.Invoke(Node);

    public override void OnPointerDown(PointerEvent pointer) => onClickDown?.Invoke(Node);

    public override void OnPointerUp(PointerEvent pointer) => onClickUp?.Invoke(Node);

    public override void OnBeginDrag(PointerEvent pointer) => onBeginDrag?.Invoke(Node);

    public override void OnDrag(PointerEvent pointer) => onDrag?.Invoke(Node);

    public override void OnEndDrag(PointerEvent pointer) => onEndDrag?.Invoke(Node);

    public override void OnPointerEnter(PointerEvent pointer) => onMouseEnter?.Invoke(Node);

    public override void OnPointerExit(PointerEvent pointer) => onMouseExit?.Invoke(Node);

    public override void OnSelect(PointerEvent pointer) => onSelect?.Invoke(Node);

    public override void OnUpdateSelected(PointerEvent pointer) => onUpdateSelect?.Invoke(Node);

    public override void OnSubmit(PointerEvent pointer) => onSubmit?.Invoke(Node);
}
