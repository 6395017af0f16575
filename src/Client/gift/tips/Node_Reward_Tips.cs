/*
 * Fills a tips node with one row for each thing that a reward grants. SetRewardInfo hides the old
 * rows, RowsOf turns each reward into pictures, texts and grades, and setItem writes these into a
 * row. Rows are kept between calls and reused, and the first one is also the pattern for further
 * ones, so the container needs at least one child.
 */
namespace Flockshot.Client;

/// <summary>A floating list of what one reward, or several one after another, holds. Every call builds the rows anew.</summary>
public sealed class Node_Reward_Tips : Component
{
    private const string Rows = "Image";

    public void SetTitle(string title) => Node.Need<Text>("Text").Value = title;

    public void SetRewardInfo(RewardItem rewardInfo) => SetRewardInfo([rewardInfo]);

    public void SetRewardInfo(RewardItem[] rewards)
    {
        var container = Node.Need(Rows);
        // Hides the rows of the previous call first; otherwise a shorter list would leave some of
        // them showing below its own.
        foreach (var row in container.Children)
            row.SetActive(false);

        var index = 0;
        foreach (var (picture, amount, name, grade) in rewards.SelectMany(RowsOf))
        {
            // With 3 rows in place and 5 entries, entries 0 to 2 reuse rows and entries 3 and 4
            // get copies of the first. That row is already filled by then, so setItem must
            // overwrite every part that varies.
            var row = index < container.ChildCount ? container.GetChild(index) : container.GetChild(0).Instantiate(container);
            index++;
            row.SetActive(true);
            setItem(row, picture, amount, name, grade);
        }
    }

    public void setItem(Node row, Sprite? picture, string amount, string name, UIManager.PropTrait grade)
    {
        row.Need<Image>("Image_Prop").Sprite = picture;
        row.Need<Text>("Text_Num").Value = $"X{amount}";
        row.Need<Text>("Text_Name").Value = name;
        UIManager.Instance.SetPropItemTrait(row.Need<Image>("Image_2"), row.Need<Image>("Image_1"), grade);
    }

    private static IEnumerable<(Sprite? Picture, string Amount, string Name, UIManager.PropTrait Grade)> RowsOf(RewardItem reward)
    {
        var (pictures, names, grades, profile) = (MgrSprite.Instance, MgrLanguage.Instance, UIManager.Instance, MgrGameData.Instance);
        if (reward.Silver > 0)
            yield return (pictures.GetSprite(ResName.Silver), $"{reward.Silver}", StrExt.Format("{0}鸟券", reward.Silver), grades.GetSilverTrait(reward.Silver));
        if (reward.Diamond > 0)
            yield return (pictures.GetDiamondSprite(reward.Diamond), $"{reward.Diamond}", StrExt.Format("{0}钻石", reward.Diamond), grades.GetDiamondTrait(reward.Diamond));
        if (reward.Coin > 0)
        {
            // Shortened once, so that the amount and the name show the same figure, while the
            // grade still goes by the full number.
            var coins = names.NumFix(reward.Coin, omit: true);
            yield return (pictures.GetSprite(ResName.UI_Coin_Kuang), coins, StrExt.Format("{0}金币", coins), grades.GetCoinTrait(reward.Coin));
        }

        if (reward.Power > 0)
            yield return (pictures.GetSprite(ResName.UI_Power), $"{reward.Power}", StrExt.Format("{0}鸟蛋", reward.Power), grades.GetCoinTrait(reward.Power));
        var props = reward.PropItems ?? [];
        // Two passes over the props put the ordinary ones ahead of the weapons, whatever their
        // order in the reward. Only weapons carry their time limit in the name.
        foreach (var prop in props.Where(prop => prop.ID < GlobalDefine.DATA_WEAPON_PROP_ID))
            yield return (pictures.GetPropSprite(prop.ID), $"{prop.Count}", StrExt.Format("{0}x{1}", names.GetPropName(prop.ID), prop.Count), grades.GetPropTrait(prop.ID));
        foreach (var prop in props.Where(prop => prop.ID > GlobalDefine.DATA_WEAPON_PROP_ID))
        {
            var name = StrExt.Format("{0}({1})x{2}", names.GetWeaponName(prop.ID), profile.GetPropLimitTime(prop.ID), prop.Count);
            yield return (pictures.GetPropSprite(prop.ID), $"{prop.Count}", name, grades.GetPropTrait(prop.ID));
        }
    }
}
