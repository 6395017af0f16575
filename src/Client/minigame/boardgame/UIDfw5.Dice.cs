/*
 * Splits a roll's total into faces, animates the dice and then starts the piece's walk. touziMove
 * makes the dice, SetFaces stores and turns up their faces, and touziDorpAndRoll moves them frame
 * by frame before it calls ShowFaces and PlayerMove. The _num fields tie these steps together:
 * DEF_INT in the second or third marks a die that is not in play. Dice are kept between throws and
 * only hidden.
 */
namespace Flockshot.Client;

// The dice of a roll: they fall from above the screen, bounce once, settle showing the server's faces, and the piece walks.
public sealed partial class UIDfw5
{
    private const string LightTemplate = "prefabs/UI/Dfw/DFW_Light";
    private const string DieTemplate = "prefabs/UI/Dfw/P_touzi01";
    /// <summary>
    /// The place an end roll counts towards: with the piece on 95, the dice add up to 4.
    /// </summary>
    private const int EndPlace = 99;
    private const float DropHeight = 7;
    private const float Spread = 1.3f;
    private const float FallSeconds = 0.3f;
    private const float ReboundSeconds = 0.15f;
    private const float SettleSeconds = 0.12f;
    private static readonly Vector3 RestAngles = new(-20, 45, -20);

    private Node? _ligth;
    private Node? _touzi1;
    private Node? _touzi2;
    private Node? _touzi3;
    private Routine? _throw;

    public int _num1 { get; private set; } = CmdDefine.DEF_INT;

    public int _num2 { get; private set; } = CmdDefine.DEF_INT;

    public int _num3 { get; private set; } = CmdDefine.DEF_INT;

    /// <summary>The thrown dice, with none for a die that is not in play.</summary>
    public Node?[] Dice => [_touzi1, _touzi2, _touzi3];

    public Vector3 touziNum1 { get; } = DieCube.FaceUp[0];

    public Vector3 touziNum2 { get; } = DieCube.FaceUp[1];

    public Vector3 touziNum3 { get; } = DieCube.FaceUp[2];

    public Vector3 touziNum4 { get; } = DieCube.FaceUp[3];

    public Vector3 touziNum5 { get; } = DieCube.FaceUp[4];

    public Vector3 touziNum6 { get; } = DieCube.FaceUp[5];

    /// <summary>
    /// The face of the first of several dice, chosen so that the others can still make up the rest of the total.
    /// </summary>
    public static int TouzRandomPoint(int allPoint, int allNum)
    {
        // Too small a total to give each die a 1, so this die gets 0.
        if (allPoint < allNum)
            return 0;
        // The others can take at most 6 each, so this die must cover the rest. With 14 on three
        // dice the others reach 12, which leaves 2 to 6 here.
        if (allPoint > 6 * allNum - 6)
            return Rng.Range(allPoint - 6 * allNum + 6, 7);
        // The others need at least 1 each, which caps this die. With 5 on three dice it gets 1 to
        // 3, as the upper bound of the range is exclusive.
        if (allPoint < allNum + 5)
            return Rng.Range(1, allPoint - allNum + 2);
        return Rng.Range(1, 7);
    }

    /// <summary>Throws one, two or three dice that add up to the total.</summary>
    public void touziMove(int diceEvent, int total)
    {
        // Hides what the last throw used, or its second and third dice would stay in view when
        // this one has fewer.
        foreach (var die in Dice)
            die?.SetActive(false);
        _touzi1 = addTouZi(_touzi1);
        // The event is one less than the number of dice: 2 throws three, 1 throws two, and any
        // other value throws one.
        if (diceEvent == 2)
        {
            (_touzi2, _touzi3) = (addTouZi(_touzi2), addTouZi(_touzi3));
            var face1 = TouzRandomPoint(total, 3);
            // The second face is drawn from what the first left, and the third is the remainder.
            // For 14, a first face of 2 leaves 12, which forces 6 and 6.
            var face2 = TouzRandomPoint(total - face1, 2);
            var face3 = total - face1 - face2;
            SetFaces(face1, face2, face3);
            Log.Info($"三骰子：总点数：{total}，第一个点为：{face1}，第二个点为：{face2}，第三个点为：{face3}");
        }
        else if (diceEvent == 1)
        {
            _touzi2 = addTouZi(_touzi2);
            var face1 = TouzRandomPoint(total, 2);
            SetFaces(face1, total - face1, CmdDefine.DEF_INT);
            Log.Info($"双骰子：总点数：{total}，第一个点为：{face1}，第二个点为：{total - face1}");
        }
        else
        {
            SetFaces(total, CmdDefine.DEF_INT, CmdDefine.DEF_INT);
        }

        // An unfinished throw must stop here, since it would go on moving the same dice and then
        // walk the piece by its own total.
        StopRoutine(_throw);
        _throw = StartRoutine(touziDorpAndRoll(total, InPlay()));
    }

    /// <summary>Turns a die's body so that the face is up, at a random quarter turn; a negative face leaves it.</summary>
    public void setTouziNum(Node? die, int face)
    {
        // The remainder puts six at index 0, which is why touziNum6 leads the array below; 1 to 5
        // are their own index.
        var r = face % 6;
        if (r < 0 || die is null || die.ChildCount == 0)
            return;

        Vector3[] faces = [touziNum6, touziNum1, touziNum2, touziNum3, touziNum4, touziNum5];
        // Only the child body is turned. The throw rotates the parent, so the face chosen here
        // survives the tumbling and shows once the parent is back at RestAngles.
        die.GetChild(0).LocalRotation = faces[r] + new Vector3(0, 90 * Rng.Range(0, 4), 0);
    }

