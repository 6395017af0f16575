/*
 * Applies a tone to one colour or, into a new picture, to each texel of a picture, with the same
 * brightness weights for both.
 */
namespace Flockshot.Engine;

public enum Blend
{
    Normal,
    Additive,
}

public enum Tone
{
    Normal,

    /// <summary>Without colour, as for something locked.</summary>
    Grey,

    /// <summary>The sprite's silhouette in the vertex colour, as for the flash of a hit.</summary>
    White,
}

internal static class ToneExtensions
{
    public static Color Apply(this Tone tone, Color color)
    {
        if (tone != Tone.Grey)
            return color;

        var grey = Brightness(color.R, color.G, color.B);
        return new Color(grey, grey, grey, color.A);
    }

    public static Picture Apply(this Tone tone, Picture picture)
    {
        var result = new Picture(picture.Width, picture.Height);
        var from = picture.Bytes;
        var to = result.Pixels;
        for (var i = 0; i < from.Length; i += Picture.BytesPerPixel)
        {
            // Grey drops the fraction, so red (255, 0, 0) becomes 76 from 76.245. Any other tone
            // copies alpha into the three colour channels, which is white multiplied by its alpha.
            to[i] = to[i + 1] = to[i + 2] = tone == Tone.Grey ? (byte)Brightness(from[i], from[i + 1], from[i + 2]) : from[i + 3];
            to[i + 3] = from[i + 3];
        }

        return result;
    }

    private static float Brightness(float r, float g, float b) => 0.299f * r + 0.587f * g + 0.114f * b;
}
