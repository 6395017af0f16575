/*
 * Tests bird racing from the manager's state up to the betting, track and result panels. Answer
 * feeds raw replies to the manager, which keeps stakes, countdown and result and drives the
 * panels; the tests read them back through paths in the scene. In the replies pid 1 confirms a
 * bet, 2 brings the betting state, 3 a draw, 4 the trend and 5 the records. OpenWindow must run
 * before a test clicks in the main window, while the manager's own tests do without it. Time
 * passes only through Step and StepSeconds.
 */
namespace Flockshot.Client.Tests;

/// <summary>Bird racing's manager and panels, fed the answers that the server would send.</summary>
public sealed class RacingTests : PanelBench
{
    private const string Main = "UIRacingMain";
    private const string Bet = "UIRacingBet/Window";
    private const string Result = "UIRacingResult/Window";

    public RacingTests()
    {
        // Power is the eggs that are staked; 250000 allows two steps of the base bet of 100000 but
        // not a third.
        Profile.GameInfo = new GameInfoAck { Power = 250_000 };
        MgrRacing.Instance.AddListener();
    }

    private static MgrRacing Racing => MgrRacing.Instance;

    private static string? Toast => UIManager.Instance.Get(ResName.UIHint3)?.Node.GetInChildren<Text>()?.Value;

    /// <summary>
    /// 61 seconds already count as closed, while 62 leave betting open until the timer passes the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(61, false)]
    [InlineData(62, true)]
    public void BettingClosesAMinuteBeforeTheDrawAtOnceOrByTimer(long seconds, bool stillOpen)
    {
        Answer($$"""{"pid":2,"tp":0,"ts":{{seconds}}}""");
        Assert.Equal(stillOpen, Racing.CanBetNow);
        var asked = Sent.Count;

        StepSeconds(2.2f);
        Assert.Equal((false, "即将开奖，停止下注！"), (Racing.CanBetNow, Racing.CantBetTips));
        // Only closing by the timer asks for the bet information again; the round that arrived
        // closed has nothing to refresh.
        Assert.Equal(stillOpen, Sent.Skip(asked).OfType<BirdRacingReq>().Any(request => request.Pid == BirdRacingReq.BetInfo));
    }

    [Fact]
    public void OnlyARoundWithAStakeKeepsItsResultToShowAndTheNextDrawLeavesItAlone()
    {
        // The stakes under bp belong to all players; without an own stake under op, the draw
        // leaves no result to show.
        Answer("""{"pid":2,"tp":500,"ts":300,"bp":{"4":500}}""");
        Answer("""{"pid":3,"rn":4}""");
        Assert.Equal((false, 4, false), (Racing.HasResultToShow(), Racing.GetWinnerIndex(), Racing.DidBetThisRound()));
        Assert.Equal("奖励结算中，请稍后", Racing.CantBetTips);

        Answer("""{"pid":2,"tp":900,"ts":300,"op":{"2":100000},"bp":{"2":400}}""");
        Answer("""{"pid":3,"rn":2,"rw":{"power":600000,"reward":{"power":350000}}}""");
        Answer("""{"pid":3,"rn":5}""");
        // The draw of racer 5 brought no own stake, so the result of racer 2 is still the one
        // kept. The win is reward.power, whereas the outer power is the new balance.
        Assert.Equal((true, 2, 350_000L, 100_000L), (Racing.HasResultToShow(), Racing.GetWinnerIndex(), Racing.GetRewardPower(),
            Racing.GetResultBetAmount(2)));
        Assert.Equal(600_000, Profile.Player.Power);
    }

