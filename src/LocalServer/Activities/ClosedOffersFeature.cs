namespace Flockshot.LocalServer.Activities;

/// <summary>This server runs neither the save-money jars nor the growth plan, and says so when asked.</summary>
public sealed class ClosedOffersFeature : Feature
{
    private const uint BirdJar = 0x8115;
    private const uint ShakeJar = 0x8129;
    private const uint GrowthPlan = 0x8152;

    public override void Register(Routes routes)
    {
        routes.Command(BirdJar, request => request.Reply(new { open = 0 }));
        routes.Command(ShakeJar, request => request.Reply(new { open = 0 }));
        routes.Command(GrowthPlan, _ => throw new Refusal("成长计划暂未开放"));
    }
}
