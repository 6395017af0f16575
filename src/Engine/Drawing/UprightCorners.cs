using System.Runtime.CompilerServices;

namespace Flockshot.Engine;

/// <summary>A corner as the upright test reads it: a list's corner, or one packed for the card.</summary>
internal interface IUprightCorner<T> where T : struct, IUprightCorner<T>
{
    Vector2 Position { get; }

    Vector2 Uv { get; }

    bool HasColourOf(in T other);
}

internal static class UprightCorners
{
    /// <summary>
    /// Whether four corners make an upright rectangle of one colour whose sprite runs upright along its sides, which Mesa's
    /// software rasteriser draws for less. Each kind of corner tells its own colours apart.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool AreUpright<T>(ReadOnlySpan<T> corners) where T : struct, IUprightCorner<T>
    {
        if (corners.Length != 4)
            return false;

        for (var i = 0; i < corners.Length; i++)
        {
            ref readonly var from = ref corners[i];
            ref readonly var to = ref corners[(i + 1) % corners.Length];
            var across = from.Position.Y == to.Position.Y && from.Uv.Y == to.Uv.Y;
            var down = from.Position.X == to.Position.X && from.Uv.X == to.Uv.X;
            if (!from.HasColourOf(to) || !(across || down))
                return false;
        }

        return true;
    }
}
