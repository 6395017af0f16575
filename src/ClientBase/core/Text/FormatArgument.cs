namespace Flockshot.Client;

/// <summary>An integer, a float or a text on its way into a pattern, without boxing. The default is the integer 0.</summary>
public readonly struct FormatArgument
{
    private FormatArgument(long integer, float? fraction, string? text) => (Integer, Fraction, Text) = (integer, fraction, text);

    internal long Integer { get; }

    internal float? Fraction { get; }

    internal string? Text { get; }

    public static implicit operator FormatArgument(int value) => new(value, null, null);

    public static implicit operator FormatArgument(uint value) => new(value, null, null);

    public static implicit operator FormatArgument(long value) => new(value, null, null);

    public static implicit operator FormatArgument(float value) => new(0, value, null);

    public static implicit operator FormatArgument(string? value) => new(0, null, value ?? "");
}