    [Fact]
    public void TheTrendAndTheRecordsAreFetchedOncePerRound()
    {
        Racing.ReqRacingTrending();
        Answer("""{"pid":4,"lw":[3,5,1]}""");
        // The server's order is reversed for display.
        Assert.Equal([1, 5, 3], Racing.Trending!);
        var asked = Sent.Count;
        Racing.ReqRacingTrending();
        // The trend of this round is already held, so asking again sends nothing.
        Assert.Equal(asked, Sent.Count);

        // A draw makes both lists out of date, so each is requested again.
        Answer("""{"pid":3,"rn":4}""");
        Racing.ReqRacingTrending();
        Racing.ReqRacingRecord();
        Assert.Equal([BirdRacingReq.Trending, BirdRacingReq.Record], Sent.Skip(asked).OfType<BirdRacingReq>().Select(request => request.Pid));

        // Each row is time in seconds, racer, stake and win. A win shows as +380, and a win of 0
        // shows the lost stake, as -200. The last row comes first.
        Answer("""{"pid":5,"pr":[[86400,4,100000,0],[172800,5,200,0],[172800,2,100,380]]}""");
        Assert.Equal(["01/03 00:00 2 <color=#ADD600FF>+380</color>", "01/03 00:00 5 <color=#57391DFF>-200</color>",
            "01/02 00:00 4 <color=#57391DFF>-100000</color>"],
            Racing.Record!.Select(row => $"{row.timeString} {row.index} {row.rewardString}"));
    }

    [Fact]
    public void AnErrorIsQuietWhileTheWindowIsClosedAndTheWindowOpensOnTheNextAnswer()
    {
        Racing.ReqEnterGame();
        Answer("""{"error":1,"desc":"活动暂未开放"}""");
        Assert.Null(Message);
        Assert.False(Racing.IsHaveConfig || Shows(Main));

        // This answer opens the window; the equal one after it fills the rows that are read below.
        Answer("""{"pid":2,"tp":1000,"ts":300,"bp":{"1":1000}}""");
        Assert.True(Racing.IsHaveConfig);
        Answer("""{"pid":2,"tp":1000,"ts":300,"bp":{"1":1000}}""");
        // All 1000 staked lie on racer 1, so its rate is 0.9; racer 2 has no stake to divide by
        // and shows a text instead.
        Assert.Equal("实时返奖率:0.9", TextOf($"{Main}/Rows/Row1/Odds"));
        Assert.Equal("无人投注", TextOf($"{Main}/Rows/Row2/Odds"));
        Answer("""{"error":1,"desc":"下注已截止"}""");
        Assert.Equal("下注已截止", Message);
    }

    [Fact]
    public void TheCountdownShowsTheEndBannerAndStopsAtZero()
    {
        OpenWindow(seconds: 30, canBet: false);
        Assert.Equal("00:00:30", TextOf($"{Main}/Top/Clock/Text"));
        StepSeconds(1.1f);
        Assert.Equal((true, false), (Shows($"{Main}/Banners/End"), Shows($"{Main}/Banners/Start")));
        StepSeconds(31);
        Assert.Equal("00:00:00", TextOf($"{Main}/Top/Clock/Text"));
        // 86405 seconds are one day and five seconds, so a negative time with days keeps both the
        // sign and the day part.
        Assert.Equal("-1.00:00:05", UIRacingMain.FormatTime(-86_405));
    }

    [Theory]
    [InlineData("Top/Button_Back", false)]
    [InlineData("Top/Eggs/Plus", true)]
    public void LeavingByTheBackOrThePlusButtonLeavesNeitherTheWindowNorTheTrackBehind(string button, bool toTheShop)
    {
        OpenWindow(seconds: 300);
        Assert.NotNull(UIManager.Instance.Get(ResName.UIRacingGame));
        // The track is a panel of its own, so closing only the main window would leave it on the
        // screen.
        Click($"{Main}/{button}");
        Assert.Null(UIManager.Instance.Get(ResName.UIRacingMain));
        Assert.Null(UIManager.Instance.Get(ResName.UIRacingGame));
        Assert.Equal(toTheShop, UIManager.Instance.Get(ResName.UIShop) is not null);
    }

