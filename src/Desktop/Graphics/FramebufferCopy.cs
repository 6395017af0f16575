using System.Runtime.InteropServices;
using Flockshot.Engine;

namespace Flockshot.Desktop;

/// <summary>
/// Copies rectangles of pixels from one framebuffer of the current context to another, one texel to a pixel, through calls that
/// MonoGame does not offer. It leaves the card's state as it found it, as MonoGame keeps its own notion of that state.
/// </summary>
internal sealed class FramebufferCopy
{
    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ReadFramebufferBinding = 0x8CAA;
    private const int DrawFramebufferBinding = 0x8CA6;
    private const int ColourAttachment = 0x8CE0;
    private const int Texture2D = 0x0DE1;
    private const int TextureBinding2D = 0x8069;
    private const int ScissorTest = 0x0C11;
    private const int ColourBufferBit = 0x4000;
    private const int Nearest = 0x2600;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int Bgra = 0x80E1;

    private readonly BlitCall _blit;
    private readonly BindCall _bindFramebuffer = Sdl.GlFunction<BindCall>("glBindFramebuffer");
    private readonly BindCall _bindTexture = Sdl.GlFunction<BindCall>("glBindTexture");
    private readonly GetCall _get = Sdl.GlFunction<GetCall>("glGetIntegerv");
    private readonly IsEnabledCall _isEnabled = Sdl.GlFunction<IsEnabledCall>("glIsEnabled");
    private readonly CapabilityCall _enable = Sdl.GlFunction<CapabilityCall>("glEnable");
    private readonly CapabilityCall _disable = Sdl.GlFunction<CapabilityCall>("glDisable");
    private readonly NamesCall _makeTextures = Sdl.GlFunction<NamesCall>("glGenTextures");
    private readonly NamesCall _deleteTextures = Sdl.GlFunction<NamesCall>("glDeleteTextures");
    private readonly NamesCall _makeFramebuffers = Sdl.GlFunction<NamesCall>("glGenFramebuffers");
    private readonly NamesCall _deleteFramebuffers = Sdl.GlFunction<NamesCall>("glDeleteFramebuffers");
    private readonly TextureImageCall _textureImage = Sdl.GlFunction<TextureImageCall>("glTexImage2D");
    private readonly AttachCall _attach = Sdl.GlFunction<AttachCall>("glFramebufferTexture2D");

    private FramebufferCopy(nint blit) => _blit = Marshal.GetDelegateForFunctionPointer<BlitCall>(blit);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void BlitCall(
        int fromX0, int fromY0, int fromX1, int fromY1, int toX0, int toY0, int toX1, int toY1, int mask, int filter);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void BindCall(int target, int name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void GetCall(int name, out int value);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate byte IsEnabledCall(int capability);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void CapabilityCall(int capability);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void NamesCall(int count, ref int name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void TextureImageCall(
        int target, int level, int inner, int width, int height, int border, int format, int type, nint pixels);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void AttachCall(int target, int attachment, int textureTarget, int texture, int level);

    /// <summary>For the current context; null where it cannot copy between framebuffers.</summary>
    public static FramebufferCopy? TryOpen() =>
        Sdl.GlAddress("glBlitFramebuffer") is var blit and not 0 ? new FramebufferCopy(blit) : null;

    /// <summary>The framebuffer drawn into now: 0 for the window.</summary>
    public int Drawn
    {
        get
        {
            _get(DrawFramebufferBinding, out var framebuffer);
            return framebuffer;
        }
    }

    /// <summary>A framebuffer of its own texture, which keeps each pixel's channels blue first.</summary>
    public Made MakeBlueFirst(int width, int height)
    {
        _get(TextureBinding2D, out var boundTexture);
        _get(DrawFramebufferBinding, out var drawn);
        _get(ReadFramebufferBinding, out var read);

        var (texture, framebuffer) = (0, 0);
        _makeTextures(1, ref texture);
        _bindTexture(Texture2D, texture);
        // Of an unsized format, the driver keeps the texels in the order that they are given in.
        _textureImage(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, 0);
        _bindTexture(Texture2D, boundTexture);
        _makeFramebuffers(1, ref framebuffer);
        _bindFramebuffer(Framebuffer, framebuffer);
        _attach(Framebuffer, ColourAttachment, Texture2D, texture, 0);
        _bindFramebuffer(DrawFramebuffer, drawn);
        _bindFramebuffer(ReadFramebuffer, read);
        return new Made(framebuffer, texture);
    }

    public void Delete(Made made)
    {
        var (framebuffer, texture) = made;
        _deleteFramebuffers(1, ref framebuffer);
        _deleteTextures(1, ref texture);
    }

    /// <summary>Copies a box of pixels counted from the upper left to the same place of another framebuffer of this height.</summary>
    /// <param name="flips">Whether the two count their rows from opposite edges, as the window and MonoGame's pictures do.</param>
    public void Copy(int from, int to, PixelBox box, int height, bool flips) => Copy(from, to, [box], height, flips);

    /// <summary>Copies boxes of pixels, as <see cref="Copy(int, int, PixelBox, int, bool)"/> copies one, binding the two once.</summary>
    public void Copy(int from, int to, IReadOnlyList<PixelBox> boxes, int height, bool flips)
    {
        _get(DrawFramebufferBinding, out var drawn);
        _get(ReadFramebufferBinding, out var read);
        var scissors = _isEnabled(ScissorTest) != 0;
        if (scissors)
            _disable(ScissorTest);

        _bindFramebuffer(ReadFramebuffer, from);
        _bindFramebuffer(DrawFramebuffer, to);
        // By index: a list behind its interface hands out its enumerator boxed.
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var (top, bottom) = flips ? (height - box.Top, height - box.Bottom) : (box.Top, box.Bottom);
            _blit(box.Left, box.Top, box.Right, box.Bottom, box.Left, top, box.Right, bottom, ColourBufferBit, Nearest);
        }

        _bindFramebuffer(ReadFramebuffer, read);
        _bindFramebuffer(DrawFramebuffer, drawn);
        if (scissors)
            _enable(ScissorTest);
    }

    /// <summary>A framebuffer and its texture, made here.</summary>
    public readonly record struct Made(int Framebuffer, int Texture);
}
