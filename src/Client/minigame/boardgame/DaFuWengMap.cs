namespace Flockshot.Client;

/// <summary>
/// The standalone board: 98 grids between a start and an end, with buildings, drawn by depth. It plays the opening overview,
/// keeps the view on the piece by moving itself (the play overlay, its child, moves the other way and stays still on screen),
/// lets the player drag the view and puts the idle piece into its poses. The walk is in <c>DaFuWengMap.Walk.cs</c>.
/// </summary>
public sealed partial class DaFuWengMap : UIFace, IBoardGameMap
{
    public const float StepSeconds = 0.5f;
    public const string PieceFigure = "P_dafuweng_ren";

    private const string Start = "qidian01/go01";
    private const string Grids = "dikuai_all";
    private const string EndNode = "zhongdian01/end";
    private const string Buildings = "jianzhu01";
    private const string PieceTemplate = "prefabs/UI/DFW/P_dafuweng_ren01";
    private const int LastGrid = 98;
    private const int EndPlace = 99;
    private const float PieceLift = 75;
    private const int DepthBase = 100000;
    private const float HappySeconds = 0.7f;
    private const float IdleSeconds = 6;
    private const float GlideDelay = 0.2f;
    private static readonly string[] HallBalances = ["Up/Image_Coin", "Up/Image_Diamond", "Up/Image_Coupon"];

    /// <summary>The size of the board and of its ground, the largest picture of the game, which has a texture of its own.</summary>
    public static readonly (int Width, int Height) GroundSize = (3840, 2160);

    /// <summary>
    /// How many frames a board opened without its ground's room written waits for it, unseen: four writers took 30 to 50 ms for
    /// its 33 MB of memory new to the process, about what the frame that made the texture there would have waited itself.
    /// </summary>
    internal const int MostFramesWithoutRoom = 4;

    private Routine? _opening;
    private CanvasGroup? _unseen;
    private int _framesWithoutRoom;

    public Node? Player { get; private set; }

    public Vector2 nowScreen { get; private set; } = new(1920, 1080);

    public Vector2 nowScreenBase { get; private set; } = Screen.Size;

    public int NowPlace { get; set; }

    public float delayTimeOne { get; set; } = StepSeconds;

    public UIDfw5? _UIDfw5 { get; private set; }

    public bool IsVisualAngleLock { get; set; } = true;

    /// <summary>Set by the rules page while it is open: drags are ignored.</summary>
    public bool IsRuleLock { get; set; }

    public Dictionary<int, Node> _OthersCanvs { get; } = [];

    public SortedDictionary<int, Node> _OthersCanvsBase { get; } = [];

    public List<int> keyList { get; } = [];

    private Vector2 _inputmousePosStart;
    private Vector2 _inputmousePosEnd;
    private Vector2 _pian;

    public bool isclick { get; private set; }

    private float _baseTime;
    private bool _stopIsHappy;
    private bool _stopIsLoop;

    /// <summary>How far the board may move each way before its edge shows.</summary>
    public Vector2 HalfRange => nowScreen - nowScreenBase / 2;

    /// <summary>The grid of a place, 1 to 98; none for the start and the end.</summary>
    public DaFuWengGridBase? GridAt(int place) =>
        place is >= 1 and <= LastGrid ? Node.Find(GridPath(place))?.GetOrAdd<DaFuWengGridBase>() : null;

    public static string GridPath(int place) => $"{Grids}/di{place:D2}";

    /// <summary>Lays a board from a board reply, places the piece and plays the opening.</summary>
    public void InitStart(RichManMapResp pResp)
    {
        SortByDepth();
        var map = pResp.map ?? [];
        for (var i = 1; i <= LastGrid; i++)
        {
            var grid = GridAt(i)!;
            grid.Pos = grid.RestPosition;
            if (i < map.Length && map[i] is >= 1 and <= 12)
                grid.setType(map[i] == 12 ? DaFuWengGridBase.GridType.Empty : (DaFuWengGridBase.GridType)map[i]);
            var next = i < LastGrid ? GridAt(i + 1)!.RestPosition : grid.Pos + new Vector3(-10, -10, 0);
            grid.setNextPos(next.X, next.Y);
            grid.setGirdDrop(i);
        }

        if (!Player.IsAlive())
        {
            Player = Resources.Load<Node>(PieceTemplate)?.Instantiate(Node);
            Player?.SetParent(Node.Need(Grids), keepWorld: false);
        }

        Tweens.Kill(Player!);
        Player!.LocalPosition = PlaceNode(pResp.floor).LocalPosition + new Vector3(0, PieceLift, 0);
        if (pResp.floor == 0)
            playerStopRightLower();
        else
            GridAt(pResp.floor)?.SetPlayerStop(Player);

        IsVisualAngleLock = true;
        NowPlace = pResp.floor;
        if (!_UIDfw5.IsAlive())
            _UIDfw5 = UIManager.Instance.Show<UIDfw5>(ResName.UIDfw5);
        else
            lookAtGird();

        _UIDfw5?.SetRewardItem(pResp.reward);
        _UIDfw5?.SetRollPrice(MgrDaFuWeng.Instance.IsNextRollFree ? UIDfw5.FreePrice : pResp.ticket);
        StopRoutine(_opening);
        _opening = StartRoutine(Opening(pResp.floor));
        Player.SetActive(false);
    }

