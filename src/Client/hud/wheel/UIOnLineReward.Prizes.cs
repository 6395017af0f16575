/*
 * Turns reward records into the pictures and captions of the wheel's slots and into the lines of
 * its winners' list. FillSlots takes each slot's look from LookOf, and FillWinners takes name and
 * amount from WinningsOf. Both pair records with nodes by position and stop at the shorter side,
 * and both pass over a prize for which the lookup gives null.
 */
namespace Flockshot.Client;

// What the wheel's slots and its list of winners show.
public sealed partial class UIOnLineReward
{
    private const string WinnerLine = "玩家<color=#00FF01FF>{0}</color>抽中<color=#FFF800FF>{1}x{2}</color>";

    private static MgrSprite Sprites => MgrSprite.Instance;

    /// <summary>
    /// The first matching case wins, so a prize with both coins and diamonds shows its coins. Coins
    /// and power are multiplied by the bet, as OfferPrize does later: 100 coins at a rate of 50 are
    /// captioned from 5000. The other amounts stand as sent, and a limited prop shows its time
    /// limit instead of a count.
    /// </summary>
    private static (Sprite? Picture, string Caption)? LookOf(RewardItem prize) => prize switch
    {
        { Coin: > 0 } => (Sprites.GetSprite(ResName.RollProp_Coin), HudText.WheelAmount(prize.Coin * BetMultiple)),
        { Diamond: > 0 } => (Sprites.GetSprite(ResName.RollProp_Diamond), $"x{prize.Diamond}"),
        { Power: > 0 } => (Sprites.GetSprite(ResName.RollProp_Power), HudText.WheelAmount(prize.Power * BetMultiple)),
        { Silver: > 0 } => (Sprites.GetSprite(ResName.RollProp_Silver), $"x{prize.Silver}"),
        { AutoShot: not 0 } => (Sprites.GetSprite(ResName.RollProp_AutoShot), $"x{prize.AutoShot}天"),
        { Weapon: [var weapon, ..] } => (Sprites.GetWeaponSprite(weapon), MgrLanguage.Instance.GetWeaponName(weapon)),
        { PropItems: [var prop, ..] } =>
            (PictureOfProp(prop.ID), PropIDHelper.Parse(prop.ID) is { IsLimit: true } rented ? rented.LimitDescNormal : $"x{prop.Count}"),
        _ => null,
    };

    /// <summary>Only some props have a picture made for the wheel; the others show their ordinary icon.</summary>
    private static Sprite? PictureOfProp(uint id) =>
        ResNames.TryFind(StrExt.Format("RollProp_{0}", PropIDHelper.PlainOf(id)), out var roll)
            ? Sprites.GetSprite(roll)
            : Sprites.GetPropSprite(id);

    /// <summary>
    /// Silver is tested first here, unlike in LookOf, and no bet multiple is applied. A null prize,
    /// or one with just a weapon or auto-shot days, gives null.
    /// </summary>
    private static (string Name, long Amount)? WinningsOf(RewardItem? prize) => prize switch
    {
        { Silver: > 0 } => ("话费券", prize.Silver),
        { Coin: > 0 } => ("金币", prize.Coin),
        { Diamond: > 0 } => ("钻石", prize.Diamond),
        { Power: > 0 } => ("鸟蛋", prize.Power),
        { PropItems: [var prop, ..] } => (MgrLanguage.Instance.GetPropName(prop.ID), prop.Count),
        _ => null,
    };

    private void FillSlots(RewardItem[] prizes)
    {
        foreach (var (slot, prize) in Node.Need("Roll/Reward").Children.Zip(prizes))
        {
            if (LookOf(prize) is var (picture, caption))
            {
                slot.Need<Image>().Sprite = picture;
                slot.Need<Text>("txt_shu").Value = caption;
            }
        }
    }

    private void FillWinners(Tips[] winners)
    {
        var first = Node.Need("Notice/Scroll View/Viewport/Content/Text_1");
        first.SetActive(false);
        // The template serves as the first line, so three winners need two copies; with no winners
        // it stays hidden.
        for (var copy = 1; copy < winners.Length; copy++)
            first.Instantiate(first.Parent);

        foreach (var (line, winner) in first.Parent!.Children.Zip(winners))
        {
            if (WinningsOf(winner.rw) is var (name, amount))
            {
                line.Need<Text>().Value = StrExt.Format(WinnerLine, winner.uid ?? "", name, MgrLanguage.Instance.NumFix(amount, true));
                line.SetActive(true);
            }
        }
    }
}
