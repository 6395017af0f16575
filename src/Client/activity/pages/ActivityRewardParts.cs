/*
 * Turns a RewardItem into small display records and writes such a record into the nodes of a
 * reward item. Of yields one record for each amount, weapon and prop present, and Fill puts a
 * single record into a single node. Of is a lazy iterator, so sprites and names are looked up
 * during enumeration, and again if it is enumerated twice.
 */
namespace Flockshot.Client;

/// <summary>
/// One part of an activity reward as a reward item shows it: "Image", "Text_Num", the duration mark "Image_J" with "Text_J_Num",
/// and the gift mark "Image_Zeng".
/// </summary>
internal readonly record struct ActivityRewardParts(Sprite? Icon, string Text, Sprite? Mark = null, string MarkText = "", bool Gift = false)
{
    /// <summary>
    /// The limit itself is still written in digits: 100000 stays as it is, and 100001 becomes 10万.
    /// </summary>
    private const int PlainUpTo = 100_000;
    /// <summary>
    /// The division drops the remainder, so 129999 is written as 12万.
    /// </summary>
    private const int TenThousand = 10_000;
    private const uint FirstBullet = 701;
    private const uint LastBullet = 704;

    private static MgrSprite Sprites => MgrSprite.Instance;

    /// <summary>The parts that are present, in the order in which the pages show them.</summary>
    public static IEnumerable<ActivityRewardParts> Of(RewardItem reward)
    {
        if (reward.Coin > 0)
            yield return new(Sprites.GetSprite(ResName.UI_Coin_Kuang), Amount(reward.Coin));
        if (reward.Diamond > 0)
            yield return new(Sprites.GetDiamondSprite(reward.Diamond, false), Amount(reward.Diamond));
        if (reward.Power > 0)
            yield return new(Sprites.GetSprite(ResName.UI_Power), Amount(reward.Power));
        if (reward.Silver > 0)
            yield return new(Sprites.GetSprite(ResName.Silver), $"{reward.Silver}");
        if (reward.TargetRange > 0)
            yield return new(Sprites.GetSprite(ResName.Prop_511), $"{reward.TargetRange}");
        if (reward.Coupon > 0)
            yield return new(Sprites.GetSprite(ResName.Coupon), $"{reward.Coupon}");
        // The days go into the mark, not the main text: 7 gives the mark text 7天 beside a fixed
        // label.
        if (reward.AutoShot != 0)
            yield return new(Sprites.GetSprite(ResName.Image_AutoFree), "自动开炮", Sprites.getWeaponMarkScrite(reward.AutoShot), $"{reward.AutoShot}天");
        foreach (var weapon in reward.Weapon ?? [])
            yield return new(Sprites.GetWeaponSprite(weapon, false), MgrLanguage.Instance.GetWeaponName(weapon));
        foreach (var prop in reward.PropItems ?? [])
        {
            var parsed = PropIDHelper.Parse(prop.ID);
            if (parsed.IsWeapon)
            {
                // The count stays in the main text and the term goes into the mark; an empty term
                // makes Fill hide the mark.
                yield return new(Sprites.GetPropSprite(prop.ID), $"{prop.Count}", Sprites.getWeaponMarkScrite(parsed.TimeValue), parsed.LimitDescNormal);
                continue;
            }

            // The remainder maps a bound id to its plain one, so 702 and BoundOffset + 702 both
            // count as bullets. The first test below keeps out ids from twice the offset upwards.
            var plain = prop.ID % PropIDHelper.BoundOffset;
            var isBullet = prop.ID < 2 * PropIDHelper.BoundOffset && plain is >= FirstBullet and <= LastBullet;
            yield return new(Sprites.GetPropSprite(prop.ID), $"{prop.Count}", Gift: isBullet);
        }
    }

    /// <summary>Coins, diamonds and power above a hundred thousand are written in 万.</summary>
    public static string Amount(long amount) => amount > PlainUpTo ? $"{amount / TenThousand}万" : $"{amount}";

    public void Fill(Node item)
    {
        item.SetActive(true);
        var icon = item.Need<Image>("Image");
        icon.Sprite = Icon ?? icon.Sprite;
        item.Need<Text>("Text_Num").Value = Text;
        // The text alone decides whether the mark shows. Mark and gift nodes are switched both
        // ways, so a reused item loses those of its former reward.
        var hasMark = MarkText.Length > 0;
        item.Need("Image_J").SetActive(hasMark);
        if (hasMark)
        {
            item.Need<Image>("Image_J").Sprite = Mark;
            item.Need<Text>("Image_J/Text_J_Num").Value = MarkText;
        }

        item.Need("Image_Zeng").SetActive(Gift);
    }
}
