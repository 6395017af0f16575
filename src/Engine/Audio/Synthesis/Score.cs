namespace Flockshot.Engine;

/// <summary>
/// Reads a layer's notes. A step is a note ("F#4", or several joined by "+"), a hit at the layer's pitch ("x", or softly "o"),
/// a hold ("-") or a rest ("."). In music it may also be the bar's chord ("c") or its nth tone from the root ("1", "2", ...;
/// "0" is its fifth, below); "|" parts the bars, each shared evenly among its steps, and the line repeats to the end.
/// </summary>
internal sealed class Score(string chords, float barLength, SourceLine source)
{
    private const float SoftHit = 0.5f;

    /// <summary>The fifth's place among a chord's tones.</summary>
    private const int Fifth = 2;

    /// <summary>Roots from here up drop an octave, so that every chord lies around the same C.</summary>
    private const int HighestRoot = 7;

    private readonly int[][][] _chordsByBar =
    [
        .. Words(chords).Select(bar =>
            bar.Split(',').Select(name => Pitches.Chord(name) ?? throw source.Error($"\"{name}\" is not a chord.")).ToArray()),
    ];

    public float Length => _chordsByBar.Length * barLength;

    /// <summary>The notes of a layer of music.</summary>
    public List<Note> Accompany(SoundLayer layer)
    {
        var bars = layer.Notes.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var line = new Line();
        var first = (int)layer.Bars.X - 1;
        for (var bar = first; bar < MathF.Min(layer.Bars.Y, _chordsByBar.Length); bar++)
        {
            var steps = Words(bars[(bar - first) % bars.Length]);
            var harmony = _chordsByBar[bar];
            for (var i = 0; i < steps.Length; i++)
            {
                var start = (bar + (float)i / steps.Length) * barLength;
                Read(steps[i], layer, harmony[i * harmony.Length / steps.Length], line, start, barLength / steps.Length);
            }
        }

        return line.Notes;
    }

    /// <summary>The notes of a layer of an effect, with its repeats.</summary>
    public List<Note> Strike(SoundLayer layer)
    {
        var line = new Line();
        var steps = Words(layer.Notes);
        for (var i = 0; i < steps.Length; i++)
            Read(steps[i], layer, [], line, i * layer.Length, layer.Length);

        var notes = new List<Note>();
        var dice = new Random(layer.Repeat + (int)layer.Pitch);
        var start = layer.At;
        for (var i = 0; i < layer.Repeat; i++)
        {
            var ratio = Pitches.Ratio(i * layer.Rise + (dice.NextSingle() * 2 - 1) * layer.Scatter);
            var gain = MathF.Pow(layer.Fade, i);
            notes.AddRange(line.Notes.Select(note => new Note(start + note.Start, note.Length, note.Pitch * ratio, note.Gain * gain)));
            start += EvenCurve.At(layer.Every, (float)i / layer.Repeat) * (layer.Scatter > 0 ? 0.5f + dice.NextSingle() : 1);
        }

        return notes;
    }

    private static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static int ChordTone(int[] chord, int number, int octave)
    {
        var (octaves, index) = number == 0 ? (-1, Fifth) : Math.DivRem(number - 1, chord.Length);
        return Pitches.FirstKey(octave + octaves - (chord[0] >= HighestRoot ? 1 : 0)) + chord[index];
    }

    private void Read(string step, SoundLayer layer, int[] chord, Line line, float start, float length)
    {
        if (step == "-")
        {
            line.Hold(length);
            return;
        }

        var (ratio, gain) = (Pitches.Ratio(layer.Transpose), step == "o" ? SoftHit : 1);
        line.Add(PitchesOf(step, layer, chord).Select(pitch => new Note(start, length, pitch * ratio, gain)));
    }

    private IEnumerable<float> PitchesOf(string step, SoundLayer layer, int[] chord) => step switch
    {
        "." => [],
        "x" or "o" => [layer.Pitch],

        // Folding the tones into one octave gives the inversions that move least from chord to chord.
        "c" when chord.Length > 0 => chord.Select(tone => Pitches.Hertz(Pitches.FirstKey(layer.Octave) + tone % Pitches.Octave)),
        [>= '0' and <= '9'] when chord.Length > 0 => [Pitches.Hertz(ChordTone(chord, step[0] - '0', layer.Octave))],
        _ => step.Split('+').Select(name => Pitches.Hertz(Pitches.Key(name) ?? throw source.Error($"\"{name}\" is not a note."))),
    };

    private sealed class Line
    {
        private int _firstSounding;

        public List<Note> Notes { get; } = [];

        public void Add(IEnumerable<Note> together)
        {
            _firstSounding = Notes.Count;
            Notes.AddRange(together);
        }

        public void Hold(float length)
        {
            for (var i = _firstSounding; i < Notes.Count; i++)
                Notes[i] = Notes[i] with { Length = Notes[i].Length + length };
        }
    }
}
