namespace Flockshot.Client;

/// <summary>The angles of cannons and bullets: degrees about z, 0 pointing up, counter-clockwise.</summary>
public static class Heading
{
    public static Vector2 Along(float angle, float length) => Vector2.UnitY.Rotated(angle) * length;

    /// <summary>From 0 up to 360.</summary>
    public static float Of(Vector2 direction) => direction == Vector2.Zero ? 0 : Maths.Repeat(Maths.Atan2(-direction.X, direction.Y), 360);

    public static void TurnTo(this Node node, float angle) => node.LocalRotation = new Vector3(0, 0, angle);
}
