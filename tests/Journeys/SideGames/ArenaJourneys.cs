/*
 * Plays one quick match from the entrance to the shared result card, on a server set up for a
 * short game. It follows the chips all the way: refused for the high tier, paid for the low one,
 * returned on withdrawal, paid again, and increased by the prize for the final rank. The order
 * matters, because the match is only offered to a player who is signed up, and the result only
 * comes when the table has no bullets left.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Arena;
using static Flockshot.Journeys.SideGameSteps;

namespace Flockshot.Journeys;

public static class ArenaJourneys
{
    private const string Entrance = "UIArenaMain";
    private const string Tiers = "UIArenaQuickBattle";
    private const string SignUp = $"{Tiers}/wenzi/Button";
    private const string Overlay = "UIArenaCombat";
    private const string Result = "UIArenaRank";
    private const string Card = "UIArenaAD";
    /// <summary>
    /// The fee of the lowest tier, which is the one selected when the window opens.
    /// </summary>
    private const int Fee = 10000;

    [Journey]
    public static void SignUpWithdrawAndPlayAQuickMatch(Game game)
    {
        // These settings must be in place before the sign-up: 12 bullets keep the match short, and
        // the waits of 6 seconds and 2000 ms fit the time limits used below.
        var arena = game.Server.Feature<QuickMatchFeature>();
        (arena.Settings.Bullets, arena.Settings.WaitSeconds, arena.Settings.MatchDelayMs) = (12, 6, 2000);
        // The grant covers the low fee of 10,000 but leaves the player short of the 200,000 for
        // the high tier, which the refusal needs.
        game.LaunchToHall(me => me.Grant(Currency.Chip, 20_000));
        // Read after the grant, so it is the base for each later chip check.
        var chips = game.Server.Run(() => game.Me().Balance(Currency.Chip));

        game.ClickMore("Arena");
        game.SeeText("0:00-12:00  12:00-24:00");
        game.Picture(Entrance);
        game.Click($"{Entrance}/img_1");
        game.See(Tiers);
        game.SeeGone(Entrance);
        Assert.Equal(("报名费：10000金币", "冠军可得60000金币", "30000"),
            (game.TextOf($"{Tiers}/wenzi/txt_biao3"), game.TextOf($"{Tiers}/wenzi/txt_biao1"), game.TextOf($"{Tiers}/wenzi/lan2/txt_biao5")));
        game.Click($"{Tiers}/btn_third");
        game.SeeText("报名费：200000金币");
        Assert.True(game.Shows($"{Tiers}/btn_third/img_Select") && !game.Shows($"{Tiers}/btn_first/img_Select"));
        game.Picture($"{Tiers}-high");

        // Too few chips for the high tier: the way to the shop, and nothing paid.
        game.Click(SignUp);
        game.SeeText("您的金币不足");
        // Declines the way to the shop, so that the journey stays at the tiers.
        game.Click(BoxCancel);
        game.Click($"{Tiers}/btn_first");

        game.Click(SignUp);
        game.DismissError("报名成功");
        Assert.Equal("取消报名", game.TextOf($"{SignUp}/Text"));
        Assert.Equal((chips - Fee, chips - Fee), (MgrGameData.Instance.GetChip(), game.Server.Run(() => game.Me().Balance(Currency.Chip))));
        game.Picture($"{Tiers}-signed-up");

        game.Click(SignUp);
        game.DismissError("已取消报名");
        Assert.Equal("立刻报名", game.TextOf($"{SignUp}/Text"));
        // The refund reaches the client on its own time, so it is awaited there before the server
        // is asked.
        game.Until(() => MgrGameData.Instance.GetChip() == chips);
        Assert.Equal(chips, game.Server.Run(() => game.Me().Balance(Currency.Chip)));

        // Signed up again and away from the tiers, the match is offered for ten seconds.
        game.Click(SignUp);
        game.DismissError("报名成功");
        // The window is left before the match is found, which shows that the offer reaches a
        // player who has moved on.
        game.Click($"{Tiers}/Button_Back");
        game.SeeText("匹配成功！请在10秒内进入比赛");
        // After 2.2 of the 10 seconds, 7.8 remain, and the text counts them as 8.
        game.Wait(2.2f);
        game.SeeText("请在8秒内");
        game.Picture("UIHint-arena-match");
        game.Click(BoxOk);
        game.SeeTable();
        Assert.True(MgrGameData.Instance.IsInAreana);

        game.See(Overlay);
        game.See($"{Overlay}/TipWait");
        Assert.Equal("等待中", game.TextOf($"{Overlay}/Ranking/txt1 (2)"));
        Assert.Equal("12", game.TextOf($"{Overlay}/Down/Player_1/Image_Diamond/Text"));
        game.Picture($"{Overlay}-waiting");
        // The limit of 8 seconds leaves room beyond the 6 that the server waits.
        game.See($"{Overlay}/Reciprocal", seconds: 8);
        game.SeeGone($"{Overlay}/Reciprocal", seconds: 5);
        // The clock has replaced the waiting text and stands between 1:20 and 1:29.
        game.Until(() => game.TextOf($"{Overlay}/Ranking/txt1 (2)").StartsWith("1:2", StringComparison.Ordinal));

        // Every bullet fired, the own seat waits for the others, and the last bullet of the table ends the match.
        game.Press(CannonSteps.Sky);
        // The shot is held until the notice for an empty cannon appears; letting go earlier would
        // leave bullets over.
        game.See($"{Overlay}/Bullet", seconds: 30);
        game.Release();
        Assert.Equal(0, MgrArena.Instance.MyBulletLastNum);
        Assert.Equal("0", game.TextOf($"{Overlay}/Down/Player_1/Image_Diamond/Text"));
        game.Picture($"{Overlay}-out-of-bullets", settle: false);
        game.See(Result, seconds: 60);
        game.Picture(Result);

        // The result stays until the player leaves by its button: Escape neither closes it nor offers to leave.
        game.PressKey(Key.Escape);
        game.Wait(0.5f);
        Assert.True(game.Shows(Result) && !game.Shows("UIHint6"), "the result went or the table heard the back key");

        var ranking = MgrArena.Instance.ArenaRank!;
        Assert.Equal(4, ranking.Length);
        Assert.Equal([0, 1, 2, 3], ranking.Select(item => item.rank));
        // The place of the own seat is not fixed, so the entry is found by user id and the prize
        // is looked up by its rank.
        var own = Array.Find(ranking, item => item.id == (int)MgrGameData.Instance.UserId)!;
        // Indexed by rank, counted from 0, so the last of the four gets nothing.
        var prize = (long[])[60_000, 30_000, 10_000, 0];
        // A missing reward and a negative amount both count as 0.
        Assert.Equal(prize[own.rank], Math.Max(own.reward?.Chip ?? 0, 0));
        // For rank 1, the second place, this is chips - 10,000 + 30,000, a gain of 20,000.
        Assert.Equal(chips - Fee + prize[own.rank], game.Server.Run(() => game.Me().Balance(Currency.Chip)));
        game.SeeText($"获得第{own.rank + 1}名");

        // This button opens the card, and the result stays beneath it; Button_Affirm is the one
        // that leaves the table.
        game.Click($"{Result}/Content/Button_Cancle");
        game.See(Card);
        game.SeeText($"比赛人数：4");
        game.Picture(Card);
        game.Click($"{Card}/Button_Share");
        var shared = Path.Combine(game.DataFolder, "Shared");
        // The folder may not exist until the first picture is shared, and listing a missing folder
        // throws, so its existence is tested first.
        game.Until(() => Directory.Exists(shared) && Directory.EnumerateFiles(shared, "*ArenaQuickBattleShare0.png").Any());
        game.Click($"{Card}/Close");
        game.SeeGone(Card);

        game.Click($"{Result}/Content/Button_Affirm");
        game.SeeHall();
        // Back in the hall, the server must have let go of the player too.
        Assert.False(game.Server.Run(() => arena.IsInContest(game.Me())));
    }
}
