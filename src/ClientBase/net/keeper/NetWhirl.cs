namespace Flockshot.Client;

/// <summary>A panel that shows a loading effect once it has been open for some seconds.</summary>
public sealed class NetWhirl : UIFace
{
    private const string EffectTemplate = "Effects/ef_loading";
    private const string Backdrop = "Bg";
    private const int InFrontOfAll = 10000;

    public float waitTimeScope = 4;

    private float waitTime;
    private bool whirlFlag;

    /// <summary>How many waits have been announced. Their ends are not counted.</summary>
    public static int s_RequestCount { get; private set; }

    public Node? m_objEffectLoadIng { get; private set; }

    public static void Request() => s_RequestCount++;

    public static void Response() { }

    public static void Reset() { }

    protected override void OnStart()
    {
        base.OnStart();
        if (FS.Load<Node>(EffectTemplate) is { } template)
            m_objEffectLoadIng = Node.Need(Backdrop).AddChildFromPrefab(template);
    }

    protected override void OnFrame()
    {
        waitTime += Clock.DeltaTime;
        if (whirlFlag || waitTime <= waitTimeScope)
            return;

        whirlFlag = true;
        Global.FindChild(Node, Backdrop)?.SetActive(true);
        SetSortOrder(InFrontOfAll);
    }
}
