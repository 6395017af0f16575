/*
 * Checks the texts and the text formatting of MgrLanguage, together with Global.GetDateTime, which
 * takes its units from the language table. The tests of shipped texts and durations load tables
 * first; the naming, amount and nickname tests run without loading one.
 */
using System.Text.RegularExpressions;

namespace Flockshot.Client.Tests;

public sealed class LanguageTests : TableTest
{
    private static MgrLanguage Language => MgrLanguage.Instance;

    [Fact]
    public void EveryShippedTextHasBothLanguagesWithTheSamePlaceholders()
    {
        LoadShipped();

        Assert.All(Tables.GetAllVo(nameof(Volanguage)).Cast<Volanguage>(), row =>
        {
            Assert.DoesNotContain("", new[] { row.sCn, row.sEn });
            // Placeholders are sorted before the comparison, so a translation may reorder them but
            // must use each as often as the other language does.
            Assert.Equal(Placeholders(row.sCn), Placeholders(row.sEn));
        });
        Assert.All(PropNames.Texts.Keys, prop => Assert.NotEqual("", Language.GetPropName(prop)));
        // These two texts have to parse as whole numbers.
        Assert.True(int.TryParse(Language.GetContent(171), out _) && int.TryParse(Language.GetContent(215), out _));

        static IEnumerable<string> Placeholders(string text) => Regex.Matches(text, @"\{\d+\}").Select(match => match.Value).Order();
    }

    [Fact]
    public void DurationsTakeTheirUnitsFromTheChosenLanguage()
    {
        LoadOnly(("language", "nId,sCn,sEn|4,秒,s|5,分,m|6,时,h|35,天,d"));
        Language.m_bEn = true;

        // At most two units are shown: 90061 is 1 day, 1 hour, 1 minute and 1 second, and gives
        // "1d1h". Negative time counts as "0s".
        Assert.Equal(["0s", "0m45s", "2m", "1h0m", "1d1h"], new long[] { -1, 45, 120, 3600, 90061 }.Select(Global.GetDateTime));
        Assert.Equal("", Language.GetContent(99999));
    }

    /// <summary>
    /// A rental id is the skin id followed by its time: 20003|007 is 7 days and 20003|0012 is 12
    /// hours. The second digit is the level, so 22005 is skin 20005 at lv2; only the weapon name
    /// shows it.
    /// </summary>
    [Theory]
    [InlineData(1206, "加速", "")]
    [InlineData(209, "", "")]
    [InlineData(20000, "", "英勇猎手")]
    [InlineData(20003007, "翡翠荆棘(7天)", "翡翠荆棘")]
    [InlineData(200030012, "翡翠荆棘(12小时)", "翡翠荆棘")]
    [InlineData(22005001, "死亡之翼(1天)", "死亡之翼lv2")]
    [InlineData(23020030, "(30天)", "lv3")]
    public void PropsAndWeaponsAreNamedByTheirIds(uint id, string asProp, string asWeapon) =>
        Assert.Equal((asProp, asWeapon), (Language.GetPropName(id), Language.GetWeaponName(id)));

    /// <summary>
    /// NumFix shortens only what divides evenly, so 123456 stays unless omit drops the rest.
    /// PointNumFix cuts instead of rounding, 12.3456 to 12.34, and PointNumFix2 still writes 123456
    /// in plain digits.
    /// </summary>
    [Theory]
    [InlineData(-123456, "-123456 -123456 -123456 -123456")]
    [InlineData(90000, "90000 90000 90000 90000")]
    [InlineData(100000, "10万 10万 10.00万 100000")]
    [InlineData(123456, "123456 12万 12.34万 123456")]
    [InlineData(105000000, "10500万 1亿 1.05亿 1.05亿")]
    [InlineData(300000000, "3亿 3亿 3.00亿 3.00亿")]
    public void AmountsTakeChineseUnits(long n, string expected) =>
        Assert.Equal(expected,
            $"{Language.NumFix(n)} {Language.NumFix(n, omit: true)} {Language.PointNumFix(n)} {Language.PointNumFix2(n)}");

    /// <summary>
    /// The tail kept is four units wide, with 中 counting two and a letter one. A character that
    /// would be cut in half is dropped, so 中abc leaves abc. 一 counts as one, so five of them leave
    /// four.
    /// </summary>
    [Theory]
    [InlineData("中", "**中")]
    [InlineData("abc", "**abc")]
    [InlineData("abcdef", "**cdef")]
    [InlineData("中文字", "**文字")]
    [InlineData("ab中c", "**b中c")]
    [InlineData("中中a", "**中a")]
    [InlineData("中abc", "**abc")]
    [InlineData("一一一一一", "**一一一一")]
    public void NicknamesAreMasked(string nick, string expected) => Assert.Equal(expected, Language.HideNick(nick));
}
