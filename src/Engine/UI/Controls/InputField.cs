using System.Text;

namespace Flockshot.Engine;

public enum InputKind
{
    Any,
    Digits,

    /// <summary>Digits with an optional minus sign in front.</summary>
    Integer,

    /// <summary>An integer with at most one decimal point.</summary>
    Decimal,

    /// <summary>Latin letters and digits.</summary>
    Alphanumeric,
}

/// <summary>A text that the player edits. It shows through a text below it, which it clips and scrolls to the caret.</summary>
public sealed partial class InputField : Control, ISelectHandler, IDeselectHandler
{
    private const char MaskCharacter = '•';

    private string _value = "";

    // The selection runs from the anchor to the caret, either way round.
    private int _caret;
    private int _anchor;

    public InputField() => Responds = false;

    /// <summary>Raised when the value changes, also by code.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when the field loses the keyboard.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Raised after <see cref="EndEdit"/> when Enter ended the editing.</summary>
    public event Action<string>? Submitted;

    [Authored]
    public NamedHandler? OnChanged { get; set; }

    [Authored]
    public NamedHandler? OnEndEdit { get; set; }

    /// <summary>The text that shows the value.</summary>
    [Authored]
    public Text? Text { get; set => Set(ref field, value); }

    /// <summary>The text that shows while the value is empty.</summary>
    [Authored]
    public Text? Placeholder { get; set => Set(ref field, value); }

    /// <summary>Which characters the player can enter.</summary>
    [Authored]
    public InputKind Kind { get; set; }

    /// <summary>Shows dots, and refuses to copy.</summary>
    [Authored]
    public bool Masked { get; set => Set(ref field, value); }

    [Authored]
    public bool MultiLine { get; set => Set(ref field, value); }

    [Authored]
    public bool ReadOnly { get; set; }

    /// <summary>The most characters that the player can enter; 0 is no limit.</summary>
    [Authored]
    public int CharacterLimit { get; set; }

    [Authored]
    public string Value
    {
        get => _value;
        set => Change(value ?? "", int.MaxValue, notify: true);
    }

    public bool IsFocused { get; private set; }

    public int CaretPosition
    {
        get => _caret;
        set => MoveCaret(value, extend: false);
    }

    public string SelectedText => _value[SelectionStart..SelectionEnd];

    private int SelectionStart => Math.Min(_caret, _anchor);

    private int SelectionEnd => Math.Max(_caret, _anchor);

    public void SetValueSilently(string value) => Change(value, int.MaxValue, notify: false);

    public void ClearChanged() => Changed = null;

    public void ClearEndEdit() => EndEdit = null;

    /// <summary>Takes the keyboard, with the whole value selected.</summary>
    public void Focus()
    {
        Input.Selected = Node;
        SelectAll();
    }

    public void Unfocus()
    {
        if (Input.Selected == Node)
            Input.Selected = null;
    }

    public void SelectAll()
    {
        _anchor = 0;
        MoveCaret(_value.Length, extend: true);
    }

    public void OnSelect(PointerEvent pointer)
    {
        IsFocused = IsOperable;
        _blinkStart = Clock.FrameCount;
    }

    public void OnDeselect(PointerEvent pointer)
    {
        if (!IsFocused)
            return;

        IsFocused = false;
        _anchor = _caret;
        OnEndEdit?.Invoke(Node, _value);
        EndEdit?.Invoke(_value);
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
        Unfocus();
    }

    private void Set<T>(ref T setting, T value)
    {
        setting = value;
        Show();
    }

    private void Change(string value, int caret, bool notify)
    {
        if (value == _value)
            return;

        _value = value;
        MoveCaret(caret, extend: false);
        Show();
        if (!notify || Node.IsTemplate)
            return;

        OnChanged?.Invoke(Node, value);
        Changed?.Invoke(value);
    }

    /// <summary>Puts as much of a text as the field accepts in the place of the selection.</summary>
    private void Insert(string text)
    {
        var (head, tail) = (new StringBuilder(_value[..SelectionStart]), _value[SelectionEnd..]);
        foreach (var character in text.EnumerateRunes())
        {
            var fits = CharacterLimit <= 0 || head.Length + character.Utf16SequenceLength + tail.Length <= CharacterLimit;
            if (fits && Accepts(character, head, tail))
                head.Append(character.ToString());
        }

        if (head.Length > SelectionStart)
            Replace(head + tail, head.Length);
    }

    private void Replace(string value, int caret)
    {
        if (ReadOnly)
            return;

        MoveCaret(caret, extend: false);
        Change(value, caret, notify: true);
    }

    private bool Accepts(Rune character, StringBuilder head, string tail)
    {
        var isDigit = character.Value is >= '0' and <= '9';
        return Kind switch
        {
            InputKind.Any => !Rune.IsControl(character) || (MultiLine && character.Value == '\n'),
            InputKind.Alphanumeric => character.IsAscii && Rune.IsLetterOrDigit(character),
            InputKind.Digits => isDigit,
            _ when head.Length == 0 && tail.StartsWith('-') => false,
            _ when character.Value == '-' => head.Length == 0,
            InputKind.Decimal when character.Value == '.' => !(head + tail).Contains('.'),
            _ => isDigit,
        };
    }

    private void MoveCaret(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _value.Length);
        if (_caret > 0 && _caret < _value.Length && char.IsLowSurrogate(_value[_caret]))
            _caret--;
        if (!extend)
            _anchor = _caret;
        _blinkStart = Clock.FrameCount;
    }
}
