namespace Flockshot.Engine;

/// <summary>
/// Plays one clip at a time on its node and the nodes around it. It begins with its starting clip, and again whenever its
/// node is shown anew; while it is only disabled it holds its pose and its place.
/// </summary>
public abstract class ClipPlayer : Component
{
    // Of the nodes that a player poses, the first so many are asked for ahead of posing.
    private const int BoundAhead = 8;

    public ClipSet? Clips;

    /// <summary>The clip that plays by itself; the first one when none is named.</summary>
    public string? Start;

    /// <summary>Multiplies the rate at which time passes in the clips.</summary>
    [Authored]
    public float Speed { get; set => Change(ref field, value); } = 1;

    // Carried by copies, since a copy of a moving node must not take that pose for its rest.
    [Authored]
    private Sample[]? _rest;
    private Binding[]? _bindings;
    private Clip? _clip;
    private Clip? _posedClip;
    private double _time;
    private bool _loop;
    private int _plays;

    /// <summary>Raised with the clip's name each time that a clip reaches its end.</summary>
    public event Action<string>? Completed;

    /// <summary>The current clip's name; empty when there are no clips.</summary>
    public string State => Current?.Name ?? "";

    /// <summary>The current clip's length in seconds.</summary>
    public float StateLength => Current?.Length ?? 0;

    /// <summary>How many times the current clip has played: 1 at its end, and counting on from there.</summary>
    public float NormalizedTime
    {
        get
        {
            if (IsAside)
                Stage.Current.Get<Animations>().BringUpToDate(this);
            return Current is { } clip ? (float)((_time + Wait.Slack) / clip.Length) : 0;
        }
    }

    internal bool IsListed { get; set; }

    /// <summary>Set aside by the pass, as it only counts its time on.</summary>
    internal bool IsAside { get; set; }

    /// <summary>Its place among those set aside, once it has left the pass.</summary>
    internal int AsideAt { get; set; } = -1;

    /// <summary>From which of the steps noted since, while it is set aside, its time is still to be counted.</summary>
    internal int Owed { get; set; }

    /// <summary>When it was listed for the pass, among the others.</summary>
    internal long Order { get; set; }

    /// <summary>Whether the nodes lag behind a change of clip.</summary>
    internal bool IsStale { get; private set; }

    private protected Clip? Current
    {
        get
        {
            if (_clip is null && Clips is { Clips: [var first, ..] })
                Begin(Find(Start ?? first.Name) ?? first);
            return _clip;
        }
    }

    /// <summary>Multiplies <see cref="Speed"/>.</summary>
    private protected abstract float Rate { get; }

    public bool HasState(string name) => Clips?.Find(name) is not null;

    /// <summary>Poses the nodes now instead of later in the frame; it works while disabled or hidden, too.</summary>
    public void Apply()
    {
        Choose();
        Pose();
    }

    /// <summary>Puts the nodes back as the template has them, and starts over.</summary>
    public void ResetPose()
    {
        Resume();
        Release(keep: null);
        _clip = null;
    }

    /// <summary>Throws if the clips name a node or a handler that is not there. It changes nothing, so it suits templates.</summary>
    public void Check() => Clips?.Check(Node);

    /// <summary>Steps the clip on; true when from now on it would only count its time on, as long as nothing changes.</summary>
    internal bool Advance(float deltaTime)
    {
        Choose();
        if (Current is not { } clip)
            return false;

        var (before, plays) = (_time, _plays);
        CountOn(deltaTime);
        if (_time == before && !IsStale)
            return false;

        // A clip played to its end and past its last event poses nothing and calls nothing more: most of a busy table's
        // players are those of coins whose short clip has ended. While time runs forward it stays so.
        if (!_loop && !IsStale && before != 0 && before + Wait.Slack >= clip.LastMoment)
            return Speed >= 0 && Rate >= 0;

        // A finished clip leaves its nodes to others.
        if (_loop || IsStale || before + Wait.Slack < clip.Length)
            Pose();
        foreach (var (time, handler) in clip.Events)
        {
            if (plays == _plays && Passed(time, before, clip))
                NamedHandler.Read(handler, Node).Invoke(Node);
        }

        if (plays == _plays && Passed(clip.Length, before, clip))
            Complete(clip);
        return false;
    }

