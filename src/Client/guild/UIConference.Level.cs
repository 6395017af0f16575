namespace Flockshot.Client;

// The level tab: one card a level, paged round with two arrows, and on the card of the guild's level the president's rise,
// paid with diamonds or with the guild's contribution. The client tests neither the cost nor the VIP level: the server does.
public sealed partial class UIConference
{
    private const string Card = "Level/RollTipMask/RollTip";
    private const float SlideDistance = 1600;
    private const float SlideSeconds = 0.35f;

    /// <summary>The card's resting place.</summary>
    public Vector3 locRolltipPos = new(-80, 78, 0);

    /// <summary>The level whose card shows.</summary>
    public int _nowLevel { get; private set; }

    private static ConferenceLevelUpConfigResp? LevelTable => Manager.ConferenceLevelUpConfig;

    /// <summary>The top level, which is the number of entries; 0 before the table arrives.</summary>
    private static int TopLevel => LevelTable?.TopLevel ?? 0;

    public void LevelUpSuc()
    {
        _nowLevel = LevelTable?.level ?? 0;
        setConferenceLevelConfig(_nowLevel);
        Node.Need(Card).LocalPosition = locRolltipPos;
    }

    /// <summary>Draws the card of a level. Before the table arrives, or for a level that it lacks, the card is empty.</summary>
    public void setConferenceLevelConfig(int level)
    {
        var entry = LevelTable?.EntryOf(level);
        SetText("Level/Text_Tips", entry is null ? "" : level < TopLevel
            ? $"公会等级{level}升级到公会等级{level + 1}需要花费{entry.Need_D}钻石或者{entry.Need_C}贡献值，会长等级vip{entry.Up_Vip}"
            : "公会等级已达到最高");
        Node.Need<Image>($"{Card}/Image_vip").Sprite = LevelSprite(level);
        SetText($"{Card}/Text_1", entry is null ? "" : $"<color=#EBF0FF>人数上限：</color>{entry.Limit_Person}");
        SetText($"{Card}/Text_2", entry is null ? "" : "<color=#EBF0FF>副会长人数：</color>1");
        SetText($"{Card}/Text_3", entry is null ? "" : $"<color=#EBF0FF>邀请推荐人数人数：</color>{entry.Invite}");
        SetShown($"{Card}/Button", false);
        SetShown($"{Card}/Button_1", false);
        if (entry is null || level != LevelTable!.level)
            return;

        SetShown($"{Card}/Button_1", true);
        BindWithSound($"{Card}/Button_1", () => ShowHint("该功能暂未开启"));
        if (LevelTable.level == TopLevel)
            return;

        SetShown($"{Card}/Button", true);
        BindWithSound($"{Card}/Button", OpenLevelUp);
    }

    private void OnClickLevel()
    {
        if (SwitchTo(3))
            _InitConferenceLevelUp();
    }

    private void _InitConferenceLevelUp()
    {
        SetShown("Level", true);
        _nowLevel = LevelTable?.level ?? 0;
        setConferenceLevelConfig(_nowLevel);
        Node.Need(Card).LocalPosition = locRolltipPos;
        BindWithSound("Level/bt_Left", () => Page(-1));
        BindWithSound("Level/bt_Right", () => Page(1));
    }

    /// <summary>Pages round: back from level 1 to the top, on from the top to level 1; the card slides in from that side.</summary>
    private void Page(int step)
    {
        var was = _nowLevel;
        _nowLevel += step;
        if (step < 0 && (was == 1 || _nowLevel < 0))
            _nowLevel = TopLevel;
        else if (step > 0 && _nowLevel > TopLevel)
            _nowLevel = 1;
        setConferenceLevelConfig(_nowLevel);

        var card = Node.Need(Card);
        card.LocalPosition = locRolltipPos + new Vector3(SlideDistance * (step < 0 ? -1 : 1), 0, 0);
        card.TweenLocalPosition(locRolltipPos, SlideSeconds);
    }

    private void OpenLevelUp()
    {
        if (!IsPresident)
        {
            UIManager.Instance.HintShow("您不是会长无法进行此操作~！");
            return;
        }

        SetShown("LevelUpTip", true);
        ChoosePayment(diamonds: true);
        BindWithSound("LevelUpTip/Image_Ask_1", () => ChoosePayment(diamonds: true));
        BindWithSound("LevelUpTip/Image_Ask_2", () => ChoosePayment(diamonds: false));
        BindWithSound("LevelUpTip/Button_Cancel", () => SetShown("LevelUpTip", false));
        BindWithSound("LevelUpTip/Button_Alter", () =>
        {
            SetShown("LevelUpTip", false);
            var byDiamonds = Node.Need("LevelUpTip/Image_Ask_1/Image").ActiveSelf;
            Manager.OnConferenceLevelUpReq(byDiamonds ? ConferenceLevelUpReq.ByDiamonds : ConferenceLevelUpReq.ByContribution);
        });
    }

    private void ChoosePayment(bool diamonds)
    {
        SetShown("LevelUpTip/Image_Ask_1/Image", diamonds);
        SetShown("LevelUpTip/Image_Ask_2/Image", !diamonds);
    }
}
