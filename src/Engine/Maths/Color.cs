/*
 * Holds a colour as four floats, with the arithmetic and text parsing that go with it. Vertex.Lerp
 * reads those floats in place as one Vector4, so they must stay its only instance fields.
 */
using System.Globalization;

namespace Flockshot.Engine;

/// <summary>A colour with straight (not premultiplied) alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Nothing is clamped: bytes outside 0..255 give channels outside 0..1.
    /// </summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Lerp(Color a, Color b, float t) =>
        new(Maths.Lerp(a.R, b.R, t), Maths.Lerp(a.G, b.G, t), Maths.Lerp(a.B, b.B, t), Maths.Lerp(a.A, b.A, t));

    /// <summary>Reads 6 or 8 hex digits, with or without "#", or the name of one of the colours above.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        var digits = text.TrimStart('#');
        if (digits.Length is 6 or 8 && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value))
        {
            // Six digits move up a byte and get full alpha, so both lengths unpack alike:
            // "#FF8000" becomes 0xFF8000FF, which gives R 1, G 128/255, B 0, A 1.
            var rgba = digits.Length == 6 ? value << 8 | 0xFF : value;
            color = FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
            return true;
        }

        // Matched against the untrimmed text and by exact case, so "#red" and "Red" both fail.
        Color? named = text switch
        {
            "white" => White,
            "black" => Black,
            "grey" => Grey,
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "yellow" => Yellow,
            "clear" => Clear,
            _ => null,
        };
        // A failed parse leaves all channels at zero, which equals Clear, so only the return value
        // tells the two apart.
        color = named ?? default;
        return named is not null;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
