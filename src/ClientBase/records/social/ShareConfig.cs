namespace Flockshot.Client;

/// <summary>The rewards for inviting friends and for being invited.</summary>
public sealed class ShareConfig
{
    [Json("share_reward")] public int ShareReward { get; set; }
    [Json("bind_reward")] public int BindReward { get; set; }
    [Json("max_degree")] public int MaxDegree { get; set; }
    [Json("friend_reward")] public ShareFriendRewardInfo[]? FriendRewards { get; set; }
    [Json("welfare")] public WelfareInfo[]? Welfare { get; set; }

    public sealed class WelfareInfo
    {
        [Json("reward")] public Reward? Reward { get; set; }
    }
}

public sealed class ShareFriendRewardInfo
{
    [Json("id")] public int ID { get; set; }

    /// <summary>The cannon rate that the invited friend must unlock.</summary>
    [Json("barrel")] public int Barrel { get; set; }

    [Json("reward")] public Reward? Reward { get; set; }
}
