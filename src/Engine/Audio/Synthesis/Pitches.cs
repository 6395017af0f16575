namespace Flockshot.Engine;

/// <summary>Note names and chord names. A key counts semitones, with C4 at 60.</summary>
internal static class Pitches
{
    public const int Octave = 12;

    private const string Scale = "C D EF G A B";
    private const int TuningKey = 69;
    private const float TuningHertz = 440;

    private static readonly Dictionary<string, int[]> ChordShapes = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
    };

    public static float Ratio(float semitones) => float.Exp2(semitones / Octave);

    public static float Hertz(int key) => TuningHertz * Ratio(key - TuningKey);

    public static int FirstKey(int octave) => (octave + 1) * Octave;

    /// <summary>The key of a name such as "F#4"; null when it is none.</summary>
    public static int? Key(string name) =>
        Split(name) is (var step, var rest) && int.TryParse(rest, out var octave) ? FirstKey(octave) + step : null;

    /// <summary>The semitones above C of a chord such as "Bbm7", root first; null when it is none.</summary>
    public static int[]? Chord(string name) =>
        Split(name) is (var root, var rest) && ChordShapes.TryGetValue(rest, out var shape) ? [.. shape.Select(tone => root + tone)] : null;

    private static (int Step, string Suffix)? Split(string name) => name switch
    {
        [>= 'A' and <= 'G', '#', ..] => (Scale.IndexOf(name[0]) + 1, name[2..]),
        [>= 'A' and <= 'G', 'b', ..] => (Scale.IndexOf(name[0]) - 1, name[2..]),
        [>= 'A' and <= 'G', ..] => (Scale.IndexOf(name[0]), name[1..]),
        _ => null,
    };
}
