using System.Numerics;
using System.Runtime.InteropServices;
using Flockshot.Engine;

namespace Flockshot.Desktop;

/// <summary>Lets the sound device pull from the mixer on its own thread, so that a slow frame does not break the music.</summary>
internal sealed class SoundOutput : IDisposable
{
    /// <summary>About 23 ms: under one frame of delay.</summary>
    private const ushort BufferFrames = 1024;

    private readonly Mixer _mixer;
    private readonly Sdl.AudioCallback _fill;
    private readonly float[] _samples = new float[BufferFrames * 2];
    private readonly uint _device;

    /// <summary>Without a sound device the game goes on silently.</summary>
    public SoundOutput(Mixer mixer)
    {
        _mixer = mixer;
        _fill = Fill;
        _device = Sdl.OpenAudio(Mixer.SampleRate, BufferFrames, _fill);
        mixer.HasDevice = _device != 0;
        if (!mixer.HasDevice)
            Log.Info("There is no sound device; the game runs silently.");
    }

    public void Dispose()
    {
        if (_device != 0)
            Sdl.CloseAudio(_device);
    }

    private void Fill(nint userData, nint buffer, int byteCount)
    {
        var wanted = byteCount / sizeof(float);
        for (var done = 0; done < wanted; done += _samples.Length)
        {
            var count = Math.Min(_samples.Length, wanted - done);
            _mixer.Mix(MemoryMarshal.Cast<float, Vector2>(_samples.AsSpan(0, count)));
            Marshal.Copy(_samples, 0, buffer + done * sizeof(float), count);
        }
    }
}
