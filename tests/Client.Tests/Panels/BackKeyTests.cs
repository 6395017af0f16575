namespace Flockshot.Client.Tests;

public sealed class BackKeyTests : PanelBench, INativeLayer
{
    public BackKeyTests() => Stage.Get<NativeBridge>().Layer = this;

    string INativeLayer.Call(string className, string method, params object[] arguments) => "";

    [Fact]
    public void WithNoPopUpOpenTheScreenGetsTheKey()
    {
        Assert.True(PressEscape());
        Step();
        Assert.False(BackKey.ReachesScreen);
    }

    [Fact]
    public void TheTopmostPopUpClosesFirstAndTheScreenWaitsForTheLast()
    {
        Open<UIMail>(ResName.UIMail);
        Reply(CmdDefine.MSG_SYS_PRESENT_LIST, "{}");
        UIManager.Instance.HintShow("确定删除？", UIHint.PromptType.TWO);
        StepSeconds(0.5f);

        Assert.False(PressEscape());
        Assert.Null(Message);
        Assert.True(Shows("UIMail"));

        Assert.False(PressEscape());
        Assert.False(Shows("UIMail"));

        Assert.True(PressEscape());
    }

    [Fact]
    public void APopUpWithoutACloseButtonIgnoresTheKey()
    {
        var box = UIManager.Instance.HintShow("网络已断开", UIHint.PromptType.ONE)!;
        box.Node.Need("Animation02/Button_Back").SetActive(false);
        StepSeconds(0.5f);

        Assert.False(PressEscape());
        Assert.Equal("网络已断开", Message);
    }

    // Each closes as its own back would, or as a tap on its shade would; one whose only button acknowledges ignores the key.
    // Nothing more is sent: the board's result leaves by its back, not by playing again.
    [Theory]
    [InlineData(ResName.UIRacingRecord, true)]
    [InlineData(ResName.UIUpgradeSuccess, true)]
    [InlineData(ResName.UIXinShou_3, true)]
    [InlineData(ResName.UIDfw1, true)]
    [InlineData(ResName.UIDfw2, true)]
    [InlineData(ResName.UIDfw4, true)]
    [InlineData(ResName.UIGainHint, false)]
    [InlineData(ResName.UIGlobalReward, false)]
    [InlineData(ResName.UIArenaRank, false)]
    [InlineData(ResName.UIBossRankTop, false)]
    [InlineData(ResName.UIXinShou_4, false)]
    public void EachKindOfPopUpClosesAsItsOwnBackWouldOrIgnoresTheKey(ResName id, bool closes)
    {
        // As though what they ask for had been answered.
        Open<UIFace>(id);
        UIManager.Instance.StopMum();
        var sent = Sent.Count;

        Assert.False(PressEscape());
        StepSeconds(0.6f);
        Assert.Equal(!closes, UIManager.Instance.Get(id) is { Node.ActiveInHierarchy: true });
        Assert.Equal(sent, Sent.Count);
    }

    [Fact]
    public void TheGainsCloseByTheirCancelWhereTheyShowOne()
    {
        UIManager.Instance.ShowGainHint(new RewardItem { Chip = 100 }, false, new OkAndCancelButtonStrategy());
        StepSeconds(0.5f);

        Assert.False(PressEscape());
        Assert.Null(UIManager.Instance.Get(ResName.UIGainHint));
    }

    [Fact]
    public void APopUpUnderTheSpinnerIsNotClosedByTheKeyEither()
    {
        // The mail list is asked for and not answered yet, so the spinner covers the window.
        Open<UIMail>(ResName.UIMail);
        Assert.True(Shows("UILoadingMum"));

        Assert.False(PressEscape());
        Assert.True(Shows("UIMail"));
    }

    // Presses Escape for one frame and tells whether it reached the screen.
    private bool PressEscape()
    {
        Input.FeedKeyDown(Key.Escape);
        Step();
        var reached = BackKey.ReachesScreen;
        Input.FeedKeyUp(Key.Escape);
        StepSeconds(0.5f);
        return reached;
    }
}
