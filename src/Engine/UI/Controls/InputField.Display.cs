/*
 * Draws the field's caret and selection, keeps the caret in view and turns pointer positions into
 * caret indexes. Show hands the value to the label and names this field as its editor. Decorate
 * adds to the label's quads and stores the scroll it applied, which MoveCaretTo subtracts to get
 * back to the unscrolled layout.
 */
namespace Flockshot.Engine;

public sealed partial class InputField : IDragHandler, ITextEditor
{
    private const float CaretWidth = 3;
    private const int BlinkFrames = 15;

    private static readonly Color SelectionColor = new(0.35f, 0.65f, 1, 0.55f);

    private int _blinkStart;
    private Vector2 _scroll;

    private bool IsWithinReach => IsOperable && Input.HitTest(Screen.FromLocal(Node, Node.Rect.Center))?.IsInside(Node) == true;

    public override void OnPointerDown(PointerEvent pointer)
    {
        IsFocused = IsOperable && Input.Selected == Node;
        if (pointer.ClickCount > 1)
            SelectAll();
        else
            MoveCaretTo(pointer, ShiftHeld);
    }

    public void OnDrag(PointerEvent pointer) => MoveCaretTo(pointer, extend: true);

    void ITextEditor.Decorate(Text label, List<Quad> quads)
    {
        var box = label.Node.Rect;
        var caret = label.CaretAt(_caret) with { Width = CaretWidth };
        if (IsFocused)
        {
            label.AddHighlight(quads, SelectionStart, SelectionEnd, SelectionColor);
            // MoveCaret resets _blinkStart, so the caret shows for frames 0 to 14 after a move and
            // hides for 15 to 29.
            if ((Clock.FrameCount - _blinkStart) / BlinkFrames % 2 == 0)
                quads.Add(new Quad(null, caret, DrawList.WholeSprite, label.Color, label.Color));
        }

        _scroll = IsFocused ? ScrollToShow(caret, box, label) : Vector2.Zero;
        for (var i = 0; i < quads.Count; i++)
            quads[i] = quads[i].Moved(_scroll);
    }

    private Vector2 ScrollToShow(Rect caret, Rect box, Text label)
    {
        // Scrolls back when deleting leaves room at the end.
        var end = label.CaretAt(_value.Length);
        // With a box from 0 to 100 across and a scroll of -53, text that shrinks to end at 120
        // gives max(-53, 100 - 120 - 3) = -23.
        var scroll = new Vector2(
            MathF.Max(_scroll.X, MathF.Min(0, box.XMax - end.X - CaretWidth)),
            MathF.Min(_scroll.Y, MathF.Max(0, box.Y - end.Y)));
        scroll = Vector2.Min(Vector2.Max(scroll, box.Min - caret.Min), box.Max - caret.Max);
        return MultiLine ? scroll with { X = 0 } : scroll with { Y = 0 };
    }

    private void MoveCaretTo(PointerEvent pointer, bool extend)
    {
        if (IsFocused && Text.IsAlive())
            MoveCaret(Text.IndexAt(Screen.ToLocal(Text.Node, pointer.Position) - _scroll), extend);
    }

    private void Show()
    {
        if (Node.IsTemplate)
            return;

        if (Placeholder.IsAlive())
            Placeholder.Enabled = _value.Length == 0;
        if (!Text.IsAlive())
            return;

        (Text.Editor, Text.RichText, Text.Fit, Text.Wrap) = (this, false, false, MultiLine);
        // One mask character for each UTF-16 unit keeps caret indexes the same in the label and in
        // _value.
        Text.Value = Masked ? new string(MaskCharacter, _value.Length) : _value;
    }
}
