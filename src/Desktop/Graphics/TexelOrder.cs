using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Flockshot.Desktop;

/// <summary>
/// Mesa's software rasteriser draws upright rectangles of one colour from a texture through a path of its own, in bytes instead
/// of floats, for about two thirds of the processor time, but only from textures that keep their texels blue first, as the window
/// does. MonoGame makes its textures red first, so here a texture's memory is made again blue first, before anything is written
/// to it. The pixels are still handed over red first, and the driver swaps each pixel's channels as it copies them in: 3 ms more
/// for a picture of 3840 × 2160. Where MonoGame's fields for the size are there too, a texture is made at one texel and given its
/// size here, so that its memory is made once: the driver clears all of a texture's memory as it makes it, and memory new to the
/// process costs several times as much to clear as memory used before.
/// </summary>
internal sealed class TexelOrder
{
    private const int Texture2DTarget = 0x0DE1;
    private const int TextureBinding2D = 0x8069;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;
    private const int RendererName = 0x1F01;
    private const string Rasteriser = "llvmpipe";

    // MonoGame names a texture to the card by a field that it keeps to itself.
    private static readonly FieldInfo? CardName = typeof(Texture).GetField("glTexture", BindingFlags.NonPublic | BindingFlags.Instance);

    // And its size, by these, which its bounds and its sprite batch's texture coordinates are read from.
    private static readonly FieldInfo?[] SizeFields =
        [.. new[] { "width", "height", "<TexelWidth>k__BackingField", "<TexelHeight>k__BackingField" }
            .Select(name => typeof(Texture2D).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance))];

    private readonly BindCall _bind = Sdl.GlFunction<BindCall>("glBindTexture");
    private readonly GetCall _get = Sdl.GlFunction<GetCall>("glGetIntegerv");
    private readonly TextureImageCall _textureImage = Sdl.GlFunction<TextureImageCall>("glTexImage2D");
    private readonly DeleteCall _delete = Sdl.GlFunction<DeleteCall>("glDeleteTextures");

    private TexelOrder()
    {
    }

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate nint StringCall(int name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void BindCall(int target, int name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void GetCall(int name, out int value);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void DeleteCall(int count, in int name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void TextureImageCall(
        int target, int level, int inner, int width, int height, int border, int format, int type, nint pixels);

    /// <summary>For the current context where it is that rasteriser's; null otherwise, or where MonoGame hides the name.</summary>
    public static TexelOrder? TryOpen()
    {
        var renderer = Marshal.PtrToStringUTF8(Sdl.GlFunction<StringCall>("glGetString")(RendererName)) ?? "";
        return CardName is not null && renderer.Contains(Rasteriser, StringComparison.Ordinal) ? new TexelOrder() : null;
    }

    /// <summary>Whether <see cref="MakeBlueFirst"/> can give a texture made at one texel its size.</summary>
    public static bool Sizes { get; } = SizeFields.All(field => field is not null);

    /// <summary>
    /// Makes a new texture of one level keep its texels blue first, at this size, which it is given where it was made at another
    /// (see <see cref="Sizes"/>); it is left clear.
    /// </summary>
    public void MakeBlueFirst(Texture2D texture, int width, int height)
    {
        var resized = texture.Width != width || texture.Height != height;
        if (CardName!.GetValue(texture) is not int name || name == 0)
        {
            // One made small would stay small, without memory for its pictures.
            if (resized)
                throw new InvalidOperationException("The card gave a new texture no name.");
            return;
        }

        if (resized)
        {
            foreach (var (field, value) in SizeFields.Zip<FieldInfo?, object>([width, height, 1f / width, 1f / height]))
                field!.SetValue(texture, value);
        }

        _get(TextureBinding2D, out var bound);
        _bind(Texture2DTarget, name);
        // Of an unsized format, the driver keeps the texels in the order that they are given in.
        _textureImage(Texture2DTarget, 0, Rgba, width, height, 0, Bgra, UnsignedByte, 0);
        _bind(Texture2DTarget, bound);
    }

    /// <summary>
    /// Deletes a texture that is being disposed on the card's thread at once. MonoGame deletes it only once the frame after has been
    /// shown, so its texels stood beside those of the texture made in its place: the hall's backdrop, let go of for the dice
    /// board's ground, beside the ground's 33 MB as it was made, the highest moment of the tour of the panels.
    /// </summary>
    public void DeleteNow(Texture2D texture)
    {
        if (CardName!.GetValue(texture) is not int name || name <= 0)
            return;

        _delete(1, name);
        CardName.SetValue(texture, 0);
    }
}
