/*
 * Drives an iterator from one yield to the next, keeping the callers of nested iterators on a
 * stack. Begin runs the first stretch at once; each later Resume goes on only if the current wait
 * is over. Stop, the end of the outermost iterator or an exception sets IsDone, which also
 * releases a routine that yielded this one.
 */
using System.Collections;

namespace Flockshot.Engine;

/// <summary>Work that spans frames, written as an iterator. Yield the handle to wait for its end.</summary>
public sealed class Routine : Wait
{
    private readonly IEnumerator _outermost;
    private readonly List<Routine>? _owned;
    private IEnumerator _steps;
    private Stack<IEnumerator>? _callers;
    private Wait? _wait;
    private WaitStart _waitStart;
    private int _yieldFrame;

    internal Routine(IEnumerator steps, List<Routine>? owned)
    {
        _outermost = _steps = steps;
        _owned = owned;
        owned?.Add(this);
    }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _owned?.Remove(this);
    }

    protected internal override bool IsOver(in WaitStart start) => IsDone;

    internal bool Runs(IEnumerator steps) => _outermost == steps;

    // The compiler names an iterator's class "<Method>d__N". A component may run hundreds of routines, so nothing is built to ask.
    internal bool IsNamed(string method)
    {
        var name = _outermost.GetType().Name.AsSpan();
        // The bracket must follow the name directly, so "Spawn" does not match a method
        // "SpawnAll".
        return name.Length > method.Length + 1 && name[0] == '<' && name[1..].StartsWith(method, StringComparison.Ordinal)
            && name[method.Length + 1] == '>';
    }

    internal void Begin() => Log.Guard(this, static routine => routine.Advance());

    internal void Resume(bool afterDrawing)
    {
        // Only a wait for EndOfDrawing goes on in the pass after drawing, even in the frame of its
        // yield. Other waits use the other pass: yielded in frame 10, they are first asked in
        // frame 11.
        if (IsDone || (_wait == EndOfDrawing) != afterDrawing || (!afterDrawing && _yieldFrame == Clock.FrameCount))
            return;

        Log.Guard(this, static routine => routine.Advance());
    }

    private void Advance()
    {
        try
        {
            if (_wait is null || _wait.IsOver(_waitStart))
                RunToNextWait();
        }
        catch
        {
            // A failure in a nested iterator ends its callers too; Log.Guard then logs it.
            Stop();
            throw;
        }
    }

    private void RunToNextWait()
    {
        while (!IsDone)
        {
            if (!_steps.MoveNext())
            {
                if (_callers is { Count: > 0 })
                    _steps = _callers.Pop();
                else
                    Stop();
            }
            else if (_steps.Current is IEnumerator inner)
            {
                (_callers ??= new Stack<IEnumerator>()).Push(_steps);
                // The nested iterator starts in this same frame.
                _steps = inner;
            }
            else if (_steps.Current is not Routine { IsDone: true })
            {
                // Null, or any other value that is not a Wait, resumes next frame. A finished
                // routine never gets here, so yielding one costs no frame.
                _wait = _steps.Current as Wait;
                _waitStart = _wait is null ? default : new WaitStart(Stage.Current.GameTime, Clock.RealTime);
                _yieldFrame = Clock.FrameCount;
                return;
            }
        }
    }
}
