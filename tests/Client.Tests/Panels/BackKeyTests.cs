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