    [Fact]
    public void TheStakeStepsWrapAroundAtTheBalanceAndATypedAmountIsKeptWithinIt()
    {
        OpenWindow(seconds: 300);
        Click($"{Main}/Rows/Row3/Bet");
        Assert.Equal(("蝴蝶", "已投注：0", "100000"), (TextOf($"{Bet}/Name"), TextOf($"{Bet}/Current"), TextOf($"{Bet}/Stake/Text")));

        List<string> stakes = [];
        foreach (var button in (string[])["Plus", "Plus", "Minus", "Minus"])
        {
            Click($"{Bet}/{button}");
            stakes.Add(TextOf($"{Bet}/Stake/Text"));
        }

        // From 200000 the next step would be 300000, above the balance of 250000, so it wraps to
        // 100000. Minus from 100000 wraps to 200000, the highest full step.
        Assert.Equal(["200000", "100000", "200000", "100000"], stakes);
        var panel = UIManager.Instance.Get<UIRacingBet>(ResName.UIRacingBet)!;
        // Text that is no number and amounts below the base bet become 100000, amounts above the
        // balance become 250000, and those between are kept.
        foreach (var (typed, stake) in ((string, long)[])[("abc", 100_000), ("300000", 250_000), ("50", 100_000), ("150000", 150_000)])
        {
            panel.OnInputValueChanged(typed);
            Assert.Equal((stake, $"{stake}"), (panel.m_SelectedBet, TextOf($"{Bet}/Stake/Text")));
        }

        // The panel was called directly, so the input still holds its old text; the bet sent must
        // come from m_SelectedBet.
        Assert.Equal("100000", panel.m_InputAmount!.Value);
        Click($"{Bet}/Confirm");
        Assert.Equal((3, 150_000L), Sent.OfType<BirdRacingBetReq>().Select(bet => (bet.Index, bet.Amount)).Single());
        // The confirmation brings the own stake and the 250000 - 150000 = 100000 eggs left, and
        // sets the stake back to the base bet.
        Answer("""{"pid":1,"op":150000,"tp":900000,"b":3,"f":100000}""");
        Assert.Equal(("已投注：150000", "100000", 100_000L), (TextOf($"{Bet}/Current"), TextOf($"{Bet}/Stake/Text"), Profile.Player.Power));
        Assert.True(Shows($"{Bet}/Success"));

        // Selecting the input clears it; leaving it empty is the base bet again.
        Click($"{Bet}/Input");
        Assert.Equal("", panel.m_InputAmount.Value);
        Click($"{Bet}/Stake");
        Assert.Equal(("100000", 100_000L), (panel.m_InputAmount.Value, panel.m_SelectedBet));
    }

    [Fact]
    public void ABetIsRefusedWithoutEnoughEggsOrOnceBettingHasClosed()
    {
        // One egg below the base bet, so even the smallest stake is refused.
        Profile.Player.Power = 99_999;
        OpenWindow(seconds: 300);
        Click($"{Main}/Rows/Row1/Bet");
        Click($"{Bet}/Confirm");
        Assert.Equal("您的鸟蛋不足！", Toast);
        Assert.False(UIManager.Instance.Get<UIRacingBet>(ResName.UIRacingBet)!.m_BtnPlus.Interactable);

        // Betting closes while the bet panel is still open, so Confirm has to check the state
        // again.
        Answer("""{"pid":2,"tp":0,"ts":40}""");
        Click($"{Bet}/Confirm");
        Assert.Equal("即将开奖，停止下注！", Toast);
        Click($"{Bet}/Close");
        Click($"{Main}/Rows/Row1/Bet");
        Assert.False(Shows("UIRacingBet"));
        // An answer that names no racer is a failed bet, although it carries no error.
        Answer("""{"pid":1,"op":0,"tp":0,"b":0,"f":0}""");
        Assert.Equal("下注失败", Message);
        Assert.Empty(Sent.OfType<BirdRacingBetReq>());
    }

    [Fact]
    public void AResultHidesTheWindowAndItsPanelsAndTheRaceEndsInTheResult()
    {
        OpenWindow(seconds: 300, stake: """{"2":100000}""");
        Click($"{Main}/Rows/Row2/Bet");
        Answer("""{"pid":3,"rn":2,"rw":{"power":600000,"reward":{"power":350000}}}""");
        Assert.Equal((false, false), (Shows(Main), Shows("UIRacingBet")));
        Assert.True(UIManager.Instance.Get<UIRacingGame>(ResName.UIRacingGame)!.IsRacing);

        // Waits for the result rather than for a fixed time, as the race's length varies; 30
        // seconds bound the wait.
        for (var frame = 0; frame < 30 * Clock.StepsPerSecond && !Shows(Result); frame++)
            Step();
        Assert.Equal(("2", "100000", "350000"), (TextOf($"{Result}/Rows/Win/Slide/Number/Text"), TextOf($"{Result}/Rows/Win/Slide/Buy"),
            TextOf($"{Result}/Rows/Win/Slide/Reward")));
        Assert.True(Shows($"{Result}/Rows/Normal1/Slide/NoBuy") && Shows($"{Result}/Rows/Normal1/Slide/NoReward"));
        StepSeconds(1.6f);
        Assert.Equal(("350000", false), (TextOf("UIRacingResult/Win/Amount"), Shows("UIRacingResult/Lose")));
        StepSeconds(2.1f);
        // The win banner leaves by itself, and the manager then forgets the result.
        Assert.False(Shows("UIRacingResult/Win") || Racing.HasResultToShow());
    }

