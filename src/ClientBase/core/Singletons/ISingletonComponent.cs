namespace Flockshot.Client;

/// <summary>
/// A manager that needs the frame's steps: it is attached on first use to the host node that survives scene loads.
/// It is made on the main thread only, and its creation step must not ask for its own <see cref="Instance"/>.
/// </summary>
public abstract class ISingletonComponent<T> : Component where T : Component, new()
{
    private static T? s_singleton;
    private static Node? _sGameObjSigle;

    public static T Instance => s_singleton.IsAlive() ? s_singleton : Attach();

    /// <summary>The instance if it exists. It makes nothing, so destroy steps can use it.</summary>
    public static T? GetInstanceRef() => s_singleton.OrNull();

    /// <summary>Destroys the host at once, and every other component singleton with it.</summary>
    public static void Destory()
    {
        if (s_singleton.IsAlive())
            _sGameObjSigle?.DestroyNow();
        Forget();
    }

    private static T Attach()
    {
        Forget();
        _sGameObjSigle = Siginteon.Host;
        s_singleton = _sGameObjSigle.Add<T>();
        Stage.Created += Forget;
        return s_singleton;
    }

    private static void Forget()
    {
        Stage.Created -= Forget;
        s_singleton = null;
        _sGameObjSigle = null;
    }
}
