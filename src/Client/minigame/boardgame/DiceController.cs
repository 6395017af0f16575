namespace Flockshot.Client;

/// <summary>
/// The die of the activity's board: its body is turned to show the face that the server rolled, then the die tumbles and
/// settles at its rest angles.
/// </summary>
public sealed class DiceController : Component
{
    private const float Fall = 0.3f;
    private const float Rebound = 0.15f;
    private const float Settle = 0.12f;

    private Node? _dice;

    public Vector3 defaultAngle { get; set; } = new(-20, 45, -20);

    public Vector3 dicePoint1 { get; set; } = DieCube.FaceUp[0];

    public Vector3 dicePoint2 { get; set; } = DieCube.FaceUp[1];

    public Vector3 dicePoint3 { get; set; } = DieCube.FaceUp[2];

    public Vector3 dicePoint4 { get; set; } = DieCube.FaceUp[3];

    public Vector3 dicePoint5 { get; set; } = DieCube.FaceUp[4];

    public Vector3 dicePoint6 { get; set; } = DieCube.FaceUp[5];

    public int dicePoint { get; private set; }

    public Routine? coThrowDice { get; private set; }

    /// <summary>The die's body, its first child.</summary>
    public Node? Dice => _dice ??= Node.ChildCount > 0 ? Node.GetChild(0) : null;

    public IEnumerator StartDice(int point)
    {
        SetDicePoint(point);
        yield return ThrowDice();
    }

    public void StartThrowDice(int point)
    {
        StopRoutine(coThrowDice);
        SetDicePoint(point);
        coThrowDice = StartRoutine(ThrowDice());
    }

    public void SetDicePoint(int point)
    {
        dicePoint = point % 6;
        if (dicePoint < 0 || Dice is null)
            return;

        Vector3[] faces = [dicePoint6, dicePoint1, dicePoint2, dicePoint3, dicePoint4, dicePoint5];
        Dice.LocalRotation = faces[dicePoint] + new Vector3(0, 90 * Rng.Range(0, 4), 0);
    }

    public IEnumerator ThrowDice()
    {
        MgrAudio.Instance.PlayEffect(ResName.Audio_DaFuWeng_dice);
        var rest = Truncate(defaultAngle);
        var target = rest + 360 * new Vector3(Rng.Range(0, 4), Rng.Range(0, 4), Rng.Range(0, 4));
        foreach (var t in Phase(Fall))
        {
            Node.LocalRotation = target * (t / Fall);
            yield return null;
        }

        target = rest + new Vector3(360);
        foreach (var t in Phase(Rebound))
        {
            Node.LocalRotation = target * (t / Rebound) * 0.5f;
            yield return null;
        }

        foreach (var t in Phase(Settle))
        {
            Node.LocalRotation = target * (t / Settle) + new Vector3(0.5f);
            yield return null;
        }

        yield return null;
        Node.LocalRotation = defaultAngle;
        coThrowDice = null;
    }

    /// <summary>The clock of one phase, frame by frame, up to and including the first step at or past its length.</summary>
    public static IEnumerable<float> Phase(float length)
    {
        var t = 0f;
        do
        {
            t += Clock.DeltaTime;
            yield return t;
        }
        while (t < length);
    }

    /// <summary>The die draws just over the panel that holds it.</summary>
    protected override void OnCreate()
    {
        if (Node.GetInParents<Canvas>() is not { } canvas)
            return;

        foreach (var cube in Node.GetAllInChildren<DieCube>(includeInactive: true))
            (cube.SortingLayer, cube.SortingOrder) = (canvas.SortingLayer, canvas.SortingOrder + 1);
    }

    protected override void OnDisable()
    {
        StopRoutine(coThrowDice);
        coThrowDice = null;
    }

    private static Vector3 Truncate(Vector3 angles) => new(MathF.Truncate(angles.X), MathF.Truncate(angles.Y), MathF.Truncate(angles.Z));
}
