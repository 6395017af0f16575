namespace Flockshot.Engine;

/// <summary>
/// Keeps a window's frames to the game's fixed steps by a clock of its own: how long to wait for the next step, and how many
/// are due before a picture. Behind by more than a few, it takes those few and goes on from there, so that after a stall the
/// game slows down rather than racing through all that it missed.
/// </summary>
public sealed class StepPacer(TimeSpan step, int mostAtOnce)
{
    // When the next step is due, on the caller's clock; the first is due at once.
    private TimeSpan _due;

    /// <summary>How long, at this moment, until the next step is due; none where it is due already.</summary>
    public TimeSpan Rest(TimeSpan now) => now < _due ? _due - now : TimeSpan.Zero;

    /// <summary>How many steps to take at this moment, at most the few allowed; each is counted as taken.</summary>
    public int TakeDue(TimeSpan now)
    {
        if (now < _due)
            return 0;

        var due = (int)Math.Min((now - _due).Ticks / step.Ticks + 1, mostAtOnce);
        _due += due * step;
        if (_due <= now)
            _due = now + step;
        return due;
    }
}
