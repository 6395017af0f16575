/*
 * Opens the ranking windows from the hall and checks who stands where, which board comes first and
 * what changes with the period. Players are given their VIP level or score through LaunchToHall's
 * arrangement, before the client loads anything, so the first board fetched already reflects it.
 * Switching a tab or a day takes effect only with the reply, so the journeys wait for a text that
 * differs between the two views. Each journey closes its windows again or ends at a shared
 * picture.
 */
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

public static class RankJourneys
{
    private const string Podium = "UIBossRankTop";
    private const string Board = "UIBossRank";
    private const string Boards = "UIRank/Animation01";
    private const string BoardRows = $"{Boards}/ScrollRank/Viewport/Content";

    [Journey]
    public static void BelowVip3TheCouponBoardNamesPlayersByTheirIds(Game game)
    {
        game.LaunchToHall();
        game.ClickInLobby("Left/Button_Rank");
        game.See($"{BoardRows}/Node_4");
        Assert.False(game.Shows($"{Boards}/Button_RechargeRank_1"));
        // Below VIP 3 a name is built from the id, for example 玩家_900012, and never shows a
        // nickname.
        Assert.Matches("^玩家_9000[0-9]{2}$", game.TextOf($"{BoardRows}/Node_0/Text_name"));
        Assert.Equal("您的话费券数：", game.TextOf($"{Boards}/Self/Image_gold/Text"));
        game.Picture("UIRank");

        // Twenty rows down and back up: five rows serve them all.
        var shown = new HashSet<string>();
        for (var notch = 0; notch < 30; notch++)
        {
            game.Scroll($"{Boards}/ScrollRank", -1);
            game.Wait(0.1f);
            // Only five rows exist at a time, so the ranks are gathered notch by notch. UnionWith
            // reads them at once, before the next scroll gives the rows other ranks.
            shown.UnionWith(RanksShown(game));
        }
        Assert.Contains("21", shown);
        game.Picture("UIRank-scrolled");
        for (var notch = 0; notch < 30; notch++)
            game.Scroll($"{Boards}/ScrollRank", 1);
        game.Wait(1);
        // The ranks are sorted as text, where "10" or "21" comes before "4". A row that kept a
        // rank from further down would therefore take one of the first two places and fail the
        // check.
        Assert.Equal(["4", "5"], RanksShown(game).Order().Take(2));
        Assert.Equal(5, game.See(BoardRows).ChildCount);
        game.Click($"{Boards}/Self/Image_Rule/Text");
        game.SeeText("排行榜规则");
        game.Click("UIRule/Animation02/Button_Back");
        game.Click($"{Boards}/Button_Back");
        game.SeeGone("UIRank");
    }

    [Journey]
    public static void FromVip3TheDragonEggBoardComesFirstWithNicknames(Game game)
    {
        game.LaunchToHall(player => player.Profile.VipLevel = 3);
        game.ClickInLobby("Left/Button_Rank");
        game.See($"{BoardRows}/Node_0");
        Assert.Equal("海上霸主", game.TextOf($"{BoardRows}/Node_0/Text_name"));
        Assert.Equal("圣龙蛋", game.TextOf($"{Boards}/Image_1/Image/Text"));
        game.Picture("UIRank-vip");
        game.Click($"{Boards}/Button_RechargeRank_4");
        // Both boards use this same label, so its text tells when the other board has arrived.
        game.Until(() => game.TextOf($"{Boards}/Self/Image_gold/Text") == "您的话费券数：");
        game.Click($"{Boards}/Button_RechargeRank_1");
        game.Until(() => game.TextOf($"{Boards}/Self/Image_gold/Text") == "您的圣龙蛋数：");
        game.Click($"{Boards}/Button_Back");
        game.SeeGone("UIRank");
    }

    [Journey]
    public static void TheEggBoardShowsFourPeriodsWithTheFirstPlaceTheOwnPlaceAndItsRules(Game game)
    {
        const string Eggs = "UIHighRank/Animation01";
        // The score is just under the largest 32-bit integer, 2,147,483,647, and puts the player
        // first in the current day and week. It is granted today, so the periods before show the
        // player as unranked.
        game.LaunchToHall(player => player.Grant(Currency.Power, 2_000_000_000));
        game.ClickInLobby("Main/Button_Activity/Stand");
        game.Click("UIHallActivity/Panel/Tiles/Board");
        game.See($"{Eggs}/ScrollRank/Viewport/Content/Node_5");
        Assert.Equal("1", game.TextOf($"{Eggs}/Daily_Rank/Self/Text_name/Text"));
        // The first place is the player's own, so the banner must carry the nickname that the
        // server holds.
        Assert.Equal(game.Server.Run(() => game.Me().Profile.Nick), game.TextOf($"{Eggs}/Daily_Rank/Banner/VIP/Text_name"));
        Assert.Equal("话费券x500", game.TextOf($"{Eggs}/Daily_Rank/Banner/Image_reward/Text"));
        game.Picture("UIHighRank");

        game.Click($"{Eggs}/Daily_Rank/Btn_yestody");
        game.Until(() => game.TextOf($"{Eggs}/Daily_Rank/Self/Text_name/Text") == "未上榜");
        Assert.Equal("海上霸主", game.TextOf($"{Eggs}/Daily_Rank/Banner/VIP/Text_name"));
        game.Click($"{Eggs}/Button_High_Rank_2");
        game.Until(() => game.TextOf($"{Eggs}/Total_Rank/Self/Text_name/Text") == "1");
        game.Picture("UIHighRank-week");
        game.Click($"{Eggs}/Total_Rank/Btn_yestody");
        game.Until(() => game.TextOf($"{Eggs}/Total_Rank/Self/Text_name/Text") == "未上榜");
        game.Click($"{Eggs}/Button_High_Rank_3");
        game.See($"{Eggs}/Rule");
        // The rules take the place of the list, which must not stay visible behind them.
        game.SeeGone($"{Eggs}/ScrollRank");
        game.Picture("UIHighRank-rules");
        game.Click($"{Eggs}/Button_Back");
        game.SeeGone("UIHighRank");
        game.See("UIHallActivity");
    }

