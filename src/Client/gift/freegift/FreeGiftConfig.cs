namespace Flockshot.Client;

/// <summary>How far the player is in the seven-day free gift, and what it offers.</summary>
public sealed class FreeGiftConfig() : ResponseModel(CmdDefine.MSG_SYS_NEW_PLAYER_RECHARGE_RETURN_CONFIG)
{
    public const int DaysOfTheRun = 7;

    [Json("c")] public Content? NodeContent { get; set; }

    /// <summary>For each day, 1 when its pack has been bought.</summary>
    [Json("t")] public int[]? Times { get; set; }

    /// <summary>The bird vouchers held.</summary>
    [Json("p")] public int Point { get; set; }

    [Json("l")] public long LastTime { get; set; }

    /// <summary>The current day of the run, from 1.</summary>
    [Json("d")] public int Days { get; set; } = -1;

    public bool IsBought(int dayIndex) => Times?.ElementAtOrDefault(dayIndex) == 1;

    public sealed class Content
    {
        [Json("open")] public int Open { get; set; }
        [Json("channel")] public string[]? Channel { get; set; }
        [Json("productId")] public int ProductID { get; set; }
        [Json("day")] public int Day { get; set; }
        [Json("price")] public int Price { get; set; }

        /// <summary>Each day's pack, by day number from 1.</summary>
        [Json("product")] public Dictionary<int, RewardItem>? Product { get; set; }

        /// <summary>The exchange items by exchange id, in the server's order.</summary>
        [Json("gift")] public Dictionary<int, FreeGiftExchangeInfo>? Gift { get; set; }
    }
}

/// <summary>Something that bird vouchers buy.</summary>
public sealed class FreeGiftExchangeInfo
{
    /// <summary>1: shown by a picture of its own.</summary>
    public const int OwnPicture = 1;

    [Json("type")] public int Type { get; set; }
    [Json("productid")] public int ProductId { get; set; }
    [Json("name")] public string? Name { get; set; }
    [Json("point")] public int Point { get; set; }
    [Json("reward")] public RewardItem? Reward { get; set; }
}
