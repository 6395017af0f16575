namespace Flockshot.Client;

public sealed partial class MgrGrowthPlan : ISingleton<MgrGrowthPlan>
{
    /// <summary>The plan on hand; null before the first info reply and after an account switch.</summary>
    public GrowthPlanResp? Config { get; set; }

    /// <summary>The seconds left of the plan.</summary>
    public long LastTime { get; set; }
}