    /// <summary>
    /// The ground's texture is made in the first frame that draws the board: memory is held for it from the board's first request
    /// (or, where the board is opened straight from its template, as it is made) until it closes, which makes that texture several
    /// times as quick to make.
    /// </summary>
    public static void HoldRoomForGround() => Stage.Current.Get<SceneDrawer>().HoldRoom(GroundSize.Width, GroundSize.Height);

    /// <summary>The board is not on its way any more.</summary>
    public static void LetGoOfRoom() => Stage.Current.Get<SceneDrawer>().LetGoOfRoom();

    /// <summary>A board whose room is not written yet stays unseen for a few frames, while its room is written, and then shows.</summary>
    private void WaitForRoom()
    {
        if (_unseen is null)
            return;
        if (!Stage.Current.Get<SceneDrawer>().HasRoom && ++_framesWithoutRoom <= MostFramesWithoutRoom)
            return;

        _unseen.Destroy();
        _unseen = null;
    }

    /// <summary>Centres the view on the piece's place at once.</summary>
    public void lookAtGird()
    {
        isclick = false;
        Tweens.Kill(Node);
        if (_UIDfw5.IsAlive())
            Tweens.Kill(_UIDfw5.Node);
        var target = OpeningTarget(PlaceNode(NowPlace).LocalPosition);
        PlaceView(target);
    }

    /// <summary>Glides the view to a place, and takes the place as the piece's at once.</summary>
    public void MoveToTheGird(int Place)
    {
        var node = Place == EndPlace ? Node.Need(GridPath(LastGrid)) : PlaceNode(Place);
        var target = Clamp(-node.LocalPosition.XY());
        var seconds = MathF.Abs(delayTimeOne * (Place - NowPlace));
        Node.TweenLocalPosition(new Vector3(target, 0), seconds).WithDelay(GlideDelay).WithEase(Ease.EaseInOut);
        if (_UIDfw5.IsAlive())
            _UIDfw5.Node.TweenLocalPosition(new Vector3(-target, 0), seconds).WithDelay(GlideDelay).WithEase(Ease.EaseInOut);
        NowPlace = Place;
    }

    public void visualAngleMove(float dx, float dy)
    {
        var range = HalfRange;
        var x = Math.Clamp(Node.LocalPosition.X + dx, -range.X, range.X);
        var y = Math.Clamp(Node.LocalPosition.Y + dy, -range.Y, range.Y);
        PlaceView(new Vector2(x, y));
    }

    public void playerStopRightLower()
    {
        if (Player is not null)
            DaFuWengGridBase.Pose(Player, up: false, move: false, loop: false, happy: false, 180);
    }

    public void SetLoop()
    {
        if (Player is not null)
            DaFuWengGridBase.Pose(Player, up: null, move: false, loop: true, happy: false, 180);
    }

    public void lookMap(int nowFloor)
    {
        StopRoutine(_opening);
        _opening = StartRoutine(Opening(nowFloor));
    }

    public override void ManagedUpdate()
    {
        WaitForRoom();
        if (Player.IsAlive())
            OrderPiece();
        if (IsVisualAngleLock)
            return;

        Idle();
        Drag();
    }

    protected override void OnCreate()
    {
        IsVisualAngleLock = true;
        SetHallBalancesLayer("UI_Pre");
        HoldRoomForGround();
        if (!Stage.Current.Get<SceneDrawer>().HasRoom)
            (_unseen = Node.Add<CanvasGroup>()).Alpha = 0;
    }

    protected override void OnStart()
    {
        base.OnStart();
        nowScreenBase = UIManager.Instance.MainCanvas?.Node.Size ?? Screen.Size;
        nowScreen = new Vector2(1920, 1080);
        Node.Size = nowScreen * 2;
        Log.Info($"Canvas大小：{nowScreenBase}");
        Log.Info($"Screen大小：{Screen.Size}");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isclick = false;
    }

    protected override void OnDestroy()
    {
        SetHallBalancesLayer("UI");
        LetGoOfRoom();
    }

    private static void SetHallBalancesLayer(string layer)
    {
        if (UIManager.Instance.Get(ResName.UIHallModeSel) is not { } hall)
            return;

        foreach (var path in HallBalances)
            hall.Node.Find(path)?.Get<Canvas>()?.SortingLayer = layer;
    }

    private Node PlaceNode(int place) => place == 0 ? Node.Need(Start) : place == EndPlace ? Node.Need(EndNode) : Node.Need(GridPath(place));

    /// <summary>The view that centres a point: across within the range, up and down snapped to an edge past half of it.</summary>
    private Vector2 OpeningTarget(Vector3 place)
    {
        var range = HalfRange;
        var x = Math.Clamp(-place.X, -range.X, range.X);
        var y = -place.Y;
        if (y > range.Y / 2)
            y = range.Y;
        if (y < -range.Y / 2)
            y = -range.Y;
        return new Vector2(x, y);
    }

