namespace Flockshot.Client;

/// <summary>The day's steps of bankruptcy relief.</summary>
public sealed class BenefitInfo : Model
{
    /// <summary>Steps taken today, which is also the index of the next one.</summary>
    [Json("which")] public int Which { get; set; } = -1;

    [Json("wait")] public int WaitTime { get; set; } = -1;
    [Json("conf")] public BenefitItem[]? BenefitItems { get; set; }

    public sealed class BenefitItem : Model
    {
        [Json("chip")] public int Coin { get; set; } = -1;
        [Json("wait")] public int WaitTime { get; set; } = -1;
    }
}
