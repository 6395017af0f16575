/*
 * Edits text fields through simulated keys, pointer and clipboard. The constructor shows two
 * fields, one 100 below the other, and clicks the first, so each test starts with the caret
 * already in Field1. Type enters text, Chord presses keys together, and the results are read from
 * the field's value, its text component and the shared Clipboard.
 */
namespace Flockshot.Engine.Tests;

public sealed class InputFieldTests : UiTest
{
    public InputFieldTests()
    {
        Show("""
            /Field$(n):
              repeat: 2
              step: [0, -100]
              size: [400, 60]
              InputField: {text: Text, placeholder: Hint}
              /Hint: {stretch: all, Text: {value: 请输入}}
              /Text: {stretch: all, Text: {fontSize: 40, align: middle-left}}
            """);
        Click("Field1");
    }

    private InputField Field => The<InputField>("Field1");

    [Fact]
    public void EditingByKeysPointerAndClipboard()
    {
        // The emoji takes two chars, and one Backspace must remove both.
        Type("一二三😀");
        Chord(Key.Backspace);
        Assert.False(Field.Placeholder!.Enabled);

        // 45 in from the left edge at -200, just past the first character of 40, so the caret
        // lands after 一. Shift and Right then select 二, which is cut and pasted at the end to give
        // 一三二; Home and Delete drop the first.
        Click(-155, 0);
        Chord(Key.Shift, Key.Right);
        Chord(Key.Control, Key.X);
        Chord(Key.End);
        Chord(Key.Control, Key.V);
        Chord(Key.Home, Key.Delete);
        Assert.Equal("三二", Field.Value);

        Chord(Key.Control, Key.A);
        Type("<b>");
        // Typed markup must appear as plain characters.
        Assert.Equal("<b>", Field.Text!.PlainText);
    }

    [Theory]
    [InlineData(InputKind.Any, 3, "a\n鸟😀bc", "a鸟b")]
    [InlineData(InputKind.Digits, 0, "-1a２.3", "13")]
    [InlineData(InputKind.Integer, 0, "-1-2.3", "-123")]
    [InlineData(InputKind.Decimal, 0, "1.2.3", "1.23")]
    [InlineData(InputKind.Alphanumeric, 0, "a鸟_1", "a1")]
    public void PastedTextIsFilteredAndLimited(InputKind kind, int limit, string pasted, string expected)
    {
        (Field.Kind, Field.CharacterLimit, Clipboard.Text) = (kind, limit, pasted);
        Chord(Key.Control, Key.V);

        Assert.Equal(expected, Field.Value);
    }

    [Fact]
    public void AMaskedValueIsNeitherShownNorCopied()
    {
        Field.Masked = true;
        Type("abc");
        Chord(Key.Control, Key.A, Key.C);

        Assert.Equal(("•••", ""), (Field.Text!.Value, Clipboard.Text));
    }

    [Fact]
    public void TabMovesOnAndEscapeLeavesTheFieldBeforeItMeansBack()
    {
        var ended = new List<string>();
        Field.EndEdit += ended.Add;
        Type("甲");
        Chord(Key.Tab);
        Type("乙");
        Assert.Equal(["甲"], ended);
        Assert.Equal("乙", The<InputField>("Field2").Value);

        // The first Escape is used up by the field being edited, so the game does not see it; the
        // second arrives as an ordinary key.
        Chord(Key.Escape);
        Assert.False(Input.KeyPressed(Key.Escape));
        Chord(Key.Escape);
        Assert.True(Input.KeyPressed(Key.Escape));
    }

    [Fact]
    public void ALongValueScrollsToTheCaretInsideTheBox()
    {
        // Hidden so that the drawn box measures the first field alone.
        Root.Need("Field2").SetActive(false);
        Type(new string('鸟', 30));
        Assert.Equal((-200, 200), (DrawnBox().X, DrawnBox().XMax));

        // Thirty characters of 40 are 1200 wide in a box of 400. Unscrolled, this point would fall
        // near the tenth; the caret at 30 shows that the end is in view.
        Click(190, 0);
        Assert.Equal(30, Field.CaretPosition);
    }
}
