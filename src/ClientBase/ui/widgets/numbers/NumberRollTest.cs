namespace Flockshot.Client;

/// <summary>A second roller on a node of its own, for the update layer.</summary>
public sealed class NumberRollTest : Odometer<NumberRollTest>
{
    private static NumberRollTest? mSingle;

    public static new NumberRollTest Instance =>
        mSingle.OrNull() ?? (mSingle = new Node(nameof(NumberRoll)) { SurvivesSceneLoads = true }.Add<NumberRollTest>());

    public static NumberRollTest StartRoll(int startNum, int endNum, Text text)
    {
        Instance.Begin(startNum, endNum, text);
        return Instance;
    }
}
