namespace Flockshot.Client;

/// <summary>One gift pack.</summary>
public sealed class GiftShop
{
    [Json("id")] public int ID { get; set; }

    /// <summary>The kind of pack: see <see cref="UIGiftShop.isMatch"/>.</summary>
    [Json("ot")] public int OpenType { get; set; }

    [Json("n")] public string? Name { get; set; }
    [Json("h")] public int Hot { get; set; }
    [Json("i")] public int Icon { get; set; }

    /// <summary>Of a double-pay pack: 2 until the first of its two purchases is made.</summary>
    [Json("ln")] public int LimitNum { get; set; }

    [Json("d1")] public string? Desc1 { get; set; }
    [Json("st")] public string? StartTime { get; set; }
    [Json("ed")] public string? EndTime { get; set; }
    [Json("d2")] public string? Desc2 { get; set; }
    [Json("d3")] public string? Desc3 { get; set; }
    [Json("p")] public int Price { get; set; }
    [Json("w")] public int Worth { get; set; }
    [Json("cb")] public int CanBuy { get; set; }
    [Json("rw")] public RewardItem? Reward { get; set; }

    /// <summary>The bonus for a second purchase within <see cref="A_Time"/> minutes.</summary>
    [Json("arw")] public RewardItem? A_Reward { get; set; }

    [Json("at")] public int A_Time { get; set; }

    /// <summary>Seconds left of the bonus time.</summary>
    [Json("ats")] public long LastPayTime { get; set; }

    [Json("skip")] public UIGiftShop.eGiftSkip Skip { get; set; }
}
