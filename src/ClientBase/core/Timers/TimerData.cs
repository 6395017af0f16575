namespace Flockshot.Client;

/// <summary>A pending timer. The concrete records differ only in the arguments that they keep for the handler.</summary>
public abstract class AbsTimerData
{
    public uint m_nTimerId;

    /// <summary>Milliseconds; below 1 the timer fires once.</summary>
    public int m_nInterval;

    public ulong m_unNextTick;

    /// <summary>Given a handler of another shape, it stores none.</summary>
    public abstract Delegate? Action { get; set; }

    public abstract void DoAction();
}

public abstract class TimerDataOf<THandler> : AbsTimerData where THandler : Delegate
{
    private THandler? m_action;

    public sealed override Delegate? Action
    {
        get => m_action;
        set => m_action = value as THandler;
    }

    protected THandler Handler => m_action ?? throw new InvalidOperationException($"Timer {m_nTimerId} has no handler of its shape.");
}

public sealed class TimerData : TimerDataOf<Action>
{
    public override void DoAction() => Handler();
}

public sealed class TimerData<T>(T m_arg1) : TimerDataOf<Action<T>>
{
    public override void DoAction() => Handler(m_arg1);
}

public sealed class TimerData<T, U>(T m_arg1, U m_arg2) : TimerDataOf<Action<T, U>>
{
    public override void DoAction() => Handler(m_arg1, m_arg2);
}

public sealed class TimerData<T, U, V>(T m_arg1, U m_arg2, V m_arg3) : TimerDataOf<Action<T, U, V>>
{
    public override void DoAction() => Handler(m_arg1, m_arg2, m_arg3);
}
