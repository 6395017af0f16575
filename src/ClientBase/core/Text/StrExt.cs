using System.Text;

namespace Flockshot.Client;

public static class StrExt
{
    private const string GroupUnits = " 万亿兆吉";
    private const string Places = " 十百千";
    private const string Numerals = "零一二三四五六七八九";
    private const string NegativePattern = "负{0}";
    private const int GroupLength = 4;

    private static readonly StringBuilder s_StringBuilder = new();

    /// <summary>
    /// Fills "{0}" to "{3}". "{0:000}" pads an integer with zeros and "{0:X4}" writes it in hexadecimal;
    /// other specifiers, "D2" among them, are ignored. Safe on any thread.
    /// </summary>
    public static string Format(string? pattern,
        FormatArgument arg0, FormatArgument arg1 = default, FormatArgument arg2 = default, FormatArgument arg3 = default)
    {
        lock (s_StringBuilder)
        {
            s_StringBuilder.Empty();
            return s_StringBuilder.ConcatFormat(pattern, arg0, arg1, arg2, arg3).ToString();
        }
    }

    /// <summary>The number in Chinese numerals; the 一 of a leading ten is written.</summary>
    public static string NumberToCNString(int number)
    {
        if (number == 0)
            return Numerals[..1];

        var digits = Math.Abs((long)number).ToString();
        var text = new StringBuilder();
        var (zeroPending, groupHasDigits) = (false, false);
        for (var i = 0; i < digits.Length; i++)
        {
            var (group, place) = Math.DivRem(digits.Length - 1 - i, GroupLength);
            if (digits[i] != '0')
            {
                if (zeroPending)
                    text.Append(Numerals[0]);
                text.Append(Numerals[digits[i] - '0']).Append(Places[place]);
                groupHasDigits = true;
            }

            zeroPending = digits[i] == '0';
            if (place == 0 && groupHasDigits)
            {
                text.Append(GroupUnits[group]);
                (zeroPending, groupHasDigits) = (false, false);
            }
        }

        var numerals = text.Replace(" ", "").ToString();
        return number < 0 ? Format(NegativePattern, numerals) : numerals;
    }
}
