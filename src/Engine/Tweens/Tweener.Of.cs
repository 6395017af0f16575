namespace Flockshot.Engine;

/// <summary>A tweener that runs a value from one end to the other.</summary>
public abstract class Tweener<T>(T initial) : Tweener where T : struct
{
    public T From = initial;
    public T To = initial;

    /// <summary>The value as the node has it now.</summary>
    protected abstract T Value { get; set; }

    protected abstract T Blend(float share);

    protected sealed override void Apply(float share) => Value = share == 1 ? To : Blend(share);

    /// <summary>Sets a tweener to run from the present value; one without duration arrives at once.</summary>
    private protected static TTweener Aim<TTweener>(TTweener tweener, T to) where TTweener : Tweener<T>
    {
        (tweener.From, tweener.To) = (tweener.Duration <= 0 ? to : tweener.Value, to);
        if (tweener.Duration <= 0)
            tweener.Value = to;
        return tweener;
    }
}
