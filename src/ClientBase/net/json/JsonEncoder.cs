using System.Globalization;
using System.Text;

namespace Flockshot.Client;

/// <summary>Writes the exact text that the servers expect, which no general JSON writer gives.</summary>
internal static class JsonEncoder
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Write(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string or char:
                WriteText(text, value.ToString()!);
                break;
            case bool flag:
                text.Append(flag ? "true" : "false");
                break;
            case Enum member:
                text.Append(member.ToString("D"));
                break;
            case float number:
                WriteFraction(text, number, "G7");
                break;
            case double number:
                WriteFraction(text, number, "G15");
                break;
            case IConvertible number:
                text.Append(number.ToString(Invariant));
                break;
            case IDictionary map:
                WriteObject(text, map.Keys.Cast<object>().Select(key => (Convert.ToString(key, Invariant)!, map[key])));
                break;
            case IEnumerable items:
                WriteList(text, items);
                break;
            default:
                WriteObject(text, JsonShape.Of(value.GetType()).Fields.Select(member => (member.Key, member.Field.GetValue(value))));
                break;
        }
    }

    private static void WriteFraction(StringBuilder text, double number, string format)
    {
        // JSON has no word for a number that is not finite.
        var digits = (double.IsFinite(number) ? number : 0).ToString(format, Invariant);
        if (!digits.Contains('.'))
            digits = digits.Insert(digits.IndexOf('E') is >= 0 and var exponent ? exponent : digits.Length, ".0");
        text.Append(digits);
    }

    private static void WriteList(StringBuilder text, IEnumerable items)
    {
        var start = text.Append('[').Length;
        foreach (var item in items)
            Write(text.Length > start ? text.Append(',') : text, item);
        text.Append(']');
    }

    private static void WriteObject(StringBuilder text, IEnumerable<(string Key, object? Value)> members)
    {
        var start = text.Append('{').Length;
        foreach (var (key, value) in members)
        {
            WriteText(text.Length > start ? text.Append(',') : text, key);
            Write(text.Append(':'), value);
        }

        text.Append('}');
    }

    private static void WriteText(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var letter in value)
        {
            _ = letter switch
            {
                '"' or '\\' => text.Append('\\').Append(letter),
                '\b' => text.Append("\\b"),
                '\t' => text.Append("\\t"),
                '\n' => text.Append("\\n"),
                '\f' => text.Append("\\f"),
                '\r' => text.Append("\\r"),
                < ' ' or > '~' => text.Append(Invariant, $"\\u{(int)letter:x4}"),
                _ => text.Append(letter),
            };
        }

        text.Append('"');
    }
}
