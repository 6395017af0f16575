namespace Flockshot.LocalServer;

public sealed partial class LocalGameServer
{
    private readonly Lock _gate = new();
    private List<Action>? _afterCommit;
    private Stack<(Action<object> Undo, object State)>? _undo;

    // The lists of the last transaction that has ended, for the next one.
    private (List<Action> AfterCommit, Stack<(Action<object> Undo, object State)> Undo)? _spares;
    private bool _stopped;

    /// <summary>
    /// Runs game logic under the one lock and as one transaction; inside another it is just part of that one. If it throws, stored
    /// records are as they were and nothing that it sent leaves. Handlers and hooks already run this way; tests call it themselves.
    /// </summary>
    public T Run<T>(Func<T> work) => Run(work, static work => work());

    /// <inheritdoc cref="Run{T}"/>
    public void Run(Action work) => Run(work, static work =>
    {
        work();
        return true;
    });

    /// <summary>Puts back something held in memory if the running transaction fails.</summary>
    public void OnRollback(Action undo) => OnRollback(undo, static undo => ((Action)undo)());

    /// <summary>
    /// Like <see cref="OnRollback(Action)"/>, with the undo passed apart from what it needs, so that noting it makes no closure:
    /// a full-screen bomb takes a whole tide of birds out of the sky in one transaction.
    /// </summary>
    internal void OnRollback(object state, Action<object> undo) =>
        Run((Server: this, State: state, Undo: undo), static call => call.Server._undo!.Push((call.Undo, call.State)));

    internal void AfterCommit(Action step) => Run((Server: this, Step: step), static call => call.Server._afterCommit!.Add(call.Step));

    // The work and what it needs are passed apart, so that a transaction, and each undo or later step noted in one, makes no
    // closure of its own: a busy table runs many of them in every frame.
    private TResult Run<TState, TResult>(TState state, Func<TState, TResult> work)
    {
        lock (_gate)
        {
            if (_afterCommit is not null)
                return work(state);

            ObjectDisposedException.ThrowIf(_stopped, this);
            var (afterCommit, undo) = _spares ?? ([], []);
            (_afterCommit, _undo, _spares) = (afterCommit, undo, null);
            TResult result;
            try
            {
                result = work(state);
                Store.Commit();
            }
            catch
            {
                Store.Rollback();
                foreach (var (step, subject) in undo)
                    step(subject);
                throw;
            }
            finally
            {
                (_afterCommit, _undo) = (null, null);
                undo.Clear();
            }

            // A step may run a transaction of its own, which then finds no spares and makes its lists.
            afterCommit.ForEach(static step => step());
            afterCommit.Clear();
            _spares = (afterCommit, undo);
            return result;
        }
    }

    private void Run<TState>(TState state, Action<TState> work) => Run((State: state, Work: work), static call =>
    {
        call.Work(call.State);
        return true;
    });

    /// <summary>Whether this thread runs game logic now.</summary>
    internal bool HoldsTheLock => _gate.IsHeldByCurrentThread;

    /// <summary>Takes the lock without beginning a transaction.</summary>
    internal Lock.Scope Enter() => _gate.EnterScope();

    /// <summary>Runs a transaction that has no caller to throw to. Gives the refusal that ended it, or null if it went through.</summary>
    internal Refusal? Attempt(string what, Action work) => Attempt(what, work, static work => work());

    /// <summary>
    /// As <see cref="Attempt(string, Action)"/>, or with <paramref name="locked"/> false for work that takes the lock itself for
    /// each of its steps.
    /// </summary>
    internal Refusal? Attempt(string what, Action work, bool locked) =>
        locked ? Attempt(what, work) : Try(what, work, static work => work());

    /// <summary>As <see cref="Attempt(string, Action)"/>, with the work passed apart from what it needs.</summary>
    private Refusal? Attempt<TState>(string what, TState state, Action<TState> work)
    {
        lock (_gate)
        {
            if (_stopped)
                return Refusal.Busy();

            return Try(what, (Server: this, State: state, Work: work), static call =>
                call.Server.Run(call, static call => call.Work(call.State)));
        }
    }

    private Refusal? Try<TState>(string what, TState state, Action<TState> work)
    {
        try
        {
            work(state);
            return null;
        }
        catch (Refusal refusal)
        {
            return refusal;
        }
        catch (ObjectDisposedException) when (_stopped)
        {
            return Refusal.Busy();
        }
        catch (Exception exception)
        {
            ReportError($"{what} failed: {exception}");
            return Refusal.Busy();
        }
    }
}
