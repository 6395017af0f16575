namespace Flockshot.Client;

/// <summary>Installs the host of the update layer whenever the launch scene starts.</summary>
public sealed class HotLaunch : Component
{
    protected override void OnStart()
    {
        MgrAppDomain.Instance.Init();
        _ = MgrDelegate.Instance;
    }
}
