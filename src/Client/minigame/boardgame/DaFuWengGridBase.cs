namespace Flockshot.Client;

/// <summary>
/// One grid of the standalone board. It shows its kind, knows the way to the next grid, drops in when a board is laid, lights up
/// as the piece passes or lands, and turns the piece that stands on it.
/// </summary>
public sealed class DaFuWengGridBase : Component
{
    private const string LandingLight = "prefabs/UI/Dfw/P_daufuweng_effect01";
    private const string PathLight = "prefabs/UI/Dfw/dibiao01";
    private const string NumberTip = "prefabs/UI/Dfw/P_dafuweng_tishi07";
    private const int DropDraws = 98;
    private const float DropSeconds = 0.3f;
    private const float DropStagger = 0.015f;
    private const int TenThousand = 10000;

    public enum GridType
    {
        Empty, Coin, Diamond, Lock, Ice, Tp, KuangBao, TopSpeed, LvBaoShi, LanBaoShi, ZiBaoShi, HongBaoShi,
    }

    public enum NextDirection
    {
        UpperLeft, UpperRight, LeftLower, RightLower,
    }

    private Vector3? _rest;

    public Vector3 Pos { get; set; }

    /// <summary>Where the grid lies on the board, whether or not a drop-in has lifted it.</summary>
    public Vector3 RestPosition => _rest ??= Node.LocalPosition;

    public Vector2 nextPos { get; private set; }

    public NextDirection NextDir { get; private set; }

    public Node? LightEffect01 { get; private set; }

    public Node? LightEffect02 { get; private set; }

    public Node? plusTip { get; private set; }

    /// <summary>The sprite of a kind: the empty grid has its own, the others follow the kinds' order.</summary>
    public static ResName SpriteOf(GridType type) =>
        type == GridType.Empty ? ResName.Image_DFW_Grid_Empty : ResName.Image_DFW_Grid_Coin + ((int)type - 1);

    public void setType(GridType type)
    {
        setPlusGridNumType(false);
        if (type is < GridType.Empty or > GridType.HongBaoShi)
            return;

        Node.Need<Image>().Sprite = MgrSprite.Instance.GetSprite(SpriteOf(type));
    }

    public void setNextPos(float x, float y)
    {
        nextPos = new Vector2(x, y) - Node.LocalPosition.XY();
        NextDir = (nextPos.X >= 0, nextPos.Y >= 0) switch
        {
            (true, true) => NextDirection.UpperRight,
            (true, false) => NextDirection.RightLower,
            (false, true) => NextDirection.UpperLeft,
            _ => NextDirection.LeftLower,
        };
    }

    /// <summary>Lifts the grid out of sight and lets it fall back into place, at a moment of its own.</summary>
    public void setGirdDrop(int index)
    {
        _ = index;
        var draw = Rng.Range(1, DropDraws + 1);
        var rest = RestPosition;
        Tweens.Kill(Node);
        Node.LocalPosition = rest + new Vector3(0, 2 * CanvasSize.Y, 0);
        Node.TweenLocalPosition(rest, DropSeconds).WithDelay(draw * DropStagger);
    }

    public void SetPlayerMove(Node piece) => Pose(piece, up: IsUpwards, move: true, loop: false, happy: false, WalkTurn);

    public void SetPlayerStop(Node piece) => Pose(piece, up: IsUpwards, move: false, loop: false, happy: false, WalkTurn);

    public void SetHappy(Node piece) => Pose(piece, up: null, move: false, loop: false, happy: true, RestTurn);

    public void SetLoop(Node piece) => Pose(piece, up: null, move: false, loop: true, happy: false, RestTurn);

    public void setLight02(int num, int allNum)
    {
        _ = allNum;
        LightEffect02?.SetActive(true);
        CancelCalls(HidePathLight);
        CallAfter(num * StepSeconds, HidePathLight);
    }

    public void setLight01()
    {
        LightEffect01?.SetActive(true);
        CancelCalls(HideLandingLight);
        CallAfter(2 * StepSeconds, HideLandingLight);
    }

