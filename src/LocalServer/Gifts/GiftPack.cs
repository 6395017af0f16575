namespace Flockshot.LocalServer.Gifts;

/// <summary>The values are the open types by which the client sorts packs into its tabs.</summary>
internal enum PackKind
{
    Daily = 1,
    Weekly,
    Standing,

    /// <summary>Once, until midnight.</summary>
    Timed,

    /// <summary>A second purchase soon after the first brings a bonus.</summary>
    DoublePay,
    Vip,
    Once,
}

internal sealed record GiftPack(int Id, PackKind Kind, string Name, string Note, string Title, int Price, int Worth, Reward Reward)
{
    /// <summary>The corner tag: 1 new, 2 recommended, 3 hot.</summary>
    public int Tag { get; init; }

    /// <summary>The mark by which other screens find the pack.</summary>
    public int Skip { get; init; }

    public int VipLevel { get; init; }

    public Reward? Bonus { get; init; }

    public int BonusMinutes { get; init; }
}
