/*
 * Checks the text helpers: integer and mixed formatting, Chinese numerals, and the two word
 * filters with the name check that combines them. Most cases are rows of input and expected text,
 * so a row is the place to record a new edge case.
 */
namespace Flockshot.Client.Tests;

public sealed class TextTests : StageTest
{
    /// <summary>
    /// A decimal pattern adds no fraction to an integer: 255 with 00.00 stays 255. A placeholder
    /// without an argument gives nothing, "{{" becomes one brace, while "}}" and an unclosed "{0"
    /// stay as written.
    /// </summary>
    [Theory]
    [InlineData("Audio_Shoot{0}_{1}", 17, "Audio_Shoot17_0")]
    [InlineData("{0:000} {0:X} {0:X4} {0:00.00}", 255, "255 FF 00FF 255")]
    [InlineData("{0:000}", -7, "-007")]
    [InlineData("{0:D2}:{0:N0}", 5, "5:5")]
    [InlineData("{0}", 5_000_000_000, "5000000000")]
    [InlineData("{0}", long.MinValue, "-9223372036854775808")]
    [InlineData("[{5}|{01}|{}]", 9, "[|9|]")]
    [InlineData("a{{b}} {0", 9, "a{b}} {0")]
    [InlineData(null, 9, "")]
    public void FormatFillsIntegers(string? pattern, long value, string expected) => Assert.Equal(expected, StrExt.Format(pattern, value));

    [Fact]
    public void FormatTakesEveryKindOfArgument() =>
        Assert.Equal("1.5 鸟  4294967295", StrExt.Format("{0:00.000} {1:00} {2} {3}", 1.5f, "鸟", (string?)null, uint.MaxValue));

    /// <summary>
    /// A skipped place inside a number is read as 零: 10100 is 一万零一百. 101000 has none, as its
    /// thousands follow the 万 directly. int.MinValue is included because its negation does not fit
    /// an int.
    /// </summary>
    [Theory]
    [InlineData(0, "零")]
    [InlineData(10, "一十")]
    [InlineData(1010, "一千零一十")]
    [InlineData(10100, "一万零一百")]
    [InlineData(101000, "一十万一千")]
    [InlineData(1010000, "一百零一万")]
    [InlineData(100000000, "一亿")]
    [InlineData(100010000, "一亿零一万")]
    [InlineData(int.MinValue, "负二十一亿四千七百四十八万三千六百四十八")]
    public void ChineseNumerals(int number, string expected) => Assert.Equal(expected, StrExt.NumberToCNString(number));

    [Theory]
    [InlineData("xAbcx", "x***x")]
    [InlineData("a-b-c", "*****")]
    [InlineData("abcabc", "******")]
    [InlineData("a--bc", "a--bc")]
    [InlineData("a--xabc", "a--xabc")]
    [InlineData("", "")]
    public void TheTolerantFilterMasksAWordWithItsGaps(string text, string expected)
    {
        // The last entry acts as "abc", since its star is ignored, and the first two entries match
        // nothing. With a tolerance of 1, "a-b-c" is masked together with its gaps, but the two
        // dashes in "a--bc" are too many.
        string[] table = ["", "*", "a*bc"];
        var isHit = text != expected;

        Assert.Equal((isHit, expected), (StringExtension.Filter(table, text, out var masked, 1, checkOnly: false, "*"), masked));
        Assert.Equal((isHit, text), (StringExtension.Filter(table, text, out var unmasked, 1, checkOnly: true, "*"), unmasked));
    }

    [Theory]
    [InlineData("aaxyzbbxa", "aa***bb**", "xa")]
    [InlineData("XYZ xy", "XYZ xy", "")]
    public void TheExactFilterMasksWholeWordsOnly(string text, string expected, string lastWord)
    {
        // Splitting at the line feed leaves a carriage return on the words and on the blank entry,
        // so the filter must cope with both. Matching here is case-sensitive, and the last word
        // found is the one reported.
        FilterSensitiveWords.SensitiveWordsArray = "xyz\r\n\r\nxa\r\n".Split('\n');

        var isHit = FilterSensitiveWords.IsContainSensitiveWords(ref text, out var word);

        Assert.Equal((lastWord != "", expected, lastWord), (isHit, text, word));
    }

    [Fact]
    public void ANameIsTestedAgainstBothLists()
    {
        FilterSensitiveWords.SensitiveWordsArray = ["xyz"];

        // "xyz" is found through the list set above. The first name is caught despite its dashes,
        // which takes the tolerant filter.
        Assert.Equal([true, true, false, false], new[] { "我是管-理-员", "xyz", "terror", "捕鸟达人" }.Select(BlockedWords.AreIn));
    }
}
