namespace Flockshot.Client;

/// <summary>The recharge ranking of the labour-day window: the first three places, the player's own place and prize, and the rules.</summary>
public sealed class Ac_PayRank : PayRankPage
{
    private const uint WeaponDigits = 1000;
    private const int NamedPrize = 1;

    private static readonly string[] RuleLines =
    [
        "<b><color=#ff461f>活动奖励 :</color></b>",
        "     第1名：<b><color=#FF7F00>特殊炮台——翡翠梦境（永久）+2000元京东卡*8；</color></b>",
        "     第2名：<b><color=#871F78>特殊炮台——翡翠梦境（360天）+2000元京东卡*5；</color></b>",
        "     第3名：<b><color=#6495ed>特殊炮台——翡翠梦境（180天） + 2000元京东卡*3；</color></b>",
        "     第4-10名：<b><color=#228b22>特殊炮台——翡翠梦境（90天）+ 20000话费劵；</color></b>",
        "     第11-20名：<b><color=#e17e82>20000话费劵；</color></b>",
        "1、活动期间，玩家在游戏内的充值都可获得积分，参与排名；",
        "2、排名对应的道具奖励和京东卡卡密会在活动结束后<b><color=#ae0000>3-7个工作日</color></b>内，以游戏内邮件发放给玩家；",
        "3、本活动最终解释权归官方运营团队所有",
    ];

    public static string _MyRankToStr(int place) => place switch
    {
        0 => "我的奖励:<color=#feb03b>特殊炮台——翡翠梦境（永久）+2000元京东卡*8</color>",
        1 => "我的奖励:<color=#feb03b>特殊炮台——翡翠梦境（360天）+2000元京东卡*5</color>",
        2 => "我的奖励:<color=#feb03b>特殊炮台——翡翠梦境（180天）+2000元京东卡*3</color>",
        >= 3 and <= 9 => "我的奖励:<color=#feb03b>特殊炮台——翡翠梦境（90天）+ 20000话费劵</color>",
        >= 10 and <= 19 => "我的奖励:<color=#feb03b>20000话费劵</color>",
        _ => "我的奖励:暂无奖励",
    };

    protected override string[] Rules => RuleLines;

    protected override string RuleButton => "Button";

    protected override void ShowLeader(int place, PayRankBoard.RankData entry) => ShowLeader(Node.Need($"Image_{place + 1}"), entry);

    protected override void ShowOwnPlace(PayRankBoard board)
    {
        SetText("Text_myRank", board.MyRank < 0 ? "我的排名:未上榜" : StrExt.Format("我的排名:第{0}名", board.MyRank + 1));
        SetText("Text_myReward", _MyRankToStr(board.MyRank));
        SetText("Text_myPoint", $"我的积分:<color=#feb03b>{board.MyPoint}</color>");
        SetText("Text_be", $"距离前一名还差:<color=#feb03b>{board.MyDpoint}</color>积分");
    }

    /// <summary>Writes the first part of a prize that the player can have in the game. A part with none of them keeps the texts.</summary>
    internal static void _setRewardText(Reward part, Text title, Text amount)
    {
        var language = MgrLanguage.Instance;
        var (name, count) = part switch
        {
            { Coin: > 0 } => ("金币", language.NumFix(part.Coin, true)),
            { Diamond: not 0 } => ("钻石", language.NumFix(part.Diamond)),
            { Silver: not 0 } => ("话费券", language.NumFix(part.Silver)),
            { Weapon: [var weapon, ..] } => (language.GetWeaponName(weapon), "(永久)"),
            { Props: [[var id, var propCount, ..], ..] } => (language.GetWeaponName(id), PropIDHelper.Parse(id).LimitDesc is { Length: > 0 } term ? term : $"x{propCount}"),
            _ => ((string?)null, (string?)null),
        };
        if (name is null)
            return;

        title.Value = name;
        amount.Value = count!;
    }

    private static void ShowLeader(Node block, PayRankBoard.RankData entry)
    {
        var head = block.Need<Image>("Image_head");
        head.Sprite = MgrSprite.Instance.GetUserIconSprite(entry.Avatar, head) ?? head.Sprite;
        block.Need<Text>("Image_head/Text").Value = entry.Nick ?? "";
        block.Need<Text>("Image_jifen/Text").Value = $"{entry.Point}";

        ShowPrizes(entry, block.Need<Text>("Image_jiangli/Text"), block.Need<Image>("Image_jiangli2"), "Text", "Text_1");
    }

    /// <summary>
    /// Of a leader's first two prizes, the one marked 1 is shown by its name and the other as a cannon with its name and term. A
    /// leader with neither marked keeps what the block showed, and a missing part, or one without a cannon, is left out.
    /// </summary>
    internal static void ShowPrizes(ActivityConfig_PayRank.InfoBase.ActivityInfo.RankData entry, Text card, Image cannonIcon, string title, string amount)
    {
        var parts = entry.Reward ?? [];
        var (first, second) = (parts.ElementAtOrDefault(0), parts.ElementAtOrDefault(1));
        var (named, item) = first?.RetP == NamedPrize ? (first, second) : second?.RetP == NamedPrize ? (second, first) : (null, null);
        if (named is null)
            return;

        card.Value = named.Reward?.Name ?? "";
        if (item?.Reward is not { } prize)
            return;

        var cannon = prize.Weapon is [var weapon, ..] ? weapon : prize.Props is [[var id, ..], ..] ? id / WeaponDigits : 0;
        if (cannon != 0)
            cannonIcon.Sprite = MgrSprite.Instance.GetWeaponSprite(cannon, true);
        _setRewardText(prize, cannonIcon.Node.Need<Text>(title), cannonIcon.Node.Need<Text>(amount));
    }
}