    /// <summary>
    /// Places count from 0, so racer 3 stands in place 2. Racer 9 lies beyond the field of five and
    /// is taken as racer 5, place 4.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { 1, 2, 4, 5 })]
    [InlineData(1, 0, new[] { 2, 3, 4, 5 })]
    [InlineData(9, 4, new[] { 1, 2, 3, 4 })]
    public void TheWinnersRowStandsInItsPlaceAndTheRowsEnterInRacerOrder(int winner, int place, int[] others)
    {
        Answer("""{"pid":2,"tp":0,"ts":300}""");
        Answer($$"""{"pid":3,"rn":{{winner}}}""");
        var panel = Open<UIRacingResult>(ResName.UIRacingResult);

        Assert.Equal(place, panel.m_WinItem.Node.SiblingIndex);
        Assert.Equal($"{place + 1}", panel.m_WinItem.m_TxtIndex.Value);
        Assert.Equal(others, panel.m_NormalItems.Select(row => int.Parse(row.m_TxtIndex.Value)));
        Assert.True(Shows($"{Result}/Numbers/N{place + 1}") && Shows($"{Result}/Podium/Racer{place + 1}"));
        Assert.Single(panel.m_RacingRoles, role => role.Anim!.ActiveSelf);
        StepSeconds(1.6f);
        // Nothing was staked, so neither banner appears once the rows are in.
        Assert.False(Shows("UIRacingResult/Win") || Shows("UIRacingResult/Lose"));
        Assert.Equal(0, Racing.GetWinnerIndex());
    }

    [Fact]
    public void ClosingTheResultEarlyForgetsItSoThatTheNextRaceShowsItsOwnWinner()
    {
        OpenWindow(seconds: 300, stake: """{"1":100000}""");
        Answer("""{"pid":3,"rn":1,"rw":{"power":600000,"reward":{"power":350000}}}""");
        // Long enough for the whole race to end and the result to open.
        StepSeconds(26);
        Click($"{Result}/Close");
        Assert.False(Racing.HasResultToShow());
        Assert.True(Shows(Main));

        Answer("""{"pid":3,"rn":4}""");
        StepSeconds(26);
        Assert.Equal("4", TextOf($"{Result}/Rows/Win/Slide/Number/Text"));
        StepSeconds(1.6f);
        // The second draw has no own stake; a win banner here would come from the first result.
        Assert.False(Shows("UIRacingResult/Win"));
    }

    [Fact]
    public void TheServersWinnerCrossesTheLineFirstAndANumberBeyondTheFieldIsTakenAsTheLast()
    {
        var track = Open<UIRacingGame>(ResName.UIRacingGame);
        Assert.True(track.Length >= 5560, "a shorter track lets the scrolling hold back a racer");
        foreach (var winner in (int[])[3, 9])
        {
            List<int> arrivals = [];
            var done = false;
            // The track is reused for the second winner, so racers and map go back to the start
            // first.
            track.RestMap();
            track.StartGame(winner, () => done = true);
            // A start during a race is refused with a logged error and must not replace the winner
            // or the callback.
            track.StartGame(1, null);
            Assert.Equal(["赛鸟已经开始"], TakeErrors());
            for (var frame = 0; !done && frame < 40 * Clock.StepsPerSecond; frame++)
            {
                Step();
                // The map scrolls, so the finish moves; it is converted to the space of the map's
                // parent in each frame before comparing.
                var finish = track.m_TfMap.Parent!.ToLocal(track.m_TfDestination.Position).X;
                // Records each racer once, numbered from 1, in the frame it first comes within one
                // unit of the line.
                arrivals.AddRange(track.m_GameRoleArray.Index().Where(role => role.Item.X >= finish - 1 && !arrivals.Contains(role.Index + 1))
                    .Select(role => role.Index + 1));
            }

            Assert.True(done);
            Assert.Equal(Math.Min(winner, 5), arrivals[0]);
            Assert.Equal(5, arrivals.Distinct().Count());
        }
    }

