namespace Flockshot.Client;

/// <summary>One entry of a <see cref="TweenAnimation"/>. A template writes its kind as a key: <c>TweenPos: {To: [0, 80]}</c>.</summary>
[Authored]
public class TweenBase : IYamlReadable<TweenBase>
{
    public Ease method;
    public PlayStyle style;
    public Curve animationCurve = Curve.Ramp;
    public float delay;
    public float duration = 1;

    /// <summary>An entry with this set never starts.</summary>
    public bool _IsOver;

    // These mirror a tweener's settings, but the timeline does not read them.
    public Action<Tweener>? OnFinishEvent;
    public Action? OnStart;
    public bool ignoreTimeScale;
    public int tweenGroup;
    public bool _IsCreate;

    public static TweenBase Read(YamlValue value) => value.AsMap().Entries.ToArray() switch
    {
        [(nameof(TweenPos), var fields)] => fields.As<TweenPos>(),
        [(nameof(TweenRot), var fields)] => fields.As<TweenRot>(),
        [(nameof(TweenSca), var fields)] => fields.As<TweenSca>(),
        [(nameof(TweenAlp), var fields)] => fields.As<TweenAlp>(),
        _ => throw value.Source.Error("Expected one of TweenPos, TweenRot, TweenSca and TweenAlp."),
    };

    /// <summary>Starts the tween, in place of one of its kind that still runs on the node.</summary>
    public virtual void StartOn(Node node)
    {
    }

    protected void Configure<T>(Tweener<T> tweener, T from) where T : struct =>
        (tweener.From, tweener.Style, tweener.Method, tweener.Curve) = (from, style, method, animationCurve);
}

public sealed class TweenPos : TweenBase
{
    public Vector3 From;
    public Vector3 To;
    public bool worldSpace;

    public override void StartOn(Node node) => Configure(PositionTweener.Begin(node, duration, To, worldSpace), From);
}

public sealed class TweenRot : TweenBase
{
    public Vector3 from;
    public Vector3 to;

    /// <summary>Turns the short way instead of through the angles as written.</summary>
    public bool quaternionLerp;

    public override void StartOn(Node node)
    {
        var tweener = RotationTweener.Begin(node, duration, to);
        tweener.ShortestWay = quaternionLerp;
        Configure(tweener, from);
    }
}

public sealed class TweenSca : TweenBase
{
    public Vector3 From = Vector3.One;
    public Vector3 To = Vector3.One;

    public override void StartOn(Node node) => Configure(ScaleTweener.Begin(node, duration, To), From);
}

public sealed class TweenAlp : TweenBase
{
    public float from = 1;
    public float to = 1;

    public override void StartOn(Node node) => Configure(AlphaTweener.Begin(node, duration, to), from);
}
