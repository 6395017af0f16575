namespace Flockshot.Client;

/// <summary>Draws its node towards a local position, ever more slowly, and reports its arrival.</summary>
public sealed class ScrollSpringPanel : Component
{
    private const float StepsPerSecond = 100;
    private const float PullPerStrength = 0.001f;
    private const float ArrivalDistance = 0.1f;

    public Vector3 target;
    public float strength = 10;
    public OnFinished? onFinished;
    public bool IsStop;

    public delegate void OnFinished();

    /// <summary>The panel whose <see cref="onFinished"/> is running.</summary>
    public static ScrollSpringPanel? current { get; private set; }

    /// <summary>Starts or retargets a node's spring. This drops its callback, so set that afterwards.</summary>
    public static ScrollSpringPanel Begin(Node node, float strength, Vector3 pos)
    {
        var panel = node.GetOrAdd<ScrollSpringPanel>();
        (panel.target, panel.strength, panel.onFinished) = (pos, strength, null);
        (panel.Enabled, panel.IsStop) = (true, false);
        return panel;
    }

    public static void Stop(Node node)
    {
        if (node.Get<ScrollSpringPanel>() is { } panel)
            (panel.IsStop, panel.Enabled) = (true, false);
    }

    protected override void OnFrame()
    {
        if (IsStop)
            return;

        var steps = MathF.Round(Math.Min(Clock.DeltaTime, 1) * StepsPerSecond);
        var next = Vector3.Lerp(Node.LocalPosition, target, 1 - MathF.Pow(1 - Maths.Clamp01(strength * PullPerStrength), steps));
        var arrived = Vector3.Distance(next, target) < ArrivalDistance;
        Node.LocalPosition = arrived ? target : next;
        if (!arrived)
            return;

        Enabled = false;
        current = this;
        onFinished?.Invoke();
        current = null;
    }
}
