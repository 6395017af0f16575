/*
 * Converts a pack's reward into display items and lays them out as a row of nodes. ItemsOf turns
 * amounts, weapons and props into PackItem records; FillRewards calls it and writes each record
 * into a node beside the template. Nodes are reused from one pack to the next, so each visible
 * property has to be written on every fill. The double-pay layout calls FillRewards three times
 * with different templates, each having its own parent.
 */
namespace Flockshot.Client;

// What a pack holds, as a row of items.
public sealed partial class UIGiftShop
{
    /// <summary>
    /// Rows with fewer items than this are enlarged, except in the double-pay layout.
    /// </summary>
    private const int ItemsThatFillARow = 4;
    private const float ScaleOfFewItems = 1.15f;
    private const uint FirstTimedWeapon = 10_000_001;

    /// <summary>How long a rented cannon lasts; empty for any other id.</summary>
    public static string getWeaponLimitTime(uint propId) =>
        propId < FirstTimedWeapon ? "" : PropIDHelper.CountsHours(propId) ? $"{propId % 10_000}小时" : $"{propId % 1000}天";

    /// <summary>
    /// The order here is the order on screen: amounts, then weapons, then props. The items are
    /// produced lazily, as the caller reads them.
    /// </summary>
    private static IEnumerable<PackItem> ItemsOf(RewardItem reward)
    {
        var (pictures, grades, language) = (MgrSprite.Instance, UIManager.Instance, MgrLanguage.Instance);
        (long Amount, ResName Picture, string Text, UIManager.PropTrait Grade)[] amounts =
        [
            (reward.Coupon, ResName.Coupon, language.NumFix(reward.Coupon, omit: true), grades.GetSilverTrait(reward.Coupon)),
            (reward.Power, ResName.UI_Power_Kuang, language.NumFix(reward.Power, omit: true), grades.GetCoinTrait(reward.Power)),
            (reward.Coin, ResName.UI_Coin_Kuang, language.NumFix(reward.Coin, omit: true), grades.GetCoinTrait(reward.Coin)),
            (reward.Silver, ResName.Silver, $"{reward.Silver}", grades.GetSilverTrait(reward.Silver)),
            (reward.Diamond, ResName.Diamond_3, $"{reward.Diamond}", grades.GetDiamondTrait(reward.Diamond)),
            (reward.TargetRange, ResName.Prop_511, $"{reward.TargetRange}", UIManager.PropTrait.Blue),
            (reward.AutoShot, ResName.Image_AutoFree, $"{reward.AutoShot}天", UIManager.PropTrait.Purple),
        ];
        // The table lists every kind of amount, so those at zero are dropped here.
        foreach (var part in amounts)
        {
            if (part.Amount > 0)
                yield return new PackItem(pictures.GetSprite(part.Picture), part.Text, part.Grade);
        }

        // Weapons in this list are labelled as permanent. A null list counts as empty, as it does
        // for props below.
        foreach (var weapon in reward.Weapon ?? [])
            yield return new PackItem(pictures.GetWeaponSprite(weapon), "永久", grades.GetWeaponTrait(weapon));
        foreach (var prop in reward.PropItems ?? [])
        {
            // A prop with a time limit shows its term in place of its count; with an empty term, a
            // count of 5 shows as 5.
            var text = PropIDHelper.Parse(prop.ID).LimitDescNormal is { Length: > 0 } term ? term : $"{prop.Count}";
            // The enum range is tested on the plain id, both ends included. The result becomes
            // IsExtra, which switches on the Image_Zeng mark.
            var isShell = (MgrGameData.ePropType)PropIDHelper.PlainOf(prop.ID)
                is >= MgrGameData.ePropType.E_Green_Bullet and <= MgrGameData.ePropType.E_Colour_Bullet;
            yield return new PackItem(pictures.GetPropSprite(prop.ID), text, grades.GetPropTrait(prop.ID), isShell);
        }
    }

    /// <summary>
    /// covered puts the cover over all items of the row. A null reward leaves the row empty.
    /// </summary>
    private void FillRewards(string templatePath, RewardItem? reward, bool covered)
    {
        var template = _transCache.Need(templatePath);
        // The template is itself a child of the shelf, so it is hidden and reused like the other
        // nodes.
        var shelf = template.Parent!;
        // Hides everything first, because the last pack may have held more items than this one.
        foreach (var old in shelf.Children)
            old.SetActive(false);

        // Made into an array because the scale depends on the number of items, which must be known
        // before the first node is filled.
        PackItem[] items = reward is null ? [] : [.. ItemsOf(reward)];
        // Three items are drawn at 1.15, four at 1.
        var scale = !IsDoublePay && items.Length < ItemsThatFillARow ? ScaleOfFewItems : 1;
        for (var index = 0; index < items.Length; index++)
        {
            var item = items[index];
            // Clones only when the nodes run out: one node and three items give one reuse and two
            // clones, which stay for later packs.
            var node = index < shelf.ChildCount ? shelf.GetChild(index) : template.Instantiate(shelf);
            // Needed for clones as well, since a copy of a hidden template starts hidden.
            node.SetActive(true);
            // Written even when it is 1, because a reused node may still have the larger scale of
            // a short row.
            node.LocalScale = new Vector3(scale, scale, 1);
            node.Need<Image>("Image_Coin").Sprite = item.Picture;
            UIManager.Instance.SetPropItemTrait(node.Need<Image>("Image"), node.Need<Image>("Image_BG"), item.Grade);
            node.Need("Image_Zeng").SetActive(item.IsExtra);
            node.Need<Text>("Text_1").Value = item.Amount;
            node.Need("Image_Cover").SetActive(covered);
        }
    }

    // Classes and loops, not value tuples and queries over them: the precompiled code lacks the collections and queries of such
    // values, which the shop's first opening compiled.
    private sealed record PackItem(Sprite? Picture, string Amount, UIManager.PropTrait Grade, bool IsExtra = false);

    private sealed record PackRow(GiftShop Pack, Node Row);
}
