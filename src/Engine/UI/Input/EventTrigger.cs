/*
 * Turns calls on the handler interfaces into lookups by EventKind. EventDispatch finds the
 * component by the interfaces that it implements, the On method called passes its kind to
 * RunEntries, and that invokes the listed handlers with the trigger's own node. The PointerEvent
 * goes no further than the On methods, so code that needs it has to override one.
 */
namespace Flockshot.Engine;

/// <summary>
/// Takes every kind of event, so that none but the wheel reaches the nodes above it.
/// Each one runs the handlers that the template lists for it, unless a subclass overrides it.
/// </summary>
public class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// A kind without an entry still counts as handled, because the search for a node tests the
    /// interfaces and not this table.
    /// </summary>
    [Authored]
    public Dictionary<EventKind, List<NamedHandler>> Entries { get; set; } = [];

    public virtual void OnPointerEnter(PointerEvent pointer) => RunEntries(EventKind.PointerEnter);

    public virtual void OnPointerExit(PointerEvent pointer) => RunEntries(EventKind.PointerExit);

    public virtual void OnPointerDown(PointerEvent pointer) => RunEntries(EventKind.PointerDown);

    public virtual void OnPointerUp(PointerEvent pointer) => RunEntries(EventKind.PointerUp);

    public virtual void OnPointerClick(PointerEvent pointer) => RunEntries(EventKind.PointerClick);

    public virtual void OnPotentialDrag(PointerEvent pointer) => RunEntries(EventKind.PotentialDrag);

    public virtual void OnBeginDrag(PointerEvent pointer) => RunEntries(EventKind.BeginDrag);

    public virtual void OnDrag(PointerEvent pointer) => RunEntries(EventKind.Drag);

    public virtual void OnEndDrag(PointerEvent pointer) => RunEntries(EventKind.EndDrag);

    public virtual void OnDrop(PointerEvent pointer) => RunEntries(EventKind.Drop);

    public virtual void OnScroll(PointerEvent pointer) => RunEntries(EventKind.Scroll);

    public virtual void OnUpdateSelected(PointerEvent pointer) => RunEntries(EventKind.UpdateSelected);

    public virtual void OnSelect(PointerEvent pointer) => RunEntries(EventKind.Select);

    public virtual void OnDeselect(PointerEvent pointer) => RunEntries(EventKind.Deselect);

    public virtual void OnMove(PointerEvent pointer) => RunEntries(EventKind.Move);

    public virtual void OnSubmit(PointerEvent pointer) => RunEntries(EventKind.Submit);

    public virtual void OnCancel(PointerEvent pointer) => RunEntries(EventKind.Cancel);

    /// <summary>
    /// Private, so an override reaches the listed handlers of its kind only by calling the base
    /// method.
    /// </summary>
    private void RunEntries(EventKind kind)
    {
        if (!Entries.TryGetValue(kind, out var handlers))
            return;

        // Runs in list order over the live list, so a handler must not add to or remove from its
        // own kind's list meanwhile.
        foreach (var handler in handlers)
            handler.Invoke(Node);
    }
}
