namespace Flockshot.Engine;

/// <summary>
/// A piece of music made a stretch of time at a time, from its start to the end of its last echo, so that neither its frames nor
/// what goes to its room lie whole in memory: a minute of music held 32 MB of them at once. Each stretch makes again every note
/// that sounds in it, up to where the stretch needs it, and adds the notes to each frame in the order that making the piece whole
/// does, so that every frame comes out the same to the bit. Not safe on several threads at once.
/// </summary>
internal sealed class Stretches : IDisposable
{
    /// <summary>
    /// Some six seconds, whose buffers hold 3 MB: the longer a stretch, the fewer notes are made again (at three seconds a piece
    /// took half as long again to make), and the more its buffers hold.
    /// </summary>
    public const int DefaultFrames = 1 << 18;

    private readonly Recipe _recipe;
    private readonly int _stretch;
    private readonly (SoundLayer Layer, Vector2 Sides, (NoteRenderer Shape, Note[] Notes)[] Alike)[] _layers;
    private readonly NativeBuffer<Vector2> _frames;
    private readonly NativeBuffer<float> _sent;
    private readonly NativeBuffer<float> _note = new(0);
    private Reverb? _room;
    private Vector2 _rumble;

    public Stretches(Recipe recipe, int stretch = DefaultFrames)
    {
        _recipe = recipe;
        _stretch = stretch;
        Total = Synthesiser.FramesMade(recipe);
        _layers =
        [
            .. recipe.Layers.Select(layer => (layer, Synthesiser.Sides(layer),
                layer.Played.GroupBy(note => (note.Pitch, note.Length))
                    .Select(alike => (new NoteRenderer(layer, alike.Key.Pitch, alike.Key.Length), alike.ToArray())).ToArray())),
        ];
        _frames = new NativeBuffer<Vector2>(Math.Min(stretch, Total));
        _sent = new NativeBuffer<float>(recipe.Room > 0 ? _frames.Length : 0);
    }

    /// <summary>All the frames made, the echoes that run on past the piece's end among them.</summary>
    public int Total { get; }

    /// <summary>Calls <paramref name="take"/> with each stretch in turn, from the first frame, and where in the piece it begins.</summary>
    public void Each(Action<int, ReadOnlySpan<Vector2>> take)
    {
        _room = _recipe.Room > 0 ? new Reverb(_recipe.Room) : null;
        _rumble = Vector2.Zero;
        for (var from = 0; from < Total; from += _stretch)
            take(from, Make(from, Math.Min(Total, from + _stretch)));
    }

    private Span<Vector2> Make(int from, int to)
    {
        var frames = _frames.Span[..(to - from)];
        var sent = _sent.Length > 0 ? _sent.Span[..frames.Length] : default;
        frames.Clear();
        sent.Clear();
        foreach (var (layer, sides, alike) in _layers)
        {
            foreach (var (shape, notes) in alike)
                Play(layer, sides, shape, notes, from, frames, sent);
        }

        if (_room is { } room)
            Synthesiser.Reverberate(room, frames, sent);
        Synthesiser.CutRumble(frames, ref _rumble);
        Synthesiser.Close(frames, Total, from);
        return frames;
    }

    /// <summary>Adds the notes of one shape that sound in the stretch, as far as the whole piece's frames reach.</summary>
    private void Play(SoundLayer layer, Vector2 sides, NoteRenderer shape, Note[] notes, int from, Span<Vector2> frames, Span<float> sent)
    {
        var to = from + frames.Length;
        var needed = 0;
        foreach (var note in notes)
        {
            var start = Synthesiser.ToFrames(note.Start);
            if (start < to && Math.Min(start + shape.Length, Total) > from)
                needed = Math.Max(needed, Math.Min(Math.Min(start + shape.Length, Total), to) - start);
        }

        if (needed == 0)
            return;

        var samples = _note.AtLeast(needed)[..needed];
        shape.Again().Render(samples);
        foreach (var note in notes)
        {
            var start = Synthesiser.ToFrames(note.Start);
            var (first, end) = (Math.Max(from, start), Math.Min(Math.Min(start + shape.Length, Total), to));
            if (first >= end)
                continue;

            var gain = note.Gain * layer.Gain;
            var (direct, wet) = (sides * gain, layer.Wet * gain);
            for (var i = first; i < end; i++)
                frames[i - from] += direct * samples[i - start];
            for (var i = sent.Length > 0 ? first : end; i < end; i++)
                sent[i - from] += wet * samples[i - start];
        }
    }

    public void Dispose()
    {
        _frames.Dispose();
        _sent.Dispose();
        _note.Dispose();
    }
}
