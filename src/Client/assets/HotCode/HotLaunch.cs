namespace Flockshot.Client;

/// <summary>Installs the host of the update layer whenever the launch scene starts.</summary>
public sealed class HotLaunch : Component
{
    protected override void OnStart()
    {
        _ = MgrDelegate.Instance;
        MgrAppDomain.Instance.Init();
    }
}
