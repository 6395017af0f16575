/*
 * Lines up a reward's parts with the numbered picture slots of an offer window. Of zips the slots
 * found by Slots with the parts made by PartsOf, so the shorter side ends the row: parts beyond
 * the last slot are dropped, and slots beyond the last part are not returned. Both sides are lazy,
 * so nodes are looked up and sprites fetched as the caller loops.
 */
namespace Flockshot.Client;

/// <summary>The row of reward slots that both offer windows have.</summary>
internal static class OfferSlots
{
    /// <summary>Pairs each part of a reward with the picture of its slot, as far as the slots go.</summary>
    /// <param name="bulk">Writes an amount of coins or bird eggs.</param>
    public static IEnumerable<(Image Slot, Part Part)> Of(
        Node window, RewardItem? reward, Sprite? powerPicture, Func<long, string> bulk, bool withWeapons = true) =>
        Slots(window.Need("BG/Reward_other")).Zip(reward is null ? [] : PartsOf(reward, powerPicture, bulk, withWeapons));

    /// <summary>
    /// Counting stops at the first missing number, so Node_1, Node_2 and Node_4 give two slots.
    /// </summary>
    private static IEnumerable<Image> Slots(Node row)
    {
        for (var number = 1; row.Find($"Node_{number}") is { } slot; number++)
            yield return slot.Need<Image>("Image");
    }

    /// <summary>
    /// The order is the priority when slots run short: props come last and are dropped first.
    /// </summary>
    private static IEnumerable<Part> PartsOf(RewardItem reward, Sprite? powerPicture, Func<long, string> bulk, bool withWeapons)
    {
        var (pictures, names) = (MgrSprite.Instance, MgrLanguage.Instance);
        if (reward.Silver > 0)
            yield return new(pictures.GetSprite(ResName.Silver), StrExt.Format("话费券x{0}", reward.Silver));
        if (reward.Power > 0)
            yield return new(powerPicture, StrExt.Format("鸟蛋x{0}", bulk(reward.Power)));
        if (reward.Coin > 0)
            yield return new(pictures.GetCoinSprite(reward.Coin, isKuang: true), StrExt.Format("金币x{0}", bulk(reward.Coin)));
        if (reward.Diamond > 0)
            yield return new(pictures.GetDiamondSprite(reward.Diamond), StrExt.Format("钻石x{0}", reward.Diamond));
        foreach (var weapon in withWeapons ? reward.Weapon ?? [] : [])
            yield return new(pictures.GetWeaponSprite(weapon), StrExt.Format("{0}(永久)", names.GetWeaponName(weapon)));
        foreach (var prop in reward.PropItems ?? [])
            yield return new(pictures.GetPropSprite(prop.ID), StrExt.Format("{0}x{1}", names.GetPropName(prop.ID), prop.Count), true);
    }

    public readonly record struct Part(Sprite? Picture, string Caption, bool IsProp = false);
}
