using System.Runtime.InteropServices;

namespace Flockshot.Desktop;

internal static partial class Sdl
{
    private const uint Audio = 0x10;
    private const ushort FloatSamples = 0x8120;
    private const byte Stereo = 2;

    /// <summary>Runs on SDL's sound thread and must fill the whole buffer.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate void AudioCallback(nint userData, nint buffer, int byteCount);

    /// <summary>Starts the default device on pairs of floats; 0 when there is none. The caller keeps the callback alive.</summary>
    public static uint OpenAudio(int sampleRate, ushort bufferFrames, AudioCallback fill)
    {
        var format = new AudioFormat { Rate = sampleRate, Format = FloatSamples, Channels = Stereo, Frames = bufferFrames, Fill = fill };
        var device = SDL_InitSubSystem(Audio) == 0 ? SDL_OpenAudioDevice(name: 0, isCapture: 0, format, obtained: 0, allowedChanges: 0) : 0;
        if (device != 0)
            SDL_PauseAudioDevice(device, paused: 0);
        return device;
    }

    /// <summary>Returns once the callback has run for the last time.</summary>
    [DllImport(Library, EntryPoint = "SDL_CloseAudioDevice")]
    public static extern void CloseAudio(uint device);

    [DllImport(Library)]
    private static extern uint SDL_OpenAudioDevice(nint name, int isCapture, in AudioFormat desired, nint obtained, int allowedChanges);

    [DllImport(Library)]
    private static extern void SDL_PauseAudioDevice(uint device, int paused);

    [StructLayout(LayoutKind.Sequential)]
    private struct AudioFormat
    {
        public int Rate;
        public ushort Format;
        public byte Channels;
        public byte Silence;
        public ushort Frames;
        public ushort Padding;
        public uint Size;
        public AudioCallback Fill;
        public nint UserData;
    }
}
