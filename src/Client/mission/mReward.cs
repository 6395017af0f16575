namespace Flockshot.Client;

/// <summary>One activity chest.</summary>
public sealed class mReward
{
    public List<MissionInfoAck.RewardBase> Reward { get; init; } = [];

    public int Type { get; init; }

    /// <summary>The activity points that open it.</summary>
    public int Activity { get; init; }
}
