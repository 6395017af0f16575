using System.Text;

namespace Flockshot.Client.Tests;

/// <summary>Mounts gift panels from their templates, feeds them replies as their managers receive them, and clicks them.</summary>
public abstract class GiftPanelTest : ProfileScreenTest
{
    protected GiftPanelTest()
    {
        Profile.UserId = 7;
        Profile.GameInfo = Read<GameInfoAck>("""{"chip":0,"coin":1000,"diamond":50,"silver_coupon":0}""");
    }

    protected static UIManager Panels => UIManager.Instance;

    protected static void Reply(uint baseCommand, string json) =>
        MgrNetWork.Instance.Handle(CmdDefine.ID_ACK | baseCommand, new Net.stRecv(default, Encoding.UTF8.GetBytes(json)));

    /// <summary>Clicks the middle of a node through hit testing, so that a covered or hidden control fails.</summary>
    protected void Click(Node node)
    {
        Step();
        var middle = Screen.BoundsOf(node).Center;
        Assert.True(Input.HitTest(middle)?.IsInside(node), $"{node.Path} takes no click");
        Input.FeedMove(middle);
        Input.FeedButtonDown();
        Step();
        Input.FeedButtonUp();
        Step();
    }
}
