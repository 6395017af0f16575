namespace Flockshot.Client;

/// <summary>On the content of a <see cref="ScrollViewRect"/>: finds the card nearest the centre and glides it there.</summary>
public sealed class ScrollCenterOnChild : Component
{
    /// <summary>The grey of the cards away from the centre.</summary>
    private const float _rgb = 150 / 255f;
    private const float FarScale = 0.9f;
    private const float CentreGrowth = 0.29f;
    private const float Brightening = 1.5f;

    /// <summary>The seconds that a glide takes.</summary>
    public float springStrength = 8;

    /// <summary>Scales, tints and lifts the cards by their distance from the centre.</summary>
    public bool UserScaleAnim;

    public float _zScale;
    public Vector3 _initPos = new(969, 418, -97.2f);

    /// <summary>Gets the centred card at the first glide.</summary>
    public Action<Node?>? initEvent;

    public OnCenterCallback? onCenter;

    private readonly Dictionary<Node, List<Image>> _iamges = [];
    private readonly Vector3[] mCorners = new Vector3[4];
    private ScrollViewRect mScroll = null!;
    private Node? mCenteredObject;
    private List<Node>? _childs;
    private Vector3 _pickingPoint;
    private Vector3 _lastPos;
    private float _itemSizeX;
    private bool _isInit;

    public delegate void OnCenterCallback(Node card);

    public Node? centeredObject => mCenteredObject;

    /// <summary>The view's corners, clockwise from the lower left.</summary>
    public Vector3[] worldCorners => mScroll.Node.WorldCorners(mScroll.Node.Rect, mCorners);

    private Vector3 ViewCentre => mScroll.Node.ToWorld(mScroll.Node.Rect.Center.WithZ());

    private List<Node> Cards => _childs ??= [.. Node.Children.Where(child => child.HasRect && child.ActiveSelf)];

    public void Recenter()
    {
        _pickingPoint = ViewCentre;
        if (Cards.Where(card => card.ActiveInHierarchy).MinBy(card => Vector3.DistanceSquared(card.Position, _pickingPoint)) is { } nearest)
            CenterOn(nearest);
    }

    public Node? Play(Node? center)
    {
        if (center is null)
            return null;

        _pickingPoint = ViewCentre;
        CenterOn(center);
        return PlayAnimation();
    }

    /// <summary>Glides to the centred card. The glide that raises <see cref="initEvent"/> is there at once.</summary>
    public Node? PlayAnimation()
    {
        StopGliding();
        PositionTweener.Begin(Node, RaiseInit() ? 0 : springStrength, _lastPos);
        return mCenteredObject;
    }

    public Node? PlayAnimation(out Tween tween)
    {
        StopGliding();
        RaiseInit();
        tween = Node.TweenLocalPosition(_lastPos, springStrength);
        return mCenteredObject;
    }

    public void StopGliding()
    {
        Tweens.Kill(Node);
        Node.Get<PositionTweener>()?.Enabled = false;
    }

    /// <summary>Applies the distance effect to every card, measured from the centre or from the initial point.</summary>
    public void ScaleAnim(Node? target, bool init)
    {
        var reference = init ? _initPos.X : mScroll.Node.ToLocal(_pickingPoint).X;
        foreach (var card in Cards)
        {
            var nearness = Math.Max(1 - MathF.Abs(reference - mScroll.Node.ToLocal(card.Position).X) / _itemSizeX, 0);
            card.LocalScale = new Vector3(FarScale + CentreGrowth * nearness);
            card.LocalPosition = card.LocalPosition with { Z = nearness * _zScale };

            var grey = Math.Clamp(Brightening * nearness, _rgb, 1);
            var images = ImagesOf(card);
            images.ForEach(image => image.Color = new Color(grey, grey, grey, images[0].Alpha));
        }
    }

    /// <summary>The world point that lies under a point of the main canvas, at the content's depth.</summary>
    public Vector3 CanvasToWorld(Vector2 point) => UIManager.Instance.UIRoot!.ToWorld(point.WithZ()) with { Z = Node.Position.Z };

    protected override void OnCreate()
    {
        mScroll = Node.GetInParents<ScrollViewRect>() ?? throw new MissingNodeException($"\"{Node.Path}\" is in no ScrollViewRect.");
        mScroll.centerOnChild = this;
        _itemSizeX = Node.Need<GridLayout>().CellSize.X;
        _lastPos = Node.LocalPosition;
    }

    private bool RaiseInit()
    {
        if (_isInit || initEvent is null)
            return false;

        initEvent(mCenteredObject);
        return _isInit = true;
    }

    private void CenterOn(Node card)
    {
        var previous = mCenteredObject;
        mCenteredObject = card;
        _lastPos = Node.LocalPosition - Vector3.UnitX * (Node.ToLocal(card.Position).X - Node.ToLocal(_pickingPoint).X);
        if (UserScaleAnim)
            ScaleAnim(card, false);
        if (previous?.Name != card.Name)
            onCenter?.Invoke(card);
    }

    private List<Image> ImagesOf(Node card)
    {
        if (_iamges.TryGetValue(card, out var images))
            return images;

        images = card.GetAllInChildren<Image>().FindAll(image => image.Node.Name is not ("lielongxiagu01_04" or "EnterButton"));
        if (card.Name == "Node_1")
            card.Find("Node_Head")?.GetAllInChildren(images);
        return _iamges[card] = images;
    }
}
