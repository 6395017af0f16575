namespace Flockshot.Engine;

// An event goes to the nearest node, from the one that was hit upwards, with a running component that handles its kind.
// All such components of that node get it.

/// <summary>Goes to the node under the pointer and to each of its ancestors.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Goes to the node that took the press, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>A press and a release on the same node.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Goes, with the press, to the node that would take a drag.</summary>
public interface IPotentialDragHandler
{
    void OnPotentialDrag(PointerEvent pointer);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>The nearest node with this handler takes all of a drag's events.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Goes to the node over which a drag ends.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}

/// <summary>Every frame while the node is the selected one.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(PointerEvent pointer);
}

public interface ISelectHandler
{
    void OnSelect(PointerEvent pointer);
}

public interface IDeselectHandler
{
    void OnDeselect(PointerEvent pointer);
}

/// <summary>An arrow key while the node is the selected one.</summary>
public interface IMoveHandler
{
    void OnMove(PointerEvent pointer);
}

/// <summary>Enter while the node is the selected one.</summary>
public interface ISubmitHandler
{
    void OnSubmit(PointerEvent pointer);
}

/// <summary>Escape while the node is the selected one.</summary>
public interface ICancelHandler
{
    void OnCancel(PointerEvent pointer);
}

/// <summary>Takes the keys and the typed text while its node is the selected one.</summary>
public interface IKeyboardHandler
{
    /// <summary>Returns whether it used the key, which then goes no further.</summary>
    bool OnKey(Key key);

    void OnText(string text);
}