    public void setPlusGridNumType(bool isBig)
    {
        if (!isBig)
        {
            plusTip?.SetActive(false);
            return;
        }

        plusTip ??= Make(NumberTip);
        plusTip?.SetActive(true);
        OrderLights();
    }

    public void setPlusGridNum(int type)
    {
        _ = type;
        plusTip?.SetActive(false);
    }

    /// <summary>Writes a number into the tip's four digit places, with the ten-thousand sign for large ones.</summary>
    public void setNum(int num)
    {
        if (plusTip is null)
            return;

        var places = Enumerable.Range(1, 4).Select(n => plusTip.Find($"shuzi/Image0{n}")).ToArray();
        foreach (var place in places)
            place?.SetActive(false);

        var (digits, sign) = NumberTipDigits(num);
        for (var i = 0; i < digits.Length; i++)
            Show(places[i], getEndNum(digits[i]));
        if (sign)
            Show(places[digits.Length], MgrSprite.Instance.GetSprite(ResName.Rottle_Icon_W));
    }

    /// <summary>The digits that the tip shows for a number, and whether the ten-thousand sign follows them.</summary>
    public static (int[] Digits, bool TenThousands) NumberTipDigits(int num) => num switch
    {
        <= 0 or >= 10_000_000 => ([], false),
        < TenThousand => (DigitsOf(num), false),
        _ => (DigitsOf(num / TenThousand), true),
    };

    public Sprite? getEndNum(int num) => num is >= 0 and <= 9 ? MgrSprite.Instance.GetSprite(ResName.Rottle_Icon_0 + num) : null;

    protected override void OnCreate()
    {
        LightEffect01 ??= Make(LandingLight);
        LightEffect02 ??= Make(PathLight);
        LightEffect01?.SetActive(false);
        LightEffect02?.SetActive(false);
        OrderLights();
    }

    private static Vector2 CanvasSize => UIManager.Instance.MainCanvas?.Node.Size ?? Screen.Size;

    private static float StepSeconds => UIManager.Instance.Get<DaFuWengMap>(ResName.DaFuWengBG)?.delayTimeOne ?? DaFuWengMap.StepSeconds;

    private bool? IsUpwards => NextDir is NextDirection.UpperLeft or NextDirection.UpperRight;

    private float WalkTurn => NextDir is NextDirection.UpperLeft or NextDirection.RightLower ? 180 : 0;

    private float RestTurn => NextDir is NextDirection.UpperRight or NextDirection.RightLower ? 180 : 0;

    private static int[] DigitsOf(int num) => [.. num.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(c => c - '0')];

    private static void Show(Node? place, Sprite? sprite)
    {
        if (place is null)
            return;

        place.SetActive(true);
        place.Need<Image>().Sprite = sprite;
    }

    /// <summary>Sets the five switches of the piece's animator and turns it about the vertical axis.</summary>
    /// <param name="up">Leading upwards, downwards, or neither for the cheering and idle poses.</param>
    internal static void Pose(Node piece, bool? up, bool move, bool loop, bool happy, float turn)
    {
        if (piece.Find(DaFuWengMap.PieceFigure)?.Get<Animator>() is { } animator)
        {
            animator.SetBool("IsUp", up == true);
            animator.SetBool("IsDown", up == false);
            animator.SetBool("IsMove", move);
            animator.SetBool("IsLoop", loop);
            animator.SetBool("IsHappy", happy);
        }

        piece.LocalRotation = new Vector3(0, turn, 0);
    }

    private Node? Make(string template)
    {
        var made = Resources.Load<Node>(template)?.Instantiate(Node);
        made?.LocalPosition = Vector3.Zero;
        return made;
    }

    private void OrderLights()
    {
        if (LightEffect02 is null || plusTip is null)
            return;

        LightEffect02.SiblingIndex = 1;
        plusTip.SiblingIndex = 2;
    }

    private void HidePathLight() => LightEffect02?.SetActive(false);

    private void HideLandingLight() => LightEffect01?.SetActive(false);
}
