namespace Flockshot.Engine;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}

/// <summary>Times are in seconds and the pitch is in hertz.</summary>
internal readonly record struct Note(float Start, float Length, float Pitch, float Gain);

/// <summary>One instrument of a recipe and what it plays. Times are in seconds; a curve is spread evenly over each note.</summary>
internal sealed class SoundLayer
{
    public Wave Wave { get; set; }

    /// <summary>Further sines, for bells and strings: [times the pitch, gain, time to die away].</summary>
    public Vector3[] Partials { get; set; } = [];

    /// <summary>Frequency modulation: [times the pitch, depth, time to die away or 0].</summary>
    public Vector3 Fm { get; set; }

    /// <summary>A second oscillator this many semitones higher; a fraction makes the tone shimmer.</summary>
    public float Detune { get; set; }

    /// <summary>How much noise is blown into the tone.</summary>
    public float Breath { get; set; }

    /// <summary>A curve of semitones.</summary>
    public float[] Glide { get; set; } = [];

    /// <summary>The note starts off its pitch and settles, as a drum does: [semitones, time].</summary>
    public Vector2 Bend { get; set; }

    /// <summary>[hertz, semitones]</summary>
    public Vector2 Vibrato { get; set; }

    /// <summary>[hertz, depth from 0 to 1]</summary>
    public Vector2 Tremolo { get; set; }

    public float Attack { get; set; } = 0.003f;

    /// <summary>The time that the note takes to fall to its <see cref="Sustain"/>; 0 holds it.</summary>
    public float Decay { get; set; }

    public float Sustain { get; set; }

    /// <summary>The fade after the note's end.</summary>
    public float Release { get; set; } = 0.03f;

    public FilterKind Filter { get; set; }

    /// <summary>A curve of hertz; without one there is no filter.</summary>
    public float[] Cutoff { get; set; } = [];

    public float Resonance { get; set; } = 0.7f;

    public float Gain { get; set; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; set; }

    /// <summary>The share that goes to the recipe's room.</summary>
    public float Wet { get; set; } = 1;

    /// <summary>What is played, in the notation of <see cref="Score"/>.</summary>
    public string Notes { get; set; } = "x";

    /// <summary>The hertz of the notes "x" and "o".</summary>
    public float Pitch { get; set; } = 440;

    /// <summary>In semitones.</summary>
    public float Transpose { get; set; }

    /// <summary>In music, where the chords' tones lie.</summary>
    public int Octave { get; set; } = 4;

    /// <summary>In music, the first and the last bar that the layer plays in, counted from 1.</summary>
    public Vector2 Bars { get; set; } = new(1, float.MaxValue);

    /// <summary>In an effect, when the first note starts.</summary>
    public float At { get; set; }

    /// <summary>In an effect, the length of each step of the notes.</summary>
    public float Length { get; set; } = 0.1f;

    /// <summary>In an effect, how often the notes are played.</summary>
    public int Repeat { get; set; } = 1;

    /// <summary>A curve of the time from one repeat to the next.</summary>
    public float[] Every { get; set; } = [0.1f];

    /// <summary>The semitones added with each repeat.</summary>
    public float Rise { get; set; }

    /// <summary>The gain left after each repeat: below 1, an echo.</summary>
    public float Fade { get; set; } = 1;

    /// <summary>Throws repeats off their pitch by up to this many semitones, and off their time too.</summary>
    public float Scatter { get; set; }

    public List<Note> Played { get; internal set; } = [];

    public float End => Played.Max(note => note.Start + note.Length) + Release;
}
