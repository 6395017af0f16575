namespace Flockshot.Client;

/// <summary>Installs the host of the update layer whenever the launch scene starts.</summary>
public sealed class HotLaunch : Component
{
    /// <summary>After the update layer's host is installed.</summary>
    public static Hook Started { get; } = new();

    protected override void OnStart()
    {
        MgrAppDomain.Instance.Init();
        Started.Raise();
    }
}
