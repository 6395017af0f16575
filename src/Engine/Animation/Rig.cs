namespace Flockshot.Engine;

/// <summary>A figure made of pieces, such as a bird or a cannon, that plays named clips and is tinted as a whole.</summary>
public sealed class Rig : ClipPlayer, ITinted
{
    private readonly Queue<(Clip Clip, bool Loop)> _queue = new();

    /// <summary>Holds the pose and the place in the clip.</summary>
    public bool Frozen { get; set => Change(ref field, value); }

    /// <summary>Multiplies the colours of all pieces.</summary>
    public Color Color
    {
        get => Node.Get<CanvasGroup>()?.Color ?? Color.White;
        set => Node.GetOrAdd<CanvasGroup>().Color = value;
    }

    private protected override float Rate => Frozen ? 0 : 1;

    /// <summary>Plays a clip from its beginning, and forgets the queued ones.</summary>
    public void Play(string clip, bool loop)
    {
        _queue.Clear();
        Begin(Find(clip), loop: loop);
    }

    /// <summary>Plays the starting clip from its beginning.</summary>
    public void Replay(bool loop)
    {
        if ((Start ?? Clips?.Clips.FirstOrDefault()?.Name) is { } clip)
            Play(clip, loop);
    }

    /// <summary>Plays a clip when those before it have reached their ends.</summary>
    public void Queue(string clip, bool loop)
    {
        if (_queue.Count == 0 && NormalizedTime >= 1)
            Play(clip, loop);
        else if (Find(clip) is { } found)
            _queue.Enqueue((found, loop));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _queue.Clear();
    }

    private protected override void Continue(Clip ended)
    {
        if (_queue.TryDequeue(out var next))
            Begin(next.Clip, loop: next.Loop);
        else
            base.Continue(ended);
    }
}
