namespace Flockshot.Engine;

/// <summary>What the mixer has done since it was last read: how it handled a crowd, and how cleanly.</summary>
internal sealed class MixMeter
{
    /// <summary>The largest jump that a voice made into or out of the mix, from or to silence.</summary>
    public float LargestStep { get; private set; }

    /// <summary>The lowest gain that the music was given, 1 when it was left alone.</summary>
    public float LowestMusicGain { get; private set; } = 1;

    public float Peak { get; private set; }

    /// <summary>Sounds that took a voice from another.</summary>
    public int Steals { get; private set; }

    /// <summary>Sounds that found no voice quieter than themselves, and were not heard.</summary>
    public int Dropped { get; private set; }

    public void NoteStep(float step) => LargestStep = MathF.Max(LargestStep, step);

    public void NoteMusicGain(float gain) => LowestMusicGain = MathF.Min(LowestMusicGain, gain);

    public void NotePeak(float peak) => Peak = MathF.Max(Peak, peak);

    public void NoteSteal() => Steals++;

    public void NoteDrop() => Dropped++;

    public MixMeter Copy() => (MixMeter)MemberwiseClone();

    public void Reset() => (LargestStep, LowestMusicGain, Peak, Steals, Dropped) = (0, 1, 0, 0, 0);
}
