namespace Flockshot.Engine;

/// <summary>A tween from a value as it stands to an end value.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _blend;
    private T _from;
    private T _to;

    internal ValueTween(SceneObject? target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> blend)
        : base(target, duration) => (_get, _set, _to, _blend) = (get, set, to, blend);

    /// <summary>Restarts towards a new end from the value as it stands now.</summary>
    public void Retarget(T to)
    {
        (_from, _to) = (_get(), to);
        Restart();
    }

    private protected override void Begin() => _from = _get();

    private protected override void Apply(float share) => _set(share == 1 ? _to : _blend(_from, _to, share));
}
