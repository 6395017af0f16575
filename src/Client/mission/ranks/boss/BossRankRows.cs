/*
 * Writes one entry of the world-boss board into existing nodes: FillRow serves list rows and the
 * own row, FillPodiumPlace the podium. Both take a reward's chips, diamonds and coupons from
 * Amounts. List rows then add props with their time marks through FillListSlots, while the podium
 * takes the plain sequence of Contents. List rows are reused for other entries during scrolling,
 * so a fill has to hide what the last entry may have left on.
 */
namespace Flockshot.Client;

/// <summary>How a place of the world-boss board is drawn: a list row, the own row, and a place on a podium.</summary>
public static class BossRankRows
{
    /// <summary>
    /// The slot nodes are numbered from 1, so the loops run from Prop1 to Prop3. UIBossRank uses
    /// the same count to clear the own row.
    /// </summary>
    public const int Slots = 3;
    private const int Trophies = 3;
    /// <summary>
    /// At level 1 the badge node is hidden and its level picture is left alone.
    /// </summary>
    private const int VipFrom = 2;

    private static MgrSprite Sprites => MgrSprite.Instance;

    /// <summary>A row of the list, or the own row when the player is on the board.</summary>
    public static void FillRow(Node row, WBRankAck.WBRankInfo info)
    {
        var icon = row.Need<Image>("UserIcon/Image_Icon");
        icon.Sprite = Sprites.GetUserIconSprite(info.avatar, icon);
        row.Need("Vip").SetActive(info.vip >= VipFrom);
        if (info.vip >= VipFrom)
            row.Need<Image>("Vip/Image_VIPLevel").Sprite = Sprites.GetCurrentSprite(info.vip);
        row.Need<Text>("Text_Name").Value = MgrLanguage.Instance.HideNick(info.nick);
        row.Need<Text>("Text_Point").Value = info.point.ToString();
        ShowPlace(row, info.rank);
        // A reused row still shows the prizes of its last entry. FillListSlots switches on just
        // the slots it fills, so they are all hidden first, also for an entry without a reward.
        for (var k = 1; k <= Slots; k++)
            row.Need($"Prop{k}").SetActive(false);
        if (info.reward is { } reward)
            FillListSlots(row, reward);
    }

    /// <summary>One of the first three, on a podium. A share card leaves the slots of a place without a reward as they are.</summary>
    public static void FillPodiumPlace(Node place, WBRankAck.WBRankInfo info, bool onCard = false)
    {
        var icon = place.Need<Image>("UserIcon/Image_UserIcon");
        icon.Sprite = Sprites.GetUserIconSprite(info.avatar, icon);
        place.Need("Image_VIP").SetActive(info.vip >= VipFrom);
        if (info.vip >= VipFrom)
            place.Need<Image>("Image_VIP/Image_Level").Sprite = Sprites.GetCurrentSprite(info.vip);
        place.Need<Text>("Text_Name").Value = MgrLanguage.Instance.HideNick(info.nick);
        if (onCard && info.reward is null)
            return;
        // Cleared before the reward is looked at, so a place without one shows no gifts off a
        // share card.
        for (var k = 1; k <= Slots; k++)
            place.Need($"Image_Gift_{k}").SetActive(false);
        if (info.reward is not { } reward)
            return;
        var slot = 1;
        foreach (var (sprite, count) in Contents(reward))
        {
            // Contents has no upper limit: three amounts and two props give five items, of which
            // the first three are shown. Without the break the next lookup would ask for
            // Image_Gift_4.
            if (slot > Slots)
                break;
            var gift = place.Need($"Image_Gift_{slot++}");
            gift.SetActive(true);
            gift.Need<Image>().Sprite = sprite;
            gift.Need<Text>("Text_Num").Value = count.ToString();
        }
    }

    private static void ShowPlace(Node row, int rank)
    {
        // Ranks count from 0, so 0 to 2 get a trophy and 3 is written as "4". The picture is found
        // by adding the rank to Rank_1, which needs the three trophies to follow one another in
        // ResName. A negative rank skips that step, as the sum would fall before Rank_1.
        var trophy = rank < Trophies;
        row.Need("Image_Rank").SetActive(trophy);
        row.Need("Text_Rank").SetActive(!trophy);
        if (!trophy)
            row.Need<Text>("Text_Rank").Value = (rank + 1).ToString();
        else if (rank >= 0)
            row.Need<Image>("Image_Rank").Sprite = Sprites.GetSprite(ResName.Rank_1 + rank);
    }

    private static void FillListSlots(Node row, Reward reward)
    {
        var slot = 1;
        // Amounts gives at most three items, as many as there are slots, so this loop needs no
        // check. The slot counter runs on into the props.
        foreach (var (sprite, count) in Amounts(reward))
        {
            var node = Slot(row, slot++);
            node.Need<Image>("Image_Prop").Sprite = sprite;
            node.Need<Text>("Text_Num").Value = count.ToString();
            // The slot may have shown a weapon's time limit for an earlier entry.
            node.Need("Image_LimitTime").SetActive(false);
        }
        // Props get the slots that the amounts left. With chips and coupons given, slots 1 and 2
        // are taken and just the first prop is shown, in slot 3.
        foreach (var pair in reward.Props ?? [])
        {
            if (slot > Slots)
                break;
            // Each pair holds the prop's id first and its count second. Slot also switches the
            // node on.
            var (node, prop) = (Slot(row, slot++), PropIDHelper.Parse(pair[0]));
            node.Need<Text>("Text_Num").Value = pair[1].ToString();
            var limit = node.Need("Image_LimitTime");
            limit.SetActive(prop.IsWeaponProp);
            // A weapon's picture and time mark come from the parsed id; any other prop is looked
            // up by the id as it was sent.
            if (prop.IsWeaponProp)
            {
                node.Need<Image>("Image_Prop").Sprite = Sprites.GetWeaponSprite(prop.id);
                limit.Need<Image>().Sprite = Sprites.getWeaponMarkScrite(prop.TimeValue);
                limit.Need<Text>("Text_LimitTime").Value = prop.LimitDescNormal;
            }
            else
                node.Need<Image>("Image_Prop").Sprite = Sprites.GetPropSprite(pair[0]);
        }
    }

    private static Node Slot(Node row, int k)
    {
        var node = row.Need($"Prop{k}");
        node.SetActive(true);
        return node;
    }

    /// <summary>Chips, diamonds and coupons, in that order, as each is given.</summary>
    private static IEnumerable<(Sprite? Picture, long Count)> Amounts(Reward reward)
    {
        // An amount that is not given takes no slot, so the later ones move up: with 0 chips, 50
        // diamonds and 3 coupons, the diamonds go to slot 1 and the coupons to slot 2.
        if (reward.Chip > 0)
            yield return (Sprites.GetCoinSprite(reward.Chip), reward.Chip);
        if (reward.Diamond != 0)
            yield return (Sprites.GetDiamondSprite(reward.Diamond), reward.Diamond);
        if (reward.Coupon != 0)
            yield return (Sprites.GetSprite(ResName.Coupon), reward.Coupon);
    }

    /// <summary>The amounts, then each prop.</summary>
    public static IEnumerable<(Sprite? Picture, long Count)> Contents(Reward reward) =>
        Amounts(reward).Concat((reward.Props ?? []).Select(pair => (Sprites.GetPropSprite(pair[0]), (long)pair[1])));
}
