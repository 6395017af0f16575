/*
 * Fills the ranking from the bird-kill message held in MgrBattleData. The first row doubles as the
 * template: setRank clones it until there are enough rows, and FillRank writes each by its place
 * in the list.
 */
namespace Flockshot.Client;

// The ranking that comes with the bird's kill.
public sealed partial class UISmashGoldEgg
{
    private const int Medals = 3;

    public void setRank()
    {
        var tips = MgrBattleData.Instance.EggBirdKillRespConfig?.Tips ?? [];
        var list = Node.Need("Rank/Scroll View/Viewport/Content");
        var first = list.GetChild(0);
        // Set before cloning so that the copies start out visible; with no entries the template is
        // only hidden.
        first.SetActive(tips.Length > 0);
        while (list.ChildCount < tips.Length)
            first.Instantiate(list);

        foreach (var (place, tip) in tips.Index())
            FillRank(list.GetChild(place), place, tip);
    }

    private static void FillRank(Node row, int place, EggBirdKillResp.TipInfo tip)
    {
        var amount = MgrGameData.Instance.IsInPowerGame ? tip.Reward?.Power : tip.Reward?.Coin;
        row.Need<Text>("Text_name").Value = tip.Name ?? "";
        row.Need<Text>("Text_Num").Value = $"{tip.Time}";
        // A missing reward or a negative amount is shown as 0.
        row.Need<Text>("Text_reward").Value = MgrLanguage.Instance.NumFix(Math.Max(amount ?? 0, 0), true);
        row.Need<Image>("Image_gold").Sprite = SideGame.Currency;

        var (medal, number) = (row.Need<Image>("Image_Rank"), row.Need<Text>("Text_Rank"));
        medal.Node.SetActive(place < Medals);
        number.Node.SetActive(place >= Medals);
        // Places count from 0, so 0 to 2 get a medal and place 3 gets the text "4".
        if (place < Medals)
            medal.Sprite = MgrSprite.Instance.GetSprite(ResName.Rank_1 + place);
        else
            number.Value = $"{place + 1}";
    }
}
