/*
 * Fills up to three podium places from the reply given to Init and keeps that reply, so that the
 * full list and the share show the same board without asking again.
 */
namespace Flockshot.Client;

/// <summary>The podium of a world boss's board: the first three, the way to the whole list, and a share.</summary>
public sealed class UIBossRankTop : UIFace
{
    private const int Podium = 3;

    public WBRankAck WordldBossRank = new();

    /// <summary>
    /// Places count from 1: place 1 gives "no1_all/no".
    /// </summary>
    public static string PlaceOf(int place) => $"no{place}_all/no";

    public void Init(WBRankAck reply)
    {
        WordldBossRank = reply;
        // A board with fewer than three entries leaves some places unfilled, so their badges are
        // hidden here.
        for (var place = 1; place <= Podium; place++)
            SetShown($"{PlaceOf(place)}/Image_VIP", false);
        var rows = reply.rank_list ?? [];
        // Places follow the order of the list, not the rank field. With two entries just the first
        // two places are filled.
        for (var i = 0; i < Math.Min(Podium, rows.Length); i++)
            BossRankRows.FillPodiumPlace(Node.Need(PlaceOf(i + 1)), rows[i]);
        for (var place = 1; place <= Podium; place++)
            SetShown($"{PlaceOf(place)}/Image_Double", reply.IsBossKilled);
    }

    public void OnClickAffirm()
    {
        UIManager.Instance.Hide(ResName.UIBossRankTop, true);
        UIManager.Instance.Show<UIBossRank>(ResName.UIBossRank)?.Init(WordldBossRank);
    }

    public void OnClickShare() => UIShare.StartShare(new() { [UIShare.ShareContent.BossRank] = WordldBossRank });

    protected override void OnCreate()
    {
        BindWithSound("Button_Affirm", OnClickAffirm);
        BindWithSound("Button_Share", OnClickShare);
    }
}
