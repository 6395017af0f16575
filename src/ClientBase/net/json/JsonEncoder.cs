/*
 * Turns an object graph into compact JSON by appending to a StringBuilder that the caller owns.
 * Write picks a form from the value's runtime type and calls itself again for nested values,
 * through WriteList for sequences and WriteObject for maps and for the fields that JsonShape
 * lists. WriteFirstFields is the other way in, for an object cut to its leading fields. Nothing is
 * kept between calls, so the builder is the only thing that changes.
 */
using System.Globalization;
using System.Text;

namespace Flockshot.Client;

/// <summary>Writes the exact text that the servers expect, which no general JSON writer gives.</summary>
internal static class JsonEncoder
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Write(StringBuilder text, object? value)
    {
        // The order of the cases matters: a string is also IConvertible and IEnumerable, an enum
        // and the numbers are IConvertible, and a map is IEnumerable, so each must be caught
        // before the wider case.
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
            case int or uint or long or ulong or short or ushort or byte or sbyte:
                // The digits that ToString gives, written in place: a shot's body is mostly such numbers.
                text.Append(Invariant, $"{value}");
                break;
            case IConvertible number:
                text.Append(number.ToString(Invariant));
                break;
            case IDictionary map:
                // An enum used as a key comes out as its name, whereas an enum as a value is
                // written as its number.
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

    /// <summary>An object as <see cref="Write"/> writes it, of its first fields alone.</summary>
    public static void WriteFirstFields(StringBuilder text, object value, int count)
    {
        // The count must not exceed the number of fields, or the indexing below throws; a count of
        // zero gives {}.
        var fields = JsonShape.Of(value.GetType()).Fields;
        // The length is taken after the brace, since the builder may already hold text; a comma is
        // due once it has grown past this mark.
        var start = text.Append('{').Length;
        for (var i = 0; i < count; i++)
        {
            var (key, field) = fields[i];
            WriteText(text.Length > start ? text.Append(',') : text, key);
            Write(text.Append(':'), field.GetValue(value));
        }

        text.Append('}');
    }

    /// <summary>
    /// A float arrives widened to double, and G7 drops the digits that widening exposes: 0.1f is
    /// written as 0.1, not 0.100000001490116.
    /// </summary>
    private static void WriteFraction(StringBuilder text, double number, string format)
    {
        // JSON has no word for a number that is not finite.
        number = double.IsFinite(number) ? number : 0;

        // The digits that ToString gives, made in place: a shot's angle is one.
        Span<char> room = stackalloc char[32];
        if (!number.TryFormat(room, out var length, format, Invariant))
        {
            WriteDigits(text, number.ToString(format, Invariant));
            return;
        }

        WriteDigits(text, room[..length]);
    }

    // A fraction's digits with a point: where they have none, ".0" goes before the exponent or at the end.
    private static void WriteDigits(StringBuilder text, ReadOnlySpan<char> digits)
    {
        if (digits.Contains('.'))
        {
            text.Append(digits);
            return;
        }

        // With no exponent the point goes at the end: 5 becomes 5.0, and 1E+20 becomes 1.0E+20.
        var point = digits.IndexOf('E') is >= 0 and var exponent ? exponent : digits.Length;
        text.Append(digits[..point]).Append(".0").Append(digits[point..]);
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
