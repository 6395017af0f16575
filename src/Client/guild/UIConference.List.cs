/*
 * Copies the guild manager's stored list into three boards in SetInfo, and draws the one that
 * NowType names in OnInfoListInit. SetInfo draws nothing itself, so new data reaches the rows at
 * the next draw. A tab click goes through ShowBoard, which sets NowType before it draws. A search
 * instead puts its single hit straight into nowInfoList, which the draw then leaves as it is.
 * Creating a guild and applying to one go out through the manager and change no board here.
 */
namespace Flockshot.Client;

// The view of a player outside a guild: the boards of the guilds on offer, the search, the refresh, creating and applying.
public sealed partial class UIConference
{
    private const float GuildListWidth = 1556;
    private const string GuildRows = "ConferenceLisst/Viewport/Content";
    private const string RankRow = "Node_Rank";
    private const string PlainRow = "Node_F";
    private const int Recommended = 50;
    private const int Podium = 3;
    private const string LevelPicture = "Image_Conference_level_{0}";

    /// <summary>
    /// Made in OnCreate, which must run before NowPlace is read or a board is drawn.
    /// </summary>
    private PagedRows _guildList = null!;
    private Node _ItemRank = null!;
    private Node _ItemF = null!;

    /// <summary>
    /// Decides the list, the row template and the fields of a row together, so it must be set
    /// before OnInfoListInit. OnCreate starts it at the wealth board.
    /// </summary>
    public ConferenceType NowType { get; private set; }

    /// <summary>
    /// The list on show: one of the three boards, or the single hit of a search.
    /// </summary>
    public List<ConferenceListInfo> nowInfoList { get; private set; } = [];

    public List<ConferenceListInfo> RecommendList { get; private set; } = [];

    public List<ConferenceListInfo> ContrivuteRank { get; private set; } = [];

    public List<ConferenceListInfo> TreasureRank { get; private set; } = [];

    public int NowPlace => _guildList.NowPlace;

    public void SetInfo()
    {
        // Without a stored list there is nothing to show, so the panel closes just as its back
        // button closes it.
        if (Manager.ConferenceListInfo is not { } stored)
        {
            Hide(ResName.UIConference, true);
            return;
        }

        // An answer without a list counts as an empty one and gives three empty boards.
        var guilds = stored.List ?? [];
        RecommendList = [.. guilds.Take(Recommended)];
        // Two copies: sorting one copy twice would leave the contribution board in the order of wealth.
        ContrivuteRank = Ranked(guilds, guild => guild.Contrivute);
        TreasureRank = Ranked(guilds, guild => guild.Treasure);
    }

    /// <summary>
    /// Highest first, equals in the order that they came in. By insertion, as the boards are short: a query that sorts by a uint is
    /// missing from the precompiled code, and the window's first opening compiled it.
    /// </summary>
    private static List<ConferenceListInfo> Ranked(List<ConferenceListInfo> guilds, Func<ConferenceListInfo, uint> score)
    {
        List<ConferenceListInfo> ranked = new(guilds.Count);
        foreach (var guild in guilds)
        {
            // Starts at the end and moves up past lower scores only. With 5, 9, 5 the 9 passes the
            // first 5, while the second 5 stops below its equal; a test with <= would reverse
            // equals.
            var at = ranked.Count;
            while (at > 0 && score(ranked[at - 1]) < score(guild))
                at--;
            ranked.Insert(at, guild);
        }

        return ranked;
    }

    public void OnInfoListInit()
    {
        SetShown("Btn_Botton", true);
        SetShown("ConferenceLisst", true);
        (var template, nowInfoList) = NowType switch
        {
            ConferenceType.Range => (_ItemF, RecommendList),
            ConferenceType.ContrivuteRank => (_ItemRank, ContrivuteRank),
            ConferenceType.TreasureRank => (_ItemRank, TreasureRank),
            _ => (_ItemF, nowInfoList),
        };
        // Places count from 0 and ranks from 1. Both callbacks read nowInfoList when they are
        // called, not when they are passed.
        _guildList.Draw(template, () => nowInfoList.Count, (row, place) => showItems(row, nowInfoList[place], place + 1));
    }

    public void showItems(Node row, ConferenceListInfo info, int rank)
    {
        row.Need<Image>("BG/Image_Grade").Sprite = LevelSprite(info.Level);
        row.Need<Text>("BG/Image_Grade/Text_name").Value = info.Name;
        row.Need<Text>("BG/Image_Grade/Text_ID").Value = $"公会ID:{info.ID}";
        row.Need<Text>("BG/Member/Text_number").Value = $"{info.NowNum}/{info.MaxNum}";
        // This choice must agree with the template picked in OnInfoListInit: ranked rows carry a
        // score and a place, the plain rows of the recommended list and of a search carry the VIP
        // limit.
        if (NowType is ConferenceType.ContrivuteRank or ConferenceType.TreasureRank)
        {
            row.Need<Text>("BG/Text_fortune").Value =
                NowType == ConferenceType.ContrivuteRank ? $"总贡献：{info.Contrivute}" : $"总财富：{info.Treasure}";
            ShowPlace(row, rank);
        }
        else
        {
            row.Need<Text>("BG/Text_limited/Text_VIP").Value = $"VIP{info.Limit}";
        }

        // Any JoinType other than 0 counts as already applied. Such a row shows Button_W in place
        // of the yellow button, which alone opens the application dialog.
        var applied = info.JoinType != 0;
        row.Need("BG/Button_W").SetActive(applied);
        row.Need("BG/Button_Yellow").SetActive(!applied);
        if (!applied)
            row.Need("BG/Button_Yellow").OnClick(() => OpenApplication(info));
    }

