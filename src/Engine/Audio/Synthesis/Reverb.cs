namespace Flockshot.Engine;

/// <summary>Reverberation: four delay lines that feed one another and grow duller with each round.</summary>
internal sealed class Reverb(float seconds)
{
    private const float Wetness = 0.22f;
    private const float Brightness = 0.45f;

    /// <summary>Over the room's time the sound falls to this.</summary>
    private const float Silence = 0.001f;

    /// <summary>In samples; primes, so that the echoes do not pile up on one beat.</summary>
    private static readonly int[] Delays = [1087, 1523, 1949, 2539];

    private readonly float[][] _lines = [.. Delays.Select(delay => new float[delay])];
    private readonly Vector4 _feedback =
        Vector4.Create([.. Delays.Select(delay => MathF.Pow(Silence, delay / (seconds * Mixer.SampleRate)))]);
    private Vector4 _dulled;
    private int _time;

    /// <summary>Takes one sample and gives the room's answer, left and right.</summary>
    public Vector2 Answer(float input)
    {
        var heard = new Vector4(Tap(0), Tap(1), Tap(2), Tap(3));
        _dulled += (heard * _feedback - _dulled) * Brightness;
        var (a, b, c, d) = (_dulled.X, _dulled.Y, _dulled.Z, _dulled.W);
        Tap(0) = input + (a + b + c + d) / 2;
        Tap(1) = input + (a - b + c - d) / 2;
        Tap(2) = input + (a + b - c - d) / 2;
        Tap(3) = input + (a - b - c + d) / 2;
        _time++;
        return new Vector2(a + c, b - d) * Wetness;
    }

    private ref float Tap(int line) => ref _lines[line][_time % Delays[line]];
}
