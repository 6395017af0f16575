namespace Flockshot.Client;

/// <summary>
/// Marks a manager whose whole state is the signed-in account's: at a sign-out or an account switch it is forgotten, and the
/// next account meets a new one.
/// </summary>
public interface IAccountState
{
    internal static event Action? Ended;

    /// <summary>
    /// Forgets every manager of the account that is signing out, at the start of the next frame: the scene that the
    /// sign-out leaves, a table perhaps, still runs to the end of this one and may read them.
    /// </summary>
    public static void End() => Stage.Current.Get<AccountEnd>().IsDue = true;

    private sealed class AccountEnd : StageSystem
    {
        public bool IsDue { get; set; }

        protected override void OnInput()
        {
            if (!IsDue)
                return;

            IsDue = false;
            Ended?.Invoke();
        }
    }
}

/// <summary>A plain manager, made on first use and forgotten with the stage. Other threads may only read one that exists.</summary>
public abstract class ISingleton<T> where T : class, new()
{
    private static T? s_singleton;

    public static T Instance => s_singleton ?? Create();

    /// <summary>Ends the instance, if there is one; the next use makes a new one.</summary>
    public static void Destory()
    {
        (s_singleton as IDisposable)?.Dispose();
        Forget();
    }

    private static T Create()
    {
        s_singleton = new T();
        Stage.Created += Forget;
        if (s_singleton is IAccountState)
            IAccountState.Ended += Forget;
        return s_singleton;
    }

    private static void Forget()
    {
        Stage.Created -= Forget;
        IAccountState.Ended -= Forget;
        s_singleton = null;
    }
}
