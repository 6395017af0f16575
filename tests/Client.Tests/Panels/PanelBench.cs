using System.Text;

namespace Flockshot.Client.Tests;

/// <summary>
/// Mounts one panel from its template, as the game opens it, and works it as a player would, in milliseconds and without a
/// server: a reply is fed to the handler that its manager registered, clicks go through hit testing (so a covered button fails),
/// and what the panel sent is written down.
/// </summary>
public abstract class PanelBench : ProfileScreenTest
{
    private const float PopInSeconds = 0.5f;

    private static readonly List<RequestModel> SentLately = [];

    static PanelBench() => MgrNetWork.Sending.Add(static request =>
    {
        lock (SentLately)
            SentLately.Add(request);
    });

    protected PanelBench()
    {
        lock (SentLately)
            SentLately.Clear();
    }

    /// <summary>What was sent since the test began, oldest first.</summary>
    protected static List<RequestModel> Sent
    {
        get
        {
            lock (SentLately)
                return [.. SentLately];
        }
    }

    protected T Open<T>(ResName id) where T : UIFace
    {
        var panel = UIManager.Instance.Show<T>(id) ?? throw new InvalidOperationException($"{id} did not open.");
        StepSeconds(PopInSeconds);
        return panel;
    }

    /// <summary>Hands a reply to whatever listens for it, as the connection would, and lets a frame pass.</summary>
    protected void Reply(uint command, string json, uint kind = CmdDefine.ID_ACK)
    {
        var body = Encoding.UTF8.GetBytes(json);
        var id = kind | command;
        MgrNetWork.Instance.Handle(id, new Net.stRecv(new Net.stNetHeader(id, (uint)body.Length, 0), body));
        Step();
    }

    /// <summary>Clicks the middle of a shown node, failing if something else would take the click.</summary>
    protected void Click(string path) => Click(Shown(path));

    protected void Click(Node node)
    {
        Assert.True(node.ActiveInHierarchy, $"\"{node.Name}\" does not show.");
        var middle = Screen.BoundsOf(node).Center;
        var hit = Input.HitTest(middle);
        Assert.True(hit is not null && IsWithin(hit, node), $"\"{node.Name}\" is covered by {hit?.Path ?? "nothing"}.");
        Input.FeedMove(middle);
        Input.FeedButtonDown();
        Step();
        Input.FeedButtonUp();
        Step();
    }

    protected static bool Shows(string path) => Node.FindActive(path) is not null;

    protected string TextOf(string path) => Shown(path).Need<Text>().Value;

    /// <summary>Waits a moment for a node to show, as a window pops in.</summary>
    protected Node Shown(string path)
    {
        for (var waited = 0f; waited < PopInSeconds; waited += Clock.DeltaTime)
        {
            if (Node.FindActive(path) is { } found)
                return found;
            Step();
        }

        return Node.FindActive(path) ?? throw new InvalidOperationException($"\"{path}\" does not show.");
    }

    private static bool IsWithin(Node hit, Node target)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node == target)
                return true;
        }

        return false;
    }
}
