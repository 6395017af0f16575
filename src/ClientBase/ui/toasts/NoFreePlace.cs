using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Flockshot.Client;

/// <summary>
/// Tells at once that a box of some size can lie nowhere on the screen without meeting one of some boxes, where the search
/// for a free place would try all its moves to learn the same. A wheel that waits for room asks in every frame of a busy table,
/// where the amounts over the catches leave no room for it: this answers such an ask in one pass over the boxes for each of
/// their right edges.
/// </summary>
/// <remarks>
/// The box's top left corner may lie anywhere in a rectangle of the screen, and each taken box bars it from an open rectangle
/// (the corners whose box would meet it). Where any corner is free, the free corner furthest left and, of those, furthest up
/// lies at the screen's left edge or at a barred rectangle's right edge, and at the screen's top or a barred rectangle's
/// bottom: so only those columns need looking at, each of them from the top down. The barred rectangles are drawn in and
/// the screen widened by a little, so that where this says "none", a box moved by any float move and measured as the search
/// measures it meets something; where the answer is close it says "maybe", and the search decides.
/// </remarks>
internal sealed class NoFreePlace
{
    private const float Slack = 0.5f;
    private const int BitsPerMask = 64;

    // Beyond this a float's steps are too coarse for the slack; such boxes are left to the search.
    private const float Farthest = 1e6f;

    private float[] _tops = [];
    private int[] _order = [];
    private float[] _lefts = [];
    private float[] _rights = [];
    private float[] _bottoms = [];
    private float[] _scratch = [];

    /// <summary>True only where no place on the screen for a box of this size meets none of the taken boxes.</summary>
    public bool For(Vector2 size, List<Rect> taken)
    {
        if (!IsNear(size.X) || !IsNear(size.Y))
            return false;

        var (firstX, lastX) = (-Slack, Screen.Width - size.X + Slack);
        var (firstY, lastY) = (-Slack, Screen.Height - size.Y + Slack);
        if (lastX < firstX || lastY < firstY)
            return true;

        var count = Bar(size, CollectionsMarshal.AsSpan(taken));
        if (count < 0)
            return false;

        if (!IsBarred(firstX, count, firstY, lastY))
            return false;
        for (var i = 0; i < count; i++)
        {
            var x = _rights[i];
            if (x >= firstX && x <= lastX && !IsBarred(x, count, firstY, lastY))
                return false;
        }

        return true;
    }

    // The barred rectangles, ordered by their tops; -1 where a box is too far out to be judged here.
    private int Bar(Vector2 size, ReadOnlySpan<Rect> taken)
    {
        if (_tops.Length < taken.Length)
        {
            var room = taken.Length * 2;
            (_tops, _order, _scratch) = (new float[room], new int[room], new float[room]);
            (_lefts, _rights, _bottoms) = (new float[room], new float[room], new float[room]);
        }

        var count = 0;
        foreach (ref readonly var box in taken)
        {
            if (!IsNear(box.X) || !IsNear(box.Y) || !IsNear(box.Width) || !IsNear(box.Height))
                return -1;

            var (left, right) = (box.X - size.X + Slack, box.XMax - Slack);
            var (top, bottom) = (box.Y - size.Y + Slack, box.YMax - Slack);
            if (left >= right || top >= bottom)
                continue;

            (_tops[count], _order[count]) = (top, count);
            (_lefts[count], _rights[count], _bottoms[count]) = (left, right, bottom);
            count++;
        }

        _tops.AsSpan(0, count).Sort(_order.AsSpan(0, count));
        Reorder(_lefts, count);
        Reorder(_rights, count);
        Reorder(_bottoms, count);
        return count;
    }

    private void Reorder(float[] values, int count)
    {
        for (var i = 0; i < count; i++)
            _scratch[i] = values[_order[i]];
        Array.Copy(_scratch, values, count);
    }

    // Whether the barred rectangles across a column cover it from the first row to the last: going down from the top, each
    // point reached must lie inside one that starts above it, and the furthest any of those reaches is the next point. Every
    // column is asked about all the rectangles, most of which it misses, so those that it crosses are picked out eight at a
    // time first, and only they are walked, in the same order.
    private bool IsBarred(float x, int count, float firstY, float lastY)
    {
        var (at, reach) = (firstY, float.NegativeInfinity);
        for (var first = 0; first < count; first += BitsPerMask)
        {
            for (var crossed = Crossing(x, first, Math.Min(count - first, BitsPerMask)); crossed != 0; crossed &= crossed - 1)
            {
                var i = first + BitOperations.TrailingZeroCount(crossed);
                if (_tops[i] >= at)
                {
                    if (reach <= at)
                        return false;

                    at = reach;
                    if (at > lastY)
                        return true;
                    if (_tops[i] >= at)
                        return false;
                }

                reach = MathF.Max(reach, _bottoms[i]);
            }
        }

        return reach > lastY;
    }

    // A bit for each of so many rectangles from the first that the column crosses, strictly between its edges: an edge that
    // is not a number crosses nothing, both ways.
    private ulong Crossing(float x, int first, int length)
    {
        var crossed = 0UL;
        var k = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var column = Vector256.Create(x);
            ref var lefts = ref MemoryMarshal.GetArrayDataReference(_lefts);
            ref var rights = ref MemoryMarshal.GetArrayDataReference(_rights);
            for (; k + Vector256<float>.Count <= length; k += Vector256<float>.Count)
            {
                var inside = Vector256.LessThan(Vector256.LoadUnsafe(ref lefts, (nuint)(first + k)), column)
                    & Vector256.LessThan(column, Vector256.LoadUnsafe(ref rights, (nuint)(first + k)));
                crossed |= (ulong)inside.ExtractMostSignificantBits() << k;
            }
        }

        for (; k < length; k++)
        {
            if (_lefts[first + k] < x && x < _rights[first + k])
                crossed |= 1UL << k;
        }

        return crossed;
    }

    private static bool IsNear(float value) => MathF.Abs(value) <= Farthest;
}
