/*
 * Binds the SDL2 calls behind the window's events, clipboard, display check and sound. The static
 * constructor runs before the first use of the class, so the imports already find the library
 * under its platform's file name. An event watch receives an Event whose fields partly share
 * memory, so Type is read first and decides which others hold. Functions of the card's are looked
 * up by name and need a current context.
 */
using System.Runtime.InteropServices;

namespace Flockshot.Desktop;

/// <summary>The few calls into MonoGame's own copy of SDL that MonoGame does not offer.</summary>
internal static partial class Sdl
{
    private const string Library = "SDL2";
    private const uint Video = 0x20;

    private static readonly string[] DisplayVariables = ["DISPLAY", "WAYLAND_DISPLAY"];

    static Sdl()
    {
        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        // The resolver is asked for the whole assembly's imports, so other names, such as
        // libGL.so.1, get 0 and go through the runtime's usual search. An assembly takes one
        // resolver; setting a second throws.
        NativeLibrary.SetDllImportResolver(
            typeof(Sdl).Assembly, (name, assembly, path) => name == Library ? NativeLibrary.Load(file, assembly, path) : 0);
    }

    /// <summary>
    /// SDL keeps a native pointer that the garbage collector does not see, so whoever adds a watch
    /// holds the delegate in a field and removes the watch with that same delegate.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, in Event happened);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void GlCall();

    public enum EventType
    {
        Window = 0x200,
        KeyDown = 0x300,
        KeyUp = 0x301,
        TextInput = 0x303,
        MouseMotion = 0x400,
        MouseButtonDown = 0x401,
        MouseButtonUp = 0x402,
        MouseWheel = 0x403,
    }

    public static string ClipboardText
    {
        get
        {
            // SDL allocated this text, so it is copied into a managed string before SDL_free
            // releases it; a null pointer reads as an empty string.
            var text = SDL_GetClipboardText();
            var copy = Marshal.PtrToStringUTF8(text) ?? "";
            SDL_free(text);
            return copy;
        }
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Where there is no display, SDL quietly falls back on drivers that show nothing.</summary>
    public static void RequireDisplay()
    {
        var unnamed = OperatingSystem.IsLinux()
            && DisplayVariables.All(name => string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name)));
        // On Linux without a display variable SDL is not even started; that and a failed start
        // both give null, refused below like the drivers that show nothing.
        var driver = !unnamed && SDL_InitSubSystem(Video) == 0 ? Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) : null;
        if (driver is null or "offscreen" or "dummy" or "evdev")
            throw new StartupException("There is no display to open a window on. Start the game from a desktop, or under xvfb-run.");
    }

    /// <summary>Returns when the card has drawn all that it was given.</summary>
    public static void FinishDrawing() => GlFunction<GlCall>("glFinish")();

    /// <summary>Where the current context has a function of the card's, or 0.</summary>
    public static nint GlAddress(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>A function of the card's that the current context has.</summary>
    public static T GlFunction<T>(string name)
        where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(SDL_GL_GetProcAddress(name));

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void AddEventWatch(EventWatch watch, nint userData);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static extern void RemoveEventWatch(EventWatch watch, nint userData);

    [DllImport(Library)]
    private static extern nint SDL_GL_GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library)]
    private static extern int SDL_InitSubSystem(uint flags);

    [DllImport(Library)]
    private static extern nint SDL_GetCurrentVideoDriver();

    [DllImport(Library)]
    private static extern nint SDL_GetClipboardText();

    [DllImport(Library)]
    private static extern int SDL_SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Library)]
    private static extern void SDL_free(nint memory);

    /// <summary>SDL's union of events; which fields hold depends on the type.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct Event
    {
        public const byte LeftButton = 1;
        public const byte Exposed = 3;
        public const byte FocusGained = 12;
        public const byte FocusLost = 13;

        private const int TextOffset = 12;

        [FieldOffset(0)] public EventType Type;
        [FieldOffset(12)] public byte WindowChange;
        [FieldOffset(16)] public byte Button;
        [FieldOffset(20)] public int KeyCode;
        [FieldOffset(20)] public int X;
        [FieldOffset(24)] public int Y;
        [FieldOffset(28)] public float WheelX;
        [FieldOffset(32)] public float WheelY;

        public readonly string Text
        {
            get
            {
                // The event's 56 bytes are cut at 12, leaving 44, and the text runs up to the
                // first zero: for 0x68 0x69 0x00 the index is 2 and "hi" is decoded. A zero must
                // be there, since an index of -1 makes the slice throw.
                var bytes = MemoryMarshal.AsBytes(new ReadOnlySpan<Event>(in this))[TextOffset..];
                return System.Text.Encoding.UTF8.GetString(bytes[..bytes.IndexOf((byte)0)]);
            }
        }
    }
}
