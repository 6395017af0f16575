/*
 * Fills the letter pane for one mail, and holds the reward helpers that the list rows use too.
 * _mailOpen writes the text, draws the reward tile through ShowReward and picks which button state
 * to show. _isRewadNull decides in both places whether a mail has anything to claim, so rows and
 * letter agree.
 */
using System.Diagnostics.CodeAnalysis;

namespace Flockshot.Client;

// One opened mail, and how a reward is pictured and put into words.
public sealed partial class UIMail
{
    private const string Letter = "mail/Animation02";

    /// <summary>
    /// A reward with Tips is described by that text alone. Otherwise amounts come before goods:
    /// Coin 100 with Diamond 5 gives "金币x100  钻石x5  ". No reward gives an empty text.
    /// </summary>
    public static string setItemContent(Present mail) =>
        mail.Reward is { } reward ? reward.Tips ?? string.Concat(AmountWords(reward).Concat(GoodsWords(reward))) : "";

    /// <summary>
    /// The attribute tells the compiler that a false result means the reward is not null, so
    /// callers need no further check.
    /// </summary>
    private static bool _isRewadNull([NotNullWhen(false)] Reward? r) =>
        r is null || new RewardContents(r) is { Amounts: [], Props: null or [], Weapons: null or [] };

    private static IEnumerable<string> AmountWords(Reward reward)
    {
        (string Words, long Amount)[] amounts =
        [
            ("金币x{0}  ", reward.Coin), ("鸟蛋x{0}  ", reward.Power), ("钻石x{0}  ", reward.Diamond), ("话费券x{0}  ", reward.Coupon),
            ("靶场券{0}  ", reward.TargetRange), ("自动开炮{0}天  ", reward.Auto_Shot),
        ];
        // Drops zeros as well as negative values, which mark amounts that were not sent.
        return amounts.Where(entry => entry.Amount > 0).Select(entry => StrExt.Format(entry.Words, entry.Amount));
    }

    private static IEnumerable<string> GoodsWords(Reward reward)
    {
        var names = MgrLanguage.Instance;
        foreach (var weapon in reward.Weapon ?? [])
            yield return StrExt.Format("{0}(永久)  ", names.GetWeaponName(weapon));
        foreach (var (id, count) in PropPairs.Of(reward.Props))
        {
            // A prop id that parses as a weapon card is named after its weapon and time limit;
            // other ids use the prop's own name.
            yield return PropIDHelper.Parse(id) is { IsWeaponProp: true } card
                ? StrExt.Format("{0}{1}x{2}  ", names.GetWeaponName(card.id), card.LimitDesc, count)
                : StrExt.Format("{0}x{1}  ", names.GetPropName(id), count);
        }
    }

    private static void ShowReward(Node tile, Reward? reward)
    {
        // Hidden first because list rows are reused: a mail without a reward must not keep the
        // previous mail's picture.
        tile.SetActive(false);
        if (_isRewadNull(reward))
            return;

        tile.SetActive(true);
        tile.Need<Image>("icon").Sprite = MgrSprite.Instance.GetRewardSprite(reward, iskuang: true);
        UIManager.Instance.SetPropItemTrait(tile.Need<Image>("bian"), tile.Need<Image>(), UIManager.Instance.GetRewardTrait(reward));
        var (count, number) = (tile.Need<Text>("zi"), MgrSprite.Instance.GetRewardNum(reward));
        count.Value = $"{number}";
        count.Node.SetActive(number != 0);
    }

    private void _mailOpen(Present mail)
    {
        rewardItem.SetActive(true);
        SetText($"{Letter}/Text", mail.Desc ?? "");
        SetText($"{Letter}/BG/D_BG_2/Image/Text", setItemContent(mail));
        Bind($"{Letter}/Button_Back", () => rewardItem.SetActive(false));

        var hasReward = !_isRewadNull(mail.Reward);
        ShowReward(Node.Need($"{Letter}/tu"), mail.Reward);
        // At most one of these two shows: the first for a claimed reward, the second for one still
        // to claim. Without a reward both stay hidden.
        SetShown($"{Letter}/Button_Alter_Over", hasReward && mail.IsClaimed());
        SetShown($"{Letter}/Button_Alter", hasReward && !mail.IsClaimed());
        BindWithSound($"{Letter}/Button_Alter", () => Claim(mail));
    }
}
