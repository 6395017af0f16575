using System.Text;

namespace Flockshot.Client.Tests;

/// <summary>Mounts the cannon's panels on their templates, feeds them replies and clicks them through hit testing.</summary>
public abstract class WeaponPanelTest : ProfileScreenTest
{
    protected static UIManager Panels => UIManager.Instance;

    /// <summary>Sets the player's balances, caps and props from JSON as the game info would.</summary>
    protected static void Player(string gameInfo) => Profile.GameInfo = Read<GameInfoAck>(gameInfo.Replace('\'', '"'));

    protected static void Config(string json) => Profile.ConfigInfo = Read<ConfigAck>(json.Replace('\'', '"'));

    protected static void Receive(uint command, string json) => MgrNetWork.Instance.Handle(
        command, new Net.stRecv(default, Encoding.UTF8.GetBytes(json.Replace('\'', '"'))));

    protected static string TextOf(Node root, string path) => root.Need<Text>(path).Value;

    /// <summary>Clicks the middle of a node, where whatever covers it takes the click.</summary>
    protected void Click(Node root, string path)
    {
        var node = root.Need(path);
        Step();
        Input.FeedMove(Screen.BoundsOf(node).Center);
        Input.FeedButtonDown();
        Step();
        Input.FeedButtonUp();
        Step();
    }

    protected void ClickOk() => Click(Panels.Get(ResName.UIHint)!.Node, "Animation02/Button_Alter");
}
