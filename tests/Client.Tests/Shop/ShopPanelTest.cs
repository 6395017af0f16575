using System.Text;

namespace Flockshot.Client.Tests;

/// <summary>Mounts the shop's panels alone, feeds them replies as their managers would, and clicks through hit testing.</summary>
public abstract class ShopPanelTest : ProfileScreenTest
{
    protected ShopPanelTest()
    {
        Profile.UserId = 7;
        Profile.GameInfo = Read<GameInfoAck>("""{"chip":1000,"diamond":500,"silver_coupon":600,"vip":{"level":0}}""");
        Profile.ConfigInfo = Read<ConfigAck>("{}");
    }

    protected static UIManager Panels => UIManager.Instance;

    /// <summary>No server offers the rows' downloaded pictures here, so their absence alone is no fault.</summary>
    public override void Dispose()
    {
        var others = TakeErrors().Where(error => !error.Contains("服务器没有下发下载链接:picture_", StringComparison.Ordinal)).ToArray();
        base.Dispose();
        Assert.Empty(others);
    }

    protected static void Reply(uint baseCommand, string json) =>
        MgrNetWork.Instance.Handle(CmdDefine.ID_ACK | baseCommand, new Net.stRecv(default, Encoding.UTF8.GetBytes(json)));

    protected static PropShopConfigInfo Row(string json) => Read<PropShopConfigInfo>(json);

    protected static string TextAt(Node root, string path) => root.Need<Text>(path).Value;

    protected void Click(Node node)
    {
        Step();
        var middle = Screen.BoundsOf(node).Center;
        Assert.True(Input.HitTest(middle)?.IsInside(node) ?? false, $"{node.Path} is covered by {Input.HitTest(middle)?.Path}");
        Input.FeedMove(middle);
        Input.FeedButtonDown();
        Step();
        Input.FeedButtonUp();
        Step();
    }

    protected void Click(Node root, string path) => Click(root.Need(path));

    /// <summary>Answers the message box with OK.</summary>
    protected void Affirm() => Click(Panels.Get<UIHint>(ResName.UIHint)!.OkButton.Node);
}
