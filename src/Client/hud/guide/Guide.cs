namespace Flockshot.Client;

/// <summary>Darkens the screen but for a round hole about its target, which is the only thing left to click.</summary>
public sealed class Guide : Component
{
    private const float TargetRise = 90;
    private const float SmoothSeconds = 0.15f;
    private const float RoundingStep = 0.01f;

    /// <summary>The hole starts as large as the canvas and closes in on the target.</summary>
    public bool UseLittle;

    /// <summary>The hole follows a target that moves.</summary>
    public bool RealUpdateCenter;

    public Image target = null!;

    private readonly Vector3[] corners = new Vector3[4];
    private HoleMask material = null!;
    private Canvas? mCanvas;
    private Node mCanvasRect = null!;

    /// <summary>The radius that just holds the target.</summary>
    private float diameter;

    private float current;
    private float yVelocity;

    /// <summary>The hole's middle, in the main canvas's coordinates.</summary>
    private Vector3 _Center
    {
        get => mCanvasRect.ToLocal(Node.ToWorld(material.HoleCenter.WithZ()));
        set => material.HoleCenter = Node.ToLocal(mCanvasRect.ToWorld(value)).XY();
    }

    /// <summary>The hole's radius.</summary>
    private float _Silder
    {
        set => material.HoleSize = new Vector2(2 * value);
    }

    public void SetTargetPosition(Vector3 point) =>
        target.Node.LocalPosition = (Node.ToLocal(point).XY() + new Vector2(0, TargetRise)).WithZ();

    public void SetTips(string text)
    {
        var tip = Node.Need<Text>("Target/txt1");
        tip.Node.SetActive(true);
        tip.Value = text;
    }

    public Node GetLucencyClick() => Node.Need("Target");

    protected override void OnCreate()
    {
        material = Node.Need<HoleMask>();
        mCanvas = UIManager.Instance.MainCanvas;
        mCanvasRect = mCanvas?.Node ?? Node;
        CentreOnTarget();

        ReadCorners(mCanvasRect);
        foreach (var corner in corners)
            current = Math.Max(current, Vector3.Distance(corner, _Center));
        _Silder = UseLittle ? current : diameter;
    }

    protected override void OnFrame()
    {
        if (!UseLittle)
            return;

        var radius = NextRadius();
        if (Math.Abs(radius - current) > RoundingStep)
            _Silder = current = radius;
    }

    protected override void OnLateFrame()
    {
        if (RealUpdateCenter)
            CentreOnTarget();
    }

    /// <summary>One frame of a critically damped spring.</summary>
    private float NextRadius()
    {
        const float stiffness = 2 / SmoothSeconds;
        var (gap, decay) = (current - diameter, MathF.Exp(-stiffness * Clock.DeltaTime));
        var pull = (yVelocity + stiffness * gap) * Clock.DeltaTime;
        yVelocity = (yVelocity - stiffness * pull) * decay;
        return diameter + (gap + pull) * decay;
    }

    private void CentreOnTarget()
    {
        ReadCorners(target.Node);
        var (lowerLeft, upperRight) = (corners[0], corners[2]);
        diameter = Vector3.Distance(lowerLeft, upperRight) / 2;
        _Center = mCanvasRect.ToLocal(target.Node.ToWorld((lowerLeft + upperRight) / 2));
    }

    /// <summary>Clockwise from the lower left, in the node's own coordinates.</summary>
    private void ReadCorners(Node node)
    {
        var box = node.Rect;
        (corners[0], corners[1]) = (new Vector3(box.X, box.Y, 0), new Vector3(box.X, box.YMax, 0));
        (corners[2], corners[3]) = (new Vector3(box.XMax, box.YMax, 0), new Vector3(box.XMax, box.Y, 0));
    }
}