    /// <summary>Counts a frame's time step on.</summary>
    internal void CountOn(float deltaTime) => _time += deltaTime * Speed * Rate;

    /// <summary>Asks ahead for what posing reads first: the bindings and the rest pose, whose nodes are asked for next.</summary>
    internal void ReadPoseAhead()
    {
        if (_bindings is { } bindings)
            ReadAhead.Of(bindings);
        if (_rest is { } rest)
            ReadAhead.Of(rest);
    }

    /// <summary>Asks ahead for the nodes that posing writes, once the bindings have come.</summary>
    internal void ReadBoundAhead()
    {
        if (_bindings is not { } bindings)
            return;

        for (var i = 0; i < bindings.Length && i < BoundAhead; i++)
        {
            if (bindings[i].Node is { } node)
                ReadAhead.OfFour(node);
        }
    }

    protected override void OnCreate() => Bind();

    protected override void OnEnable()
    {
        IsStale = true;
        Stage.Current.Get<Animations>().Add(this);
    }

    protected override void OnDisable()
    {
        Resume();
        if (!Node.ActiveInHierarchy)
            _clip = null;
    }

    /// <summary>A chance to change the clip before it advances or is applied.</summary>
    private protected virtual void Choose()
    {
    }

    /// <summary>Starts what follows a clip that has reached its end.</summary>
    private protected virtual void Continue(Clip ended)
    {
        if (ended.Next is { } next)
            Begin(Find(next));
    }

    /// <summary>Brings a player that the pass has set aside back into it, before anything that could make it do more changes.</summary>
    private protected void Resume()
    {
        if (IsAside)
            Stage.Current.Get<Animations>().Resume(this);
    }

    /// <summary>Sets something that the counting of time or the choice of clip reads, once the player is back in the pass.</summary>
    private protected void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;

        Resume();
        member = value;
    }

    private protected Clip? Find(string name)
    {
        var clip = Clips?.Find(name);
        if (clip is null)
            Log.Error($"\"{Node.Path}\" has no clip \"{name}\".");
        return clip;
    }

    private protected void Begin(Clip? clip, float normalizedTime = 0, bool? loop = null)
    {
        if (clip is null)
            return;

        Resume();
        (_clip, _time, _loop, IsStale) = (clip, (double)normalizedTime * clip.Length, loop ?? clip.Loop, true);
        _plays++;
    }

    private void Complete(Clip clip)
    {
        var plays = _plays;
        Completed?.Invoke(clip.Name);
        if (plays == _plays)
            Continue(clip);
    }

    /// <summary>Whether the last step, which began at <paramref name="before"/>, reached a moment of the clip.</summary>
    private bool Passed(float moment, double before, Clip clip)
    {
        return Count(_time) > (before == 0 ? 0 : Count(before));

        int Count(double time) => time + Wait.Slack < moment ? 0 : _loop ? 1 + (int)((time + Wait.Slack - moment) / clip.Length) : 1;
    }

    private void Pose()
    {
        var clip = Current;
        IsStale = false;
        if (clip is null)
            return;

        Bind();
        if (_posedClip != clip)
            Release(keep: clip);
        _posedClip = clip;
        var time = (float)(_loop ? _time % clip.Length : Math.Min(_time + Wait.Slack, clip.Length));
        foreach (var track in clip.Tracks)
            _bindings![track.Channel].Pose(track.At(time), _rest![track.Channel]);
    }

    // What the last clip drove goes back to rest, unless the next one drives it too.
    private void Release(Clip? keep)
    {
        foreach (var track in _posedClip?.Tracks ?? [])
        {
            if (keep?.Drives(track.Channel) != true)
                _bindings![track.Channel].Write(_rest![track.Channel]);
        }

        _posedClip = null;
    }

    private void Bind()
    {
        if (_bindings is not null || Clips is null)
            return;

        // Should a node be missing, the mistake is reported once and the channels after it stay idle.
        var channels = Clips.Channels;
        var carried = _rest is not null;
        (_bindings, _rest) = (new Binding[channels.Count], _rest ?? new Sample[channels.Count]);
        for (var i = 0; i < channels.Count; i++)
        {
            if (Clips.Locate(channels[i], Node) is { } node)
                _bindings[i] = new Binding(channels[i], node);
            if (!carried)
                _rest[i] = _bindings[i].Read();
        }
    }
}