    [Journey]
    public static void TheRevenueBarUnfoldsSwitchesDaysAndAsksAgainAtMidnight(Game game)
    {
        const string Bar = "UIRevenueRanking/Bar";
        const string View = "UIRevenueRanking/View";
        game.LaunchToHall();
        game.ClickMore("Revenue");
        game.See($"{Bar}/Unranked");
        game.Click($"{Bar}/Show");
        // Counts active rows only, since the list may also hold rows that are switched off.
        game.Until(() => game.See($"{View}/List/Viewport/Content").Children.Count(row => row.ActiveSelf) == 10);
        Assert.Equal("今日收益", game.TextOf($"{View}/Title"));
        game.Picture("UIRevenueRanking");
        game.Click($"{View}/Switch");
        game.Until(() => game.TextOf($"{View}/Title") == "昨日收益");
        game.See($"{View}/Yesterday");
        game.Click($"{View}/Rule");
        // Reads the text from the window object. While the window or its text is missing the
        // expression is null, which compared with true gives false, and the wait goes on.
        game.Until(() => UIManager.Instance.Get<UIHint>(ResName.UIHint)?.str_textContent?.Contains("2、收益榜显示的收益为去除消耗的净收益；") == true);
        game.Picture("UIRevenueRanking-rules");
        game.Click("UIHint/Animation02/Button_Alter");

        // At midnight both boards are fetched again.
        var before = MgrRevenueRanking.Instance.YesterdayRankingList;
        game.Time.Advance(TimeSpan.FromDays(1));
        game.Until(() => MgrRevenueRanking.Instance.YesterdayRankingList != before);
        game.Click($"{View}/Hide");
        game.SeeGone(View);
        // The entry that opened the bar also closes it. Hiding the view alone leaves the bar on
        // screen.
        game.ClickMore("Revenue");
        game.SeeGone("UIRevenueRanking");
    }

    /// <summary>
    /// Skips rows whose rank text is switched off, as it is for the first three places, so the top
    /// of the board yields 4 and 5. The rows are read when the result is enumerated, not when the
    /// method is called.
    /// </summary>
    private static IEnumerable<string> RanksShown(Game game) => game.See(BoardRows).Children
        .Where(row => row.Need("Text_Rank").ActiveSelf).Select(row => row.Need<Text>("Text_Rank").Value);

    [Journey]
    public static void TheWorldBossBoardOpensFromTheMoreListAndLeadsToItsShareCard(Game game)
    {
        game.LaunchToHall();
        game.ClickMore("WorldBoss");
        game.See($"{Podium}/no1_all/no/Image_Double");
        // Each of the three podium places must show a gift, counted as places 1 to 3.
        Assert.Equal(3, Enumerable.Range(1, 3).Count(place => game.Shows($"{Podium}/no{place}_all/no/Image_Gift_1")));
        game.Picture(Podium);
        game.Click($"{Podium}/Button_Affirm");
        game.See($"{Board}/Scroll_Rank/Viewport/Content/Node_4");
        Assert.Equal("未上榜", game.TextOf($"{Board}/Self/Text_Rank"));
        game.Picture(Board);
        game.Click($"{Board}/Button_Rule");
        game.See("UIRule");
        game.Picture("UIRule");
        game.Click("UIRule/Animation02/Button_Back");
        game.Click($"{Board}/Button_Back");
        game.SeeGone(Board);

        game.ClickMore("BossShare");
        game.See("UIShare/no1_all/no1/Image_Double");
        game.Picture("UIShare");
        game.Click("UIShare/Button_Share");
        // EnumerateFiles throws when the folder is missing, so its existence is checked first on
        // each try.
        game.Until(() => Directory.Exists(SharedPictures(game)) && Directory.EnumerateFiles(SharedPictures(game), "*BossRank0.png").Any());
        game.Click("UIShare/Close");
        game.SeeGone("UIShare");
    }

    private static string SharedPictures(Game game) => Path.Combine(game.DataFolder, "Shared");
}