    private Vector2 Clamp(Vector2 view) => Vector2.Clamp(view, -HalfRange, HalfRange);

    private void PlaceView(Vector2 view)
    {
        Node.LocalPosition = new Vector3(view, 0);
        if (_UIDfw5.IsAlive())
            _UIDfw5.Node.LocalPosition = new Vector3(-view, 0);
    }

    /// <summary>Buildings and grids take their drawing order from their height: lower on screen draws later, on top.</summary>
    private void SortByDepth()
    {
        if (_OthersCanvsBase.Count > 0)
            return;

        var grids = Node.Need(Grids);
        foreach (var building in Node.Need(Buildings).Children.ToList())
            File(DepthBase - (int)(building.LocalPosition.Y * 10), building);
        foreach (var grid in grids.Children.ToList())
            File(DepthBase - (int)((grid.LocalPosition.Y + 100) * 10), grid);

        foreach (var (key, node) in _OthersCanvs)
            _OthersCanvsBase[key] = node;
        var index = 0;
        foreach (var (key, node) in _OthersCanvsBase)
        {
            node.SetParent(grids, keepWorld: true);
            node.SiblingIndex = index++;
            keyList.Add(key);
        }

        void File(int key, Node node)
        {
            while (_OthersCanvs.ContainsKey(key))
                key++;
            _OthersCanvs[key] = node;
        }
    }

    /// <summary>The piece draws after everything that stands higher on the board than its feet, and before the rest.</summary>
    private void OrderPiece()
    {
        var key = DepthBase - (int)((Player!.LocalPosition.Y - PieceLift) * 10);
        var found = keyList.BinarySearch(key);
        var before = found >= 0 ? found + 1 : ~found;
        if (Player.SiblingIndex != before)
            Player.SiblingIndex = before;
    }

    private void Idle()
    {
        _baseTime += Clock.DeltaTime;
        if (_baseTime > HappySeconds && _stopIsHappy && !_stopIsLoop)
        {
            _stopIsHappy = false;
            if (NowPlace == EndPlace)
                playerStopRightLower();
            else if (Player is not null)
                GridAt(NowPlace)?.SetPlayerStop(Player);
        }

        if (_baseTime > IdleSeconds && !_stopIsLoop)
        {
            _UIDfw5?.AtrTouzi();
            _stopIsLoop = true;
            if (NowPlace is 0 or EndPlace)
                SetLoop();
            else if (GridAt(NowPlace) is { NextDir: DaFuWengGridBase.NextDirection.LeftLower or DaFuWengGridBase.NextDirection.RightLower } grid)
                grid.SetLoop(Player!);
        }
    }

    private void Drag()
    {
        if (IsRuleLock)
        {
            isclick = false;
            return;
        }

        if (Input.PointerPressed)
        {
            _inputmousePosStart = _inputmousePosEnd = Input.PointerPosition;
            _pian = Vector2.Zero;
            isclick = true;
        }
        else if (Input.PointerReleased)
        {
            isclick = false;
        }
        else if (isclick)
        {
            _inputmousePosEnd = Input.PointerPosition;
            _pian = _inputmousePosEnd - _inputmousePosStart;
            visualAngleMove(_pian.X, _pian.Y);
            _inputmousePosStart = _inputmousePosEnd;
        }
    }

    private IEnumerator Opening(int floor)
    {
        yield return Wait.Seconds(0.2f);
        Player!.SetActive(true);
        var canvasHeight = UIManager.Instance.MainCanvas?.Node.Size.Y ?? Screen.Height;
        var rest = Player.LocalPosition - (floor != 0 ? new Vector3(0, 2 * canvasHeight, 0) : Vector3.Zero);
        // The piece was placed on a lifted grid; it falls with its grid to where the grid will rest.
        Player.LocalPosition = rest + new Vector3(0, 2 * canvasHeight, 0);
        Player.TweenLocalPosition(rest, 0.4f).WithDelay(1.5f);
        _UIDfw5?.Node.SetActive(false);

        var place = NowPlace == 0 ? PlaceNode(0).LocalPosition : GridAt(NowPlace)?.Pos ?? PlaceNode(NowPlace).LocalPosition;
        var target = OpeningTarget(place);
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = new Vector3(nowScreenBase.X / (2 * nowScreen.X), nowScreenBase.Y / (2 * nowScreen.Y), 0.5f);
        yield return Wait.Seconds(2);
        Node.TweenScale(Vector3.One, 1);
        Node.TweenLocalPosition(new Vector3(target, 0), 1);
        yield return Wait.Seconds(1);
        if (_UIDfw5.IsAlive())
        {
            _UIDfw5.Node.SetActive(true);
            _UIDfw5.AtrTouzi();
            _UIDfw5.Node.LocalPosition = -Node.LocalPosition;
        }

        IsVisualAngleLock = false;
    }
}
