using System.Text;

namespace Flockshot.Client.Tests;

/// <summary>A profile with a game info and the tables, on which the panels of props are mounted alone.</summary>
public abstract class BackpackPanelTest : ProfileScreenTest
{
    protected BackpackPanelTest() => Profile.GameInfo = new GameInfoAck { Chip = 100, Diamond = 50, EquipWeaponId = 20001 };

    protected static UIManager Panels => UIManager.Instance;

    protected static void Reply(uint baseCommand, string json) =>
        MgrNetWork.Instance.Handle(CmdDefine.ID_ACK | baseCommand, new Net.stRecv(default, Encoding.UTF8.GetBytes(json.Replace('\'', '"'))));

    /// <summary>Clicks the middle of a node through the hit test, so that a covered node fails.</summary>
    protected void ClickOn(Node node)
    {
        Input.FeedMove(Screen.FromLocal(node, Vector2.Zero));
        Input.FeedButtonDown();
        Step();
        Input.FeedButtonUp();
        Step();
    }

    protected void ClickOn(UIFace panel, string path) => ClickOn(panel.Node.Need(path));
}
