/*
 * Turns typed text and key presses into edits, caret moves and focus changes. OnKey runs a Control
 * shortcut first, then any caret move, then the key's own action, and reports the key as handled
 * whenever the field is focused and operable. Edits end in Replace, which ignores them while the
 * field is read-only.
 */
namespace Flockshot.Engine;

public sealed partial class InputField : IKeyboardHandler
{
    private static bool ShiftHeld => Input.KeyDown(Key.Shift);

    private int BeforeCaret => _caret - 1;

    /// <summary>
    /// A step of 1 into a surrogate pair would be undone by MoveCaret, which backs off a low
    /// surrogate. MoveCaret also clamps a result past the end.
    /// </summary>
    private int AfterCaret => _caret + (_caret < _value.Length && char.IsSurrogatePair(_value, _caret) ? 2 : 1);

    public void OnText(string text)
    {
        if (IsFocused && IsOperable)
            Insert(string.Concat(text.Where(character => !char.IsControl(character))));
    }

    public bool OnKey(Key key)
    {
        if (!IsFocused || !IsOperable)
            return false;

        if (Input.KeyDown(Key.Control))
            RunShortcut(key);
        if (CaretAfter(key) is { } caret)
            MoveCaret(caret, ShiftHeld);

        switch (key)
        {
            case Key.Backspace or Key.Delete:
                // With nothing selected, the neighbouring character is selected first; at either
                // end the range stays empty and Change sees an equal value.
                if (_caret == _anchor)
                    MoveCaret(key == Key.Delete ? AfterCaret : BeforeCaret, extend: true);
                DeleteSelection();
                break;
            case Key.Enter when MultiLine:
                Insert("\n");
                break;
            case Key.Enter:
                Unfocus();
                Log.Guard(() => Submitted?.Invoke(_value));
                break;
            case Key.Escape:
                Unfocus();
                break;
            case Key.Tab:
                FocusNeighbour(ShiftHeld ? -1 : 1);
                break;
        }

        return true;
    }

    private void RunShortcut(Key key)
    {
        switch (key)
        {
            case Key.A:
                SelectAll();
                break;
            case Key.C or Key.X when !Masked && _caret != _anchor:
                Clipboard.Text = SelectedText;
                if (key == Key.X)
                    DeleteSelection();
                break;
            case Key.V:
                Insert(Clipboard.Text);
                break;
        }
    }

    /// <summary>
    /// Arm order matters: Up and Down reach the start and end only when the field is single-line or
    /// has no label.
    /// </summary>
    private int? CaretAfter(Key key) => key switch
    {
        Key.Left => _caret == _anchor || ShiftHeld ? BeforeCaret : SelectionStart,
        Key.Right => _caret == _anchor || ShiftHeld ? AfterCaret : SelectionEnd,
        Key.Up or Key.Down when MultiLine && Text?.CaretAt(_caret) is { } box =>
            Text.IndexAt(box.Center + new Vector2(0, key == Key.Up ? box.Height : -box.Height)),
        Key.Home or Key.Up => 0,
        Key.End or Key.Down => _value.Length,
        _ => null,
    };

    private void DeleteSelection() => Replace(_value.Remove(SelectionStart, SelectionEnd - SelectionStart), SelectionStart);

    /// <summary>Goes round the fields that the player could click, in tree order.</summary>
    private void FocusNeighbour(int direction)
    {
        // This field stays in the list even when covered, so IndexOf finds it. Adding Count wraps
        // backwards: (0 - 1 + 3) % 3 = 2.
        var fields = Node.Root.GetAllInChildren<InputField>().FindAll(other => other == this || other.IsWithinReach);
        fields[(fields.IndexOf(this) + direction + fields.Count) % fields.Count].Focus();
    }
}
