namespace Flockshot.Client;

/// <summary>The marquee bar: the server's lines scroll through it from right to left, one after another.</summary>
public sealed class UIBroadcast : Component
{
    private const float BarWidth = 1000;
    private const float BackgroundAlpha = 0.7f;
    private const float FadeSeconds = 0.3f;

    // The seconds in which a text travels the bar's width.
    private const float bTime = 9;

    private readonly Queue<Broadcast> BroadcastList = [];
    private BroadcastType pType;
    private Node broadcast1 = null!;
    private Image _background = null!;
    private Text _text = null!;
    private bool isShow;

    // How long queued lines have waited behind others, over the bar's whole life. It counts towards their delay.
    private float delaybaseTime;

    // The bars made and not yet destroyed, so that a line finds the one on the screen without walking the whole scene: a
    // full-screen bomb's line comes in the frame of its catch, among a tide's dying birds and coins.
    private static readonly List<UIBroadcast> Made = [];

    static UIBroadcast() => Stage.Created += Made.Clear;

    /// <summary>The bar on an active node of the scene, the first in the tree's order where there are several.</summary>
    public static UIBroadcast? Showing()
    {
        UIBroadcast? found = null;
        foreach (var bar in Made)
        {
            if (!bar.Node.ActiveInHierarchy || !IsInScene(bar.Node.Root))
                continue;
            if (found is not null)
                return Node.FindAll<UIBroadcast>().FirstOrDefault();
            found = bar;
        }

        return found;
    }

    private static bool IsInScene(Node root)
    {
        var roots = Stage.Current.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] == root)
                return true;
        }

        return false;
    }

    public void SetType(BroadcastType type) => pType = type;

    public void StartPlay(BroadcastType type, string text, int delay)
    {
        if (type == BroadcastType.All || type == pType)
            BroadcastList.Enqueue(new Broadcast(text, delay));
    }

    protected override void OnCreate()
    {
        broadcast1 = Node.Need("broadcastBase_ONE");
        _background = broadcast1.Need<Image>("Image");
        _text = Node.Need<Text>("broadcastBase_ONE/Text_mask/Text");
        broadcast1.SetActive(false);
        MgrBroadcast.Instance.AddListenning();
        Made.Add(this);
    }

    protected override void OnDestroy() => Made.Remove(this);

    protected override void OnStart() => MgrHotCode.Instance.CallHotUI(Node);

    protected override void OnFrame()
    {
        if (BroadcastList.Count > 0 && !isShow)
            StartRoutine(Run());
    }

    // Hiding the host ends the run, and the next one must be able to start.
    protected override void OnDisable()
    {
        StopAllRoutines();
        isShow = false;
        broadcast1.OrNull()?.SetActive(false);
    }

    private IEnumerator Run()
    {
        isShow = true;
        _text.Value = "";
        for (var first = true; BroadcastList.TryDequeue(out var line); first = false)
            yield return stringShow(line, first);

        yield return Fade(BackgroundAlpha, 0);
        isShow = false;
        broadcast1.SetActive(false);
    }

    private IEnumerator stringShow(Broadcast line, bool first)
    {
        if (first)
        {
            yield return Wait.Seconds(line.Delay);
            broadcast1.SetActive(true);
            yield return Fade(0, BackgroundAlpha);
        }
        else if (line.Delay > delaybaseTime)
        {
            yield return Wait.Seconds(line.Delay - delaybaseTime);
        }

        _text.Value = line.BroContent;
        PlaceText(travelled: 0);
        yield return null;

        var distance = _text.Node.Rect.Width + BarWidth;
        var seconds = distance / (BarWidth / bTime);
        for (var left = seconds; left >= 0; left -= Clock.DeltaTime)
        {
            PlaceText(distance * (seconds - left) / seconds);
            if (BroadcastList.Count > 0)
                delaybaseTime += Clock.DeltaTime;
            yield return null;
        }
    }

    private void PlaceText(float travelled) => _text.Node.LocalPosition = new Vector3(BarWidth / 2 - travelled, 0, 0);

    private Wait Fade(float from, float to)
    {
        _background.Color = _background.Color with { A = from };
        _background.TweenAlpha(to, FadeSeconds);
        return Wait.Seconds(FadeSeconds);
    }

    // A class, so that the queue shares the framework's code compiled ahead: a queue of a struct was compiled in the hall's first frame.
    private sealed record Broadcast(string BroContent, float Delay);
}