    /// <summary>
    /// Relies on the six pictures following each other in ResName order, with face 1 at 21 past the
    /// start.
    /// </summary>
    public Sprite? _getTouZiNum(int face) => face is >= 1 and <= 6 ? MgrSprite.Instance.GetSprite(ResName.ICON_DFW_START + 20 + face) : null;

    private void addLight()
    {
        if (!_ligth.IsAlive())
            _ligth = Resources.Load<Node>(LightTemplate)?.Instantiate();
    }

    private Node? addTouZi(Node? die)
    {
        if (!die.IsAlive())
        {
            // Made without a parent, so OnDestroy has to destroy the dice itself.
            die = Resources.Load<Node>(DieTemplate)?.Instantiate();
            die?.LocalRotation = RestAngles;
        }

        die?.SetActive(true);
        die?.LocalScale = Vector3.One;
        return die;
    }

    private void SetFaces(int face1, int face2, int face3)
    {
        (_num1, _num2, _num3) = (face1, face2, face3);
        setTouziNum(_touzi1, face1);
        if (face2 != CmdDefine.DEF_INT)
            setTouziNum(_touzi2, face2);
        if (face3 != CmdDefine.DEF_INT)
            setTouziNum(_touzi3, face3);
    }

    /// <summary>
    /// Reads the _num fields, so it has to run after addTouZi and SetFaces of the same throw.
    /// </summary>
    private Node[] InPlay() => _num3 != CmdDefine.DEF_INT ? [_touzi1!, _touzi2!, _touzi3!]
        : _num2 != CmdDefine.DEF_INT ? [_touzi1!, _touzi2!]
        : [_touzi1!];

    /// <summary>
    /// The spread argument pushes the outer dice further apart than the constant does: at 0.2,
    /// three dice stand at -1.5, 0 and 1.5. A single die ignores it.
    /// </summary>
    private static void Place(Node[] dice, float height, float spread)
    {
        switch (dice.Length)
        {
            case 3:
                dice[0].Position = new Vector3(0, height - 0.7f, 0);
                dice[1].Position = new Vector3(-Spread - spread, height, 0);
                dice[2].Position = new Vector3(Spread + spread, height, 0);
                break;
            case 2:
                dice[0].Position = new Vector3(-Spread / 2 - spread, height, 0);
                dice[1].Position = new Vector3(Spread / 2 + spread, height, 0);
                break;
            default:
                dice[0].Position = new Vector3(0, height, 0);
                break;
        }
    }

    private static void Turn(Node[] dice, Vector3 angles)
    {
        foreach (var die in dice)
            die.LocalRotation = angles;
    }

    private IEnumerator touziDorpAndRoll(int total, Node[] dice)
    {
        Place(dice, DropHeight, 0);
        // Each angle is RestAngles with or without one full turn, so the number of turns varies
        // from throw to throw.
        var spin = new Vector3(360 * Rng.Range(0, 2) - 20, 360 * Rng.Range(0, 2) + 45, 360 * Rng.Range(0, 2) - 20);
        foreach (var t in DiceController.Phase(FallSeconds))
        {
            var s = (FallSeconds - t) / FallSeconds;
            Turn(dice, spin * s);
            var fall = t / FallSeconds;
            // Falls from 7, the same as DropHeight, through 4.25 at half time to 0; the floor
            // holds if t runs past the phase.
            Place(dice, MathF.Max(0, 4 * s + 3 - 3 * fall * fall), 0);
            yield return null;
        }

        spin = new Vector3(340, 405, 340);
        foreach (var t in DiceController.Phase(ReboundSeconds))
        {
            var s = t / ReboundSeconds;
            Turn(dice, 0.5f * spin * s);
            // Climbs from 0 to 0.5, the height from which the settling phase brings the dice down
            // to 0 again.
            Place(dice, 0.25f * s + 0.25f * s * s, 0.2f * s);
            yield return null;
        }

        foreach (var t in DiceController.Phase(SettleSeconds))
        {
            var s = (SettleSeconds - t) / SettleSeconds;
            var u = t / SettleSeconds;
            Turn(dice, spin * s + new Vector3(0.5f));
            Place(dice, 0.25f * s + 0.25f - 0.25f * u * u, 0.2f * (1 - s));
            yield return null;
        }

        MgrAudio.Instance.PlayEffect(ResName.Audio_DaFuWeng_dice);
        yield return null;
        // Squares the dice up, so that the faces set before the fall can be read during the pause
        // that follows.
        Turn(dice, RestAngles);
        yield return Wait.Seconds(0.5f);

        foreach (var die in dice)
            die.SetActive(false);
        ShowFaces(dice.Length);
        // The walk starts only here, so a throw stopped earlier never moves the piece.
        Map?.PlayerMove(total);
    }

    private void ShowFaces(int count)
    {
        SetShown("icon5/Image/num1", count == 1);
        SetShown("icon5/Image/num2", count == 2);
        SetShown("icon5/Image/num3", count == 3);
        switch (count)
        {
            case 1:
                Face("icon5/Image/num1/Image", _num1);
                break;
            case 2:
                Face("icon5/Image/num2/Image1", _num1);
                Face("icon5/Image/num2/Image2", _num2);
                break;
            default:
                Face("icon5/Image/num3/Image1", _num1);
                Face("icon5/Image/num3/Image2", _num2);
                Face("icon5/Image/num3/Image3", _num3);
                break;
        }
    }

    private void Face(string path, int face)
    {
        var image = Node.Need<Image>(path);
        image.Sprite = _getTouZiNum(face);
        // A face outside 1 to 6 has no sprite, so the image is made transparent instead of showing
        // an empty box.
        image.Color = face is >= 1 and <= 6 ? Color.White : Color.Clear;
    }
}
