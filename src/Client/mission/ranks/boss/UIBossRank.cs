/*
 * Draws the reply given to Init, which needs the nodes that OnCreate finds. Init stores the reply
 * first, because the own row, Place and OnScroll all read their entries from it through Rows.
 * RankRows does the work of the pool: it is handed Place to draw an entry into a row, and Step
 * returns the new NowPlace on each scroll.
 */
namespace Flockshot.Client;

/// <summary>
/// The whole board of a world boss, and the player's own place. A long board keeps five rows and moves the one that leaves an end
/// of the view to the other end.
/// </summary>
public sealed class UIBossRank : UIFace
{
    private const int Pool = RankRows.Pool;
    private const float FirstRow = -70;
    private const float Below = 395;
    private const float Above = 5;
    private const int RuleTitle = 90;
    private const int RuleBody = 97;
    private const string Unranked = "未上榜";

    public ScrollView scrollrect = null!;
    public Node Content = null!;
    public Node Items = null!;
    public int NowPlace;
    public float space = 155;
    public WBRankAck WorldBossRank = new();

    /// <summary>
    /// A reply without a list counts as an empty board.
    /// </summary>
    private WBRankAck.WBRankInfo[] Rows => WorldBossRank.rank_list ?? [];

    public void Init(WBRankAck reply)
    {
        WorldBossRank = reply;
        // The old listener goes before the place is reset and the rows are rebuilt, so that no
        // scroll event works on a half-changed board.
        scrollrect.ClearChanged();
        NowPlace = 0;
        InitSelf();
        RankRows.Rebuild(scrollrect, Content, Items, Rows.Length, space, Place, OnScroll);
    }

    public void OnClickBack() => UIManager.Instance.Hide(ResName.UIBossRank, true);

    public void OnClickRule() =>
        UIManager.Instance.Show<UIRule>(ResName.UIRule)?.Init(Language.GetContent(RuleTitle), Language.GetContent(RuleBody), false);

    protected override void OnCreate()
    {
        scrollrect = Node.Need<ScrollView>("Scroll_Rank");
        Content = Node.Need("Scroll_Rank/Viewport/Content");
        Items = Node.Need("Node/Node_0");
        // The row template sits under this node and is hidden with it.
        SetShown("Node", false);
        BindWithSound("Button_Back", OnClickBack);
        BindWithSound("Button_Rule", OnClickRule);
    }

    private static MgrLanguage Language => MgrLanguage.Instance;

    private void Place(Node row, int index)
    {
        // Rows go downwards by a fixed step and keep their x: index 2 lies at -70 - 155 * 2 =
        // -380.
        row.AnchoredPosition = new(row.AnchoredPosition.X, FirstRow - space * index);
        row.Name = $"Node_{index}";
        BossRankRows.FillRow(row, Rows[index]);
    }

    private void OnScroll(Vector2 _) => NowPlace = RankRows.Step(Content, NowPlace, Rows.Length, space, Pool, Below, Above, Place);

    private void InitSelf()
    {
        var self = Node.Need("Self");
        var me = MgrGameData.Instance;
        // Null when the player is not on the board. If the player were listed twice, the last
        // entry would count.
        var mine = Array.FindLast(Rows, row => me.IsSelf(row.id));
        if (mine is not null)
        {
            BossRankRows.FillRow(self, mine);
            return;
        }
        // Without an entry the row is built from the player's own game data, and the points come
        // from the reply's my_point.
        var icon = self.Need<Image>("UserIcon/Image_Icon");
        icon.Sprite = MgrSprite.Instance.GetUserIconSprite(me.Avatar, icon);
        self.Need("Vip").SetActive(me.VipLevel >= 1);
        if (me.VipLevel >= 1)
            self.Need<Image>("Vip/Image_VIPLevel").Sprite = MgrSprite.Instance.GetCurrentSprite(me.VipLevel);
        self.Need<Text>("Text_Name").Value = me.Nick ?? "";
        self.Need<Text>("Text_Point").Value = WorldBossRank.my_point.ToString();
        self.Need("Image_Rank").SetActive(false);
        self.Need<Text>("Text_Rank").Value = Unranked;
        // An unranked player has no reward to show, and an earlier board may have left slots on.
        for (var k = 1; k <= BossRankRows.Slots; k++)
            self.Need($"Prop{k}").SetActive(false);
    }
}
