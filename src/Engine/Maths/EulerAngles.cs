/*
 * Converts between angles and rotation matrices; many angles share one matrix, so a round trip
 * keeps the rotation but not always the numbers: (100, 0, 0) returns as (80, 180, 180).
 */
namespace Flockshot.Engine;

/// <summary>Three angles in degrees that turn about z first, then x, then y.</summary>
public static class EulerAngles
{
    private const float Snap = 0.001f;
    private const float GimbalLock = 0.99999f;

    public static Vector3 Wrap(Vector3 angles) =>
        new(Maths.Repeat(angles.X, 360), Maths.Repeat(angles.Y, 360), Maths.Repeat(angles.Z, 360));

    public static Matrix4x4 ToMatrix(Vector3 angles)
    {
        if (angles == Vector3.Zero)
            return Matrix4x4.Identity;

        var (sx, cx) = angles.X == 0 ? (0, 1) : Maths.SinCos(angles.X);
        var (sy, cy) = angles.Y == 0 ? (0, 1) : Maths.SinCos(angles.Y);
        var (sz, cz) = Maths.SinCos(angles.Z);
        return new Matrix4x4(
            cz * cy + sz * sx * sy, sz * cx, sz * sx * cy - cz * sy, 0,
            cz * sx * sy - sz * cy, cz * cx, sz * sy + cz * sx * cy, 0,
            cx * sy, -sx, cx * cy, 0,
            0, 0, 0, 1);
    }

    public static Vector3 FromMatrix(in Matrix4x4 m)
    {
        // Rounding can carry the sine just past 1, where the arcsine would be NaN.
        var x = float.AsinPi(Math.Clamp(-m.M32, -1, 1)) * 180;
        // Near x = ±90 the four elements read first shrink towards zero, so z is set to 0 and y
        // takes the whole turn: (90, 30, 10) returns as (90, 20, 0).
        var (y, z) = MathF.Abs(m.M32) < GimbalLock
            ? (Maths.Atan2(m.M31, m.M33), Maths.Atan2(m.M12, m.M22))
            : (Maths.Atan2(-m.M13, m.M11), 0);
        // Snapping comes before wrapping, so -0.0004 becomes 0, not 359.9996.
        return Wrap(new Vector3(Snapped(x), Snapped(y), Snapped(z)));
    }

    // Game code compares angles with whole numbers, so rounding noise must not show.
    private static float Snapped(float angle) => MathF.Abs(angle - MathF.Round(angle)) < Snap ? MathF.Round(angle) : angle;
}
