namespace Flockshot.Client;

/// <summary>All that the rest of the client sees of the update layer. It does nothing while none is loaded.</summary>
public sealed class MgrHotCode : ISingleton<MgrHotCode>
{
    public delegate void hotuiDelegate(Node obj);

    public hotuiDelegate? HotUIDelegate { get; set; }

    /// <summary>The loader of the update assembly, for the start routine to run.</summary>
    public IEnumerator? LoadHotFixAssembly { get; set; }

    /// <summary>Every panel hands its node over when it starts.</summary>
    public void CallHotUI(Node obj) => HotUIDelegate?.Invoke(obj);
}
