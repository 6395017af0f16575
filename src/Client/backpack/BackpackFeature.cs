namespace Flockshot.Client;

/// <summary>The backpack uses the props that a reward popup offers to use.</summary>
public sealed class BackpackFeature : ClientFeature
{
    public override void Register() => Services.Provide<IPropUse>(static () => MgrBackpack.Instance);
}
