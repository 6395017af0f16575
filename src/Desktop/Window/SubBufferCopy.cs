using System.Runtime.InteropServices;
using Flockshot.Engine;

namespace Flockshot.Desktop;

/// <summary>
/// Shows rectangles of the window's back buffer, which keeps its pixels, instead of swapping the whole of it. Only for a software
/// rasteriser under X: a graphics card draws a whole window for little, and its swaps keep to the display's refresh.
/// </summary>
internal sealed class SubBufferCopy
{
    private const string Library = "libGL.so.1";
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string CopyName = "glXCopySubBufferMESA";
    private const int RendererName = 0x1F01;

    private static readonly string[] SoftwareRasterisers = ["llvmpipe", "softpipe", "Software Rasterizer"];

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly CopyCall _copy;
    private ShownSize _shownSize;

    private SubBufferCopy(nint display, nint drawable, CopyCall copy) => (_display, _drawable, _copy) = (display, drawable, copy);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopyCall(nint display, nint drawable, int x, int y, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint StringCall(int name);

    /// <summary>For the window whose context is current; null where it cannot be done, or would not pay.</summary>
    public static SubBufferCopy? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library))
            return null;

        try
        {
            var (display, drawable) = (glXGetCurrentDisplay(), glXGetCurrentDrawable());
            if (display == 0 || drawable == 0 || !IsSoftware(library))
                return null;

            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            var copy = glXGetProcAddress(CopyName);
            return extensions.Split(' ').Contains(Extension) && copy != 0
                ? new SubBufferCopy(display, drawable, Marshal.GetDelegateForFunctionPointer<CopyCall>(copy))
                : null;
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Info($"The window is shown whole: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Whether the window is this size as the display has it: just after a change of size the window's own notion can run ahead,
    /// and a box copied then would be measured against another height.
    /// </summary>
    /// <remarks>
    /// The display is asked only until it agrees with the size in hand (see <see cref="ShownSize"/>), once for both sides: each
    /// question waits for its answer, which took about 0.05 ms of the main thread a frame at the busy table.
    /// </remarks>
    public bool IsSized(int width, int height)
    {
        if (_shownSize.Confirms(width, height))
            return true;

        var answered = XGetGeometry(_display, _drawable, out _, out _, out _, out var shownWidth, out var shownHeight, out _, out _) != 0;
        return _shownSize.Hear(width, height, answered ? ((int)shownWidth, (int)shownHeight) : null);
    }

    /// <summary>Shows a box of the back buffer of a window of this height.</summary>
    public void Show(PixelBox box, int windowHeight) => _copy(_display, _drawable, box.Left, windowHeight - box.Bottom, box.Width, box.Height);

    /// <summary>
    /// Hands what has been drawn to the rasteriser's threads and returns at once; <see cref="Show"/> waits for them to finish.
    /// </summary>
    public static void StartDrawing() => glFlush();

    private static bool IsSoftware(nint library)
    {
        var call = Marshal.GetDelegateForFunctionPointer<StringCall>(NativeLibrary.GetExport(library, "glGetString"));
        var name = Marshal.PtrToStringUTF8(call(RendererName)) ?? "";
        return SoftwareRasterisers.Any(software => name.Contains(software, StringComparison.Ordinal));
    }

    [DllImport(Library)]
    private static extern void glFlush();

    [DllImport(Library)]
    private static extern nint glXGetCurrentDisplay();

    [DllImport(Library)]
    private static extern nint glXGetCurrentDrawable();

    [DllImport(Library)]
    private static extern nint glXQueryExtensionsString(nint display, int screen);

    [DllImport(Library)]
    private static extern nint glXGetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(
        nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
}