    [Fact]
    public void ASpeedProfileSharesItsTotalAndTheWinnersSavesTheFastestForLast()
    {
        // The profiles are drawn at random, so the rules are checked over many draws.
        for (var draw = 0; draw < 50; draw++)
        {
            var winner = new UIRacingGame.Speed(1.0f, false, 0.18f);
            Assert.Equal(1.0f, winner.TotalValue, 4);
            // The winner starts with its slowest part and ends with its fastest, and so overtakes
            // late.
            Assert.True(winner.s1 <= new[] { winner.s2, winner.s3, winner.s4 }.Min() && winner.s4 >= new[] { winner.s2, winner.s3 }.Max());
            Assert.Equal(0.958f, new UIRacingGame.Speed(0.958f, true, 0.5f).TotalValue, 4);
        }
    }

    // The side games' hub sends the racing screen's large pictures to the card once it has sprung up, not within its own opening,
    // each at the size that the screen's first frame draws it (the track at half its size), so that the first frame waits for no
    // painting: it read the sky from the disk cache and shrank all of the track's rows.
    [Fact]
    public void TheHubSendsTheRacingScreensLargePicturesAheadAtTheSizesThatItsFirstFrameDraws()
    {
        Stage.Get<SceneDrawer>().EveryFrame = true;
        var expected = Stage.Get<DrawList>().Expected;
        // Removes what earlier drawing asked for, so that the entries counted below come from the
        // hub.
        expected.Clear();
        Racing.IsHaveConfig = true;
        UIManager.Instance.Show(ResName.UIHallMiniGame);
        // A few frames into the hub's opening, when no large picture may have been sent yet.
        Step(7);
        var early = expected.Where(entry => IsLarge(entry.Sprite)).ToList();
        StepSeconds(UIRacingMain.ReadySeconds);
        var sent = expected.Where(entry => IsLarge(entry.Sprite)).Select(entry => (entry.Sprite, MathF.Round(entry.Scale, 2))).ToHashSet();
        // Sprites already on the screen before the race are left out, as they need no sending
        // ahead.
        var before = Stage.Get<SceneDrawer>().Build().Shapes.ToArray().Select(shape => shape.Sprite).ToHashSet();

        Racing.ReqEnterGame();
        Answer(Info(300, "{}"));
        Step();
        var drawn = Stage.Get<SceneDrawer>().Build().Shapes.ToArray().Where(shape => IsLarge(shape.Sprite) && !before.Contains(shape.Sprite))
            .Select(shape => (shape.Sprite, MathF.Round(shape.Scale, 2))).ToHashSet();

        Assert.Empty(early);
        // Proves that the racing screen was really drawn; with nothing drawn, the subset check
        // would pass without testing anything.
        Assert.Contains(drawn, picture => picture.Sprite.Name.EndsWith("track", StringComparison.Ordinal) && picture.Item2 == 0.5f);
        // Sprite and scale must both match, since a picture sent at another size would have to be
        // painted again.
        Assert.Subset(sent, drawn);

        static bool IsLarge(Sprite sprite) => sprite.Size.X * sprite.Size.Y > 512 * 512;
    }

    /// <summary>
    /// Opens the window through the manager, as a click in the hall would lead to it. With canBet
    /// false the time is cut to at most 60 seconds, which is already past the closing of bets. A
    /// stake must be JSON text of racer numbers and amounts.
    /// </summary>
    private void OpenWindow(long seconds, bool canBet = true, string stake = "{}")
    {
        Racing.ReqEnterGame();
        Answer(Info(seconds, stake));
        StepSeconds(0.5f);
        // The window asks again as it opens; this answer is the first that it hears.
        Answer(Info(canBet ? seconds : Math.Min(seconds, 60), stake));
    }

    private static string Info(long seconds, string stake) =>
        $$$"""{"pid":2,"tp":1000,"ts":{{{seconds}}},"op":{{{stake}}},"bp":{"1":1000}}""";

    private void Answer(string json) => Reply(CmdDefine.MSG_SYS_BIRD_RACE, json);
}
