namespace Flockshot.Client;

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
        return s_singleton;
    }

    private static void Forget()
    {
        Stage.Created -= Forget;
        s_singleton = null;
    }
}
