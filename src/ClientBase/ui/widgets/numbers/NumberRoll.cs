namespace Flockshot.Client;

/// <summary>The one roller of the game, which the prize wheel uses.</summary>
public sealed class NumberRoll : Odometer<NumberRoll>
{
    /// <summary>Set <see cref="Odometer{T}.OnFinish"/> on the roller that this returns.</summary>
    public static NumberRoll StartRoll(int startNum, int endNum, Text text)
    {
        Instance.Begin(startNum, endNum, text);
        return Instance;
    }
}
