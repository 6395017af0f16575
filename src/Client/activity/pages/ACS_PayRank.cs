/*
 * Draws a points ranking into the theme windows' own node tree, while the inherited PayRankPage
 * reads the board and decides when to draw. Its RefreshData calls ShowLeader for at most three
 * entries and then ShowOwnPlace, and its rules button uses Rules and RuleButton. Places stay
 * zero-based in the code, and one is added only for node names and display.
 */
namespace Flockshot.Client;

/// <summary>The recharge ranking of the theme windows: the three leaders, the player's own place, prize and points, and the rules.</summary>
public sealed class ACS_PayRank : PayRankPage
{
    /// <summary>
    /// These prizes are written out apart from those in _MyRankToStr, so a changed prize has to be
    /// edited in both.
    /// </summary>
    private static readonly string[] RuleLines =
    [
        "<b><color=#ff461f>活动奖励 :</color></b>",
        "     第1名：<b><color=#FF7F00>特殊炮台——翡翠梦境（永久）+2000元京东卡*5；</color></b>",
        "     第2名：<b><color=#871F78>2000元京东卡*3；</color></b>",
        "     第3名：<b><color=#6495ed>2000元京东卡*1；</color></b>",
        "     第4-10名：<b><color=#228b22>20000话费劵；</color></b>",
        "     第11-20名：<b><color=#e17e82>10000话费劵；</color></b>",
        "1、活动期间，玩家通过开启“夏日礼盒”获得积分参与排名，开启1次礼包=1积分；",
        "2、排名对应道具和京东卡卡密会在活动结束后<b><color=#ae0000>3-7个工作日</color></b>内，以游戏内邮件的形式发放给玩家；",
        "3、本活动最终解释权归官方运营团队所有",
    ];

    /// <summary>
    /// Takes the zero-based place, so 3 is fourth place. An unranked -1 and places from 20 on reach
    /// the last arm.
    /// </summary>
    public static string _MyRankToStr(int rank) => rank switch
    {
        0 => "特殊炮台——翡翠梦境（永久）+2000元京东卡*5",
        1 => "2000元京东卡*3",
        2 => "2000元京东卡*1",
        >= 3 and <= 9 => "20000话费券",
        >= 10 and <= 19 => "10000话费券",
        _ => "暂无奖励",
    };

    protected override string[] Rules => RuleLines;

    protected override string RuleButton => "Rule";

    protected override void ShowLeader(int place, PayRankBoard.RankData entry)
    {
        var row = Node.Need($"Top{place + 1}");
        var head = row.Need<Image>("Image_head");
        head.Sprite = MgrSprite.Instance.GetUserIconSprite(entry.Avatar, head) ?? head.Sprite;
        row.Need<Text>("Image_head/Text").Value = entry.Nick ?? "";
        row.Need<Text>("Text_JF").Value = $"{entry.Point}";
        // When neither of the entry's first two prizes is marked 1, the row's card and weapon stay
        // as they were.
        Ac_PayRank.ShowPrizes(entry, row.Need<Text>("Card/Text"), row.Need<Image>("Weapon"), "Text", "Text_1");
    }

    protected override void ShowOwnPlace(PayRankBoard board)
    {
        // A negative MyRank means unranked; 0 is first place and is written as 1.
        var ranked = board.MyRank >= 0;
        SetShown("Text_myRank", ranked);
        SetShown("Text_myRank_No", !ranked);
        if (ranked)
            SetText("Text_myRank/Text_myRank", $"{board.MyRank + 1}");
        SetText("Text_reward/Text_myReward", _MyRankToStr(board.MyRank));
        SetText("Text_point/Text_myPoint", $"{board.MyPoint}");
        SetText("Text_be/Text", $"{board.MyDpoint}");
    }
}
