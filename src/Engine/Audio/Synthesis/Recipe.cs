namespace Flockshot.Engine;

/// <summary>How one sound is made. With chords it is a piece of music, whose end runs on into its start.</summary>
internal sealed class Recipe
{
    private const float SecondsPerMinute = 60;

    public SoundLayer[] Layers { get; set; } = [];

    /// <summary>
    /// How loud its loudest 400 ms are, in LUFS (see <see cref="Loudness"/>); by default the middle of its kind's range.
    /// The layers' gains only set their balance.
    /// </summary>
    public float Level { get; set; } = -18;

    /// <summary>Which of the content's kinds it belongs to, which sets the range of its level: "shot", "blast" and so on.</summary>
    public string Kind { get; set; } = "";

    /// <summary>The seconds that the room takes to fall silent; 0 is dry.</summary>
    public float Room { get; set; }

    /// <summary>One chord to a bar, or several joined by commas: "C Am F,G C".</summary>
    public string Chords { get; set; } = "";

    /// <summary>Beats to the minute.</summary>
    public float Tempo { get; set; } = 120;

    /// <summary>Beats to the bar.</summary>
    public int Beats { get; set; } = 4;

    public bool IsMusic => Chords.Length > 0;

    /// <summary>In seconds.</summary>
    public float Length { get; private set; }

    /// <summary>Works out every layer's notes, and with them the length.</summary>
    public void Arrange(SourceLine source)
    {
        var score = new Score(Chords, Beats * SecondsPerMinute / Tempo, source);
        foreach (var layer in Layers)
            layer.Played = IsMusic ? score.Accompany(layer) : score.Strike(layer);
        if (Array.Exists(Layers, layer => layer.Played.Count == 0))
            throw source.Error("A layer plays no note.");

        Length = IsMusic ? score.Length : Layers.Max(layer => layer.End) + Room;
    }
}
