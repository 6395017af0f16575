/*
 * Lays out the final ranking kept in MgrArena, one row per entry, and offers the ways out.
 * OnCreate has BuildRows clone and fill the rows, then uses the place it returns to highlight the
 * player's row and choose a title. Places count from 0 and gain 1 only when written as text.
 */
namespace Flockshot.Client;

/// <summary>The final ranking of an arena contest, with the way back to the hall and to the share card.</summary>
public sealed class UIArenaRank : UIFace
{
    /// <summary>The distance between two rows, in pixels.</summary>
    public const float RowStep = 60;

    private const int Podium = 3;
    private static readonly ResName[] Medals = [ResName.Sprite_ArenaRank_Top_1, ResName.Sprite_ArenaRank_Top_2, ResName.Sprite_ArenaRank_Top_3];

    private readonly List<Node> _rankItems = [];
    private ArenaRankItem[]? _rank;
    /// <summary>
    /// The row already on the window: it is both the first row and the template for the others.
    /// </summary>
    private Node _item = null!;

    /// <summary>
    /// Sets each switch both ways, so a row can be filled again with another entry. Rank 2 gets the
    /// third medal, rank 3 the text "4".
    /// </summary>
    public static void FillRow(Node row, ArenaRankItem item)
    {
        row.Need<Text>("Text_Name").Value = MgrLanguage.Instance.HideNick(item.nick);
        row.Need<Text>("Text_Fen").Value = $"{item.point}";
        row.Need<Text>("Text_Point").Value = item.reward?.Chip > 0 ? $"{item.reward.Chip}" : "0";
        // The lower bound matters too: it keeps the index into Medals in range.
        var isMedal = item.rank is >= 0 and < Podium;
        row.Need("Image_Rank").SetActive(isMedal);
        row.Need("Text_Rank").SetActive(!isMedal);
        if (isMedal)
            row.Need<Image>("Image_Rank").Sprite = MgrSprite.Instance.GetSprite(Medals[item.rank]);
        else
            row.Need<Text>("Text_Rank").Value = $"{item.rank + 1}";
        var isOdd = item.rank % 2 != 0;
        row.Need("BG2").SetActive(isOdd);
        row.Need("BG1").SetActive(!isOdd);
    }

    protected override void OnCreate()
    {
        SetShown("Button_Back", false);
        _rank = MgrArena.Instance.ArenaRank;
        _item = Node.Need("Content/Node_Base");
        var own = BuildRows();
        // Both titles start hidden, so a player outside the ranking sees neither; place 2 brings
        // up TitleTop, place 3 TitleOther.
        SetShown("TitleTop", false);
        SetShown("TitleOther", false);
        if (own is { } place)
        {
            _rankItems.ElementAtOrDefault(place)?.Need("BG3").SetActive(true);
            var title = place < Podium ? "TitleTop" : "TitleOther";
            SetShown(title, true);
            SetText($"{title}/txt1", StrExt.Format("获得第{0}名", place + 1));
        }

        BindWithSound("Content/Button_Affirm", Leave);
        BindWithSound("Content/Button_Cancle", OpenShareCard);
    }

    /// <summary>Leaves the table for the hall.</summary>
    private static void Leave()
    {
        // Routines stop before the state of the table is cleared, so none of them runs on into the
        // change of scene.
        MgrRoutine.Instance.StopAllRoutines();
        var profile = MgrGameData.Instance;
        profile.UsingAutoFire = false;
        CannonPropertiesMgr.Instance.Clear();
        profile.CurRoomType = 0;
        MgrNetWork.Instance.SendJson(new LeaveTableReq());
        Scenes.Load(SceneNames.Hall);
    }

    private static void OpenShareCard() => UIManager.Instance.Show<UIArenaAD>(ResName.UIArenaAD)?.Init();

    /// <returns>The own place, if the ranking holds the player.</returns>
    private int? BuildRows()
    {
        _rankItems.Add(_item);
        // Switched off before the cloning, so that the copies start without the highlight as well.
        _item.Need("BG3").SetActive(false);
        if (_rank is not { Length: > 0 } rank)
        {
            // With no entries the template would otherwise stand there as an unfilled row.
            _item.SetActive(false);
            return null;
        }

        for (var i = 1; i < rank.Length; i++)
            _rankItems.Add(_item.Instantiate(_item.Parent));
        for (var i = 0; i < rank.Length; i++)
        {
            FillRow(_rankItems[i], rank[i]);
            // Row 0 moves by nothing, so the template stays a fixed origin for the rest; row 3
            // lies 180 below it.
            _rankItems[i].LocalPosition = _item.LocalPosition - new Vector3(0, RowStep * i, 0);
        }

        // OwnPlace answers DEF_INT when the player isn't ranked, which becomes null here.
        var own = UIArenaCombat.OwnPlace(rank);
        return own == CmdDefine.DEF_INT ? null : own;
    }
}
