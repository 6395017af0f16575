namespace Flockshot.Client;

// The two lists of the lower right corner, "更多" and "菜单": opening one folds the other, and a press anywhere else, or the
// back key, folds whichever is open; choosing an entry of "更多" folds it.
public sealed partial class UIHallModeSel : IClosesOnPressElsewhere
{
    private const string Corner = "Down/Right";

    private Toggle _moreToggle = null!;

    // The toggle is bound at the creation step, and the back key may look before.
    private bool IsMoreOpen => _moreToggle is { IsOn: true };

    // The list's animator is found at the start step, a frame after the first update.
    private bool IsDownListOpen => _animator is not null && _animator.Node.ActiveSelf && !_animator.GetBool("IsHide");

    private void BindFlyOuts()
    {
        _moreToggle = Node.Need<Toggle>($"{Corner}/Button_More");
        _moreToggle.Changed += on =>
        {
            if (on && IsDownListOpen)
                OnClickDownList();
        };

        // A chosen entry folds its list, which would otherwise wait behind the window that it opens.
        foreach (var entry in Node.Need($"{Corner}/More").Children)
            entry.AddClick(() => _moreToggle.IsOn = false);
    }

    bool IClosesOnPressElsewhere.IsOpen => IsMoreOpen || IsDownListOpen;

    void IClosesOnPressElsewhere.CloseAsPressElsewhere() => FoldFlyOuts();

    /// <summary>Folds both lists.</summary>
    private void FoldFlyOuts()
    {
        _moreToggle.IsOn = false;
        if (IsDownListOpen)
            OnClickDownList();
    }

    private void FoldFlyOutsOnPressElsewhere()
    {
        if (!Input.PointerPressed || !(IsMoreOpen || IsDownListOpen))
            return;

        var corner = Node.Need(Corner);
        for (var node = Input.HitTest(Input.PointerPosition); node is not null; node = node.Parent)
        {
            if (node == corner)
                return;
        }

        FoldFlyOuts();
    }
}
