namespace Flockshot.Client;

public sealed partial class MgrLanguage
{
    private const long Wan = 10_000;
    private const long Yi = 100_000_000;
    private const long SmallestWithUnit = 100_000;
    private const long Hundredths = 100;
    private const string NickMask = "**";

    /// <summary>A count in whole 万 or 亿: when it is a whole number of them, or always if the rest may be omitted.</summary>
    public string NumFix(long num, bool omit = false) => num switch
    {
        >= Yi when omit || num % Yi == 0 => StrExt.Format("{0}亿", num / Yi),
        >= SmallestWithUnit when omit || num % Wan == 0 => StrExt.Format("{0}万", num / Wan),
        _ => num.ToString(),
    };

    /// <summary>A count in 万 or 亿 with two decimals, cut off and not rounded.</summary>
    public string PointNumFix(long num) => num is >= SmallestWithUnit and < Yi ? WithDecimals("{0}.{1}万", num, Wan) : PointNumFix2(num);

    /// <summary>Like <see cref="PointNumFix"/>, but in plain digits below one 亿.</summary>
    public string PointNumFix2(long num) => num >= Yi ? WithDecimals("{0}.{1}亿", num, Yi) : num.ToString();

    /// <summary>Masks a nickname for public lists, keeping about four letters' width of its end.</summary>
    public string HideNick(string? nick)
    {
        nick ??= "";
        var kept = Math.Min(KeptLength(nick), nick.Length);
        return NickMask + nick[^kept..];
    }

    public bool inChinese(string text) => text is [var first, ..] && isChinese(first);

    public bool isChinese(char c) => c is >= '\u4E01' and <= '\u9FA5';

    private static string WithDecimals(string pattern, long num, long unit) =>
        StrExt.Format(pattern, num / unit, (num % unit / (unit / Hundredths)).ToString("00"));

    private int KeptLength(string nick)
    {
        return (IsChineseAt(2), IsChineseAt(1)) switch
        {
            (true, true) => 2,
            (false, false) => IsChineseAt(3) || IsChineseAt(4) ? 3 : 4,
            _ => IsChineseAt(3) ? 2 : 3,
        };

        bool IsChineseAt(int fromEnd) => fromEnd <= nick.Length && isChinese(nick[^fromEnd]);
    }
}
