namespace Flockshot.Engine;

/// <summary>The stage's random numbers. They follow its seed, so a run can be replayed. Main thread only.</summary>
public static class Rng
{
    /// <summary>From 0 up to 1.</summary>
    public static float Value => Stage.Current.Random.NextSingle();

    /// <summary>From min up to max, max excluded; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Stage.Current.Random.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * Value;

    public static Vector2 InsideUnitCircle() => Vector2.UnitX.Rotated(Value * 360) * MathF.Sqrt(Value);
}