    /// <summary>The guild's level picture; a guild below level 1 shows the first.</summary>
    public static Sprite? LevelSprite(int level) => MgrSprite.Instance.GetSprite(StrExt.Format(LevelPicture, Math.Max(level, 1)));

    private static void ShowPlace(Node row, int rank)
    {
        var (picture, number) = (row.Need("BG/Image_Rank"), row.Need("BG/Text_Rank"));
        picture.SetActive(rank <= Podium);
        number.SetActive(rank > Podium);
        if (rank <= Podium)
        {
            // Rank 1 adds 0 and rank 3 adds 2, so the three pictures must stay consecutive in
            // ResName, beginning at Rank_1.
            picture.Need<Image>().Sprite = MgrSprite.Instance.GetSprite(ResName.Rank_1 + (rank - 1));
            return;
        }

        number.Need<Text>().Value = $"{rank}";
        foreach (var mark in (string[])["Image_up", "Image_down", "Text"])
            number.Need(mark).SetActive(false);
    }

    private void OnClickTreasureRank() => ShowBoard(1, ConferenceType.TreasureRank);

    private void OnClickContrivuteRank() => ShowBoard(2, ConferenceType.ContrivuteRank);

    private void OnClickRecommend() => ShowBoard(1, ConferenceType.Range);

    /// <summary>
    /// When the slot is already chosen, SwitchTo refuses, and NowType and the rows stay as they
    /// were. The areas are closed inside SwitchTo, so the draw that shows them again has to come
    /// after it.
    /// </summary>
    private void ShowBoard(int slot, ConferenceType board)
    {
        if (!SwitchTo(slot))
            return;

        NowType = board;
        OnInfoListInit();
    }

    private void OnClickSouSuo()
    {
        var typed = Node.Need<InputField>("Btn_Botton/BG/Image_bg_1").Value;
        // An empty field leaves the current board in place, without a hint.
        if (typed.Length == 0)
            return;

        // Text that is no guild id finds nothing, as an id that no guild has.
        var found = int.TryParse(typed, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id)
            ? Manager.ConferenceListInfo?.List?.Find(guild => guild.ID == id)
            : null;
        if (found is null)
        {
            ShowHint("公会不存在");
            return;
        }

        // Set before the draw, because for a search the draw takes nowInfoList as it finds it.
        // Clearing the look of all slots leaves no tab chosen, so a click on slot 1 passes
        // SwitchTo and leads back to the board.
        nowInfoList = [found];
        NowType = ConferenceType.SouSuo;
        setAllButtonEffectClose();
        closeAllPlane();
        OnInfoListInit();
    }

    /// <summary>
    /// Redraws from the boards already filled and sends no request. After a search it first returns
    /// to the wealth board and marks slot 1 as chosen, as a click on that tab would.
    /// </summary>
    private void OnClickShuaXin()
    {
        if (NowType == ConferenceType.SouSuo)
        {
            setAllButtonEffectClose();
            closeAllPlane();
            SetShown(SelectedLook(1), true);
            NowType = ConferenceType.TreasureRank;
        }

        OnInfoListInit();
    }

    private void OnClickCreatConference()
    {
        SetShown("Establish", true);
        Node.Need<InputField>("Establish/name").Value = "";
        Bind("Establish/Button_cancel", () => SetShown("Establish", false));
        // The name is read at the click, so it is what the player has typed by then. Only the
        // cancel button hides the form here.
        Bind("Establish/Button_creat", () => Manager.CreatConferenceReq(Node.Need<InputField>("Establish/name").Value));
    }

    /// <summary>The guild protocol has no one-click join: the dialog only closes.</summary>
    private void OnClickAllJoin() =>
        OpenTextDialog("您正在申请一键加入公会,向大家介绍一下自己吧！", "请输入加入公会的宣言", "", "申请入会", _ => { });

    /// <summary>
    /// The dialog hides itself before it hands over the declaration, which is sent with the id of
    /// the guild whose row was clicked.
    /// </summary>
    private void OpenApplication(ConferenceListInfo guild) => OpenTextDialog(
        $"您正在申请加入{guild.Name},向大家介绍一下自己吧！", "请输入加入公会的宣言", "", "申请入会",
        declaration => Manager.JoinConferenceReq(guild.ID, declaration));
}
