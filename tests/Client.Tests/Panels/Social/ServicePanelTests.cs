/*
 * Tests the customer service window, whose contact details come from stored preferences with
 * built-in defaults, and the busy spinner shown while its picture loads. Preferences are written
 * before the window opens. The picture's address does not answer, so the download fails, and the
 * spinner must end both then and when the window goes first.
 */
namespace Flockshot.Client.Tests;

public sealed class ServicePanelTests : PanelBench
{
    private const string Info = "UICustomerService/Animation02/Set/Info";

    [Fact]
    public void ConfiguredIdsWinAndAnEmptyOneHidesItsRow()
    {
        Preferences.SetString("CS_QQ", "12345");
        // Empty differs from missing: an empty phone hides its row, while the WeChat key, which is
        // not set, falls back to the default.
        Preferences.SetString("CS_PHONE", "");
        Preferences.SetString("CS_QR", "http://127.0.0.1:1/none.png");
        Open<UICustomerService>(ResName.UICustomerService);

        // The picture's failed download ends the spinner, which would otherwise take the clicks.
        for (var tries = 0; tries < 400 && UIManager.Instance.IsBusy; tries++)
        {
            Thread.Sleep(5);
            Step();
        }

        Assert.Equal("客 服 QQ：12345", TextOf($"{Info}/QQ/TxtQQ"));
        Assert.Equal($"客服微信：{UICustomerService.DEFAULT_WECHAT}", TextOf($"{Info}/Wechat/TxtWechat"));
        Assert.False(Shows($"{Info}/Phone"));

        Click($"{Info}/QQ/BtnCopyQQ");
        // The number alone is copied, without the label shown in front of it.
        Assert.Equal("12345", Clipboard.Text);
        Click("UICustomerService/Animation02/Set/BtnSaveQR");
        Assert.True(Shows("UIHint3"));
    }

    [Fact]
    public void ClosingWhileThePictureIsOnItsWayTakesTheSpinnerAlong()
    {
        Preferences.SetString("CS_QR", "http://127.0.0.1:1/none.png");
        UIManager.Instance.Show(ResName.UICustomerService);
        Step();
        // Makes sure the spinner is really up, as the last check would otherwise pass without
        // testing anything.
        Assert.True(UIManager.Instance.IsBusy);

        // Gone before the picture could arrive, as when Back is pressed while it downloads.
        UIManager.Instance.Get(ResName.UICustomerService)!.Node.DestroyNow();
        // The spinner belongs to the UI manager and not to the destroyed node, so it has to be
        // released although the window is gone.
        StepSeconds(1);
        Assert.False(UIManager.Instance.IsBusy);
    }
}
