/*
 * Fills numbered placeholders in a pattern, for StrExt.Format and for callers that hold a builder
 * of their own. ConcatFormat copies the plain text and hands what stands between two braces to
 * ConcatPlaceholder, which reads the index and the specifier; ConcatFormatValue then picks the
 * writer by the argument's kind. The formatting methods only append to the caller's builder and
 * take no lock, so a shared builder needs the caller's.
 */
using System.Globalization;
using System.Text;

namespace Flockshot.Client;

/// <summary>Formatting that writes straight into a builder and makes no string on the way.</summary>
public static class StringBuilderExtensions
{
    private const string ms_digits = "0123456789ABCDEF";
    private const int ms_default_decimal_places = 5;
    private const char ms_default_pad_char = '0';
    private const int Decimal = 10;
    private const int Hexadecimal = 16;

    public static void Empty(this StringBuilder builder) => builder.Clear();

    /// <inheritdoc cref="StrExt.Format"/>
    public static StringBuilder ConcatFormat(this StringBuilder builder, string? pattern,
        FormatArgument arg0, FormatArgument arg1 = default, FormatArgument arg2 = default, FormatArgument arg3 = default)
    {
        ReadOnlySpan<FormatArgument> arguments = [arg0, arg1, arg2, arg3];
        var rest = pattern.AsSpan();
        while (rest.IndexOf('{') is var open and >= 0)
        {
            builder.Append(rest[..open]);
            rest = rest[open..];
            // A doubled brace is tested first, or it would be read as the start of a placeholder.
            if (rest.StartsWith("{{"))
            {
                builder.Append('{');
                rest = rest[2..];
            }
            else if (rest.IndexOf('}') is var close and >= 0)
            {
                ConcatPlaceholder(builder, rest[1..close], arguments);
                rest = rest[(close + 1)..];
            }
            else
            {
                // An opening brace without a closing one ends the scan, and the rest is copied as
                // it stands: "a{0" stays "a{0".
                break;
            }
        }

        return builder.Append(rest);
    }

    /// <summary>Pad width and base apply to integers only; a float takes its general form whatever the decimal places.</summary>
    public static StringBuilder ConcatFormatValue(this StringBuilder builder, FormatArgument argument,
        int padWidth, int numberBase, int decimalPlaces) => argument switch
        {
            { Text: { } text } => builder.Append(text),
            { Fraction: { } fraction } => builder.AppendGeneral(fraction),
            _ => builder.Concat(argument.Integer, padWidth, ms_default_pad_char, numberBase),
        };

    // Through a span of its own: an interpolated string formats a float by generic code that is missing from the precompiled
    // code, which the first window to show one compiled.
    private static StringBuilder AppendGeneral(this StringBuilder builder, float value)
    {
        // The invariant culture keeps the decimal point the same on every device.
        Span<char> digits = stackalloc char[32];
        return value.TryFormat(digits, out var written, provider: CultureInfo.InvariantCulture)
            ? builder.Append(digits[..written])
            : builder.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The pad width counts digits only, not the minus sign.</summary>
    public static StringBuilder Concat(this StringBuilder builder, long value, int padWidth, char padChar, int numberBase)
    {
        if (value < 0)
            builder.Append('-');

        // Int128 is needed because the magnitude of long.MinValue does not fit in a long.
        var magnitude = (ulong)Int128.Abs(value);
        var radix = (ulong)numberBase;
        // Starts at 1 so that zero still gets a digit.
        var digits = 1;
        for (var rest = magnitude / radix; rest > 0; rest /= radix)
            digits++;

        // Reserves the full width in pad characters, then overwrites it from the right: 42 with
        // width 5 goes from 00000 to 00042. A width below the digit count cuts nothing.
        builder.Append(padChar, Math.Max(padWidth, digits));
        for (var place = 1; place <= digits; place++, magnitude /= radix)
            builder[^place] = ms_digits[(int)(magnitude % radix)];
        return builder;
    }

    private static void ConcatPlaceholder(StringBuilder builder, ReadOnlySpan<char> placeholder, ReadOnlySpan<FormatArgument> arguments)
    {
        // A placeholder that does not begin with 0 to 3 is dropped from the output.
        if (placeholder is not [>= '0' and <= '3', ..])
            return;

        var specifier = placeholder is [_, ':', .. var afterColon] ? afterColon : [];
        var padWidth = TakeZeros(ref specifier);
        var (numberBase, decimalPlaces) = (Decimal, ms_default_decimal_places);
        if (specifier is ['X', ..])
        {
            numberBase = Hexadecimal;
            // A digit after the X replaces the width counted from leading zeros.
            padWidth = specifier is [_, >= '0' and <= '9' and var digit, ..] ? digit - '0' : padWidth;
        }
        else if (specifier is ['.', .. var places])
        {
            decimalPlaces = TakeZeros(ref places);
        }

        builder.ConcatFormatValue(arguments[placeholder[0] - '0'], padWidth, numberBase, decimalPlaces);
    }

    /// <summary>
    /// Counts the leading zeros and cuts them from the caller's span: "00X" returns 2 and leaves
    /// "X".
    /// </summary>
    private static int TakeZeros(ref ReadOnlySpan<char> text)
    {
        var before = text.Length;
        text = text.TrimStart('0');
        return before - text.Length;
    }
}
