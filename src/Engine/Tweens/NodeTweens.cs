namespace Flockshot.Engine;

/// <summary>Starts tweens of a node's placement. The node is their target.</summary>
public static class NodeTweens
{
    public static ValueTween<Vector3> TweenPosition(this Node node, Vector3 to, float duration) =>
        new(node, () => node.Position, value => node.Position = value, to, duration, Vector3.Lerp);

    public static ValueTween<Vector3> TweenLocalPosition(this Node node, Vector3 to, float duration) =>
        new(node, () => node.LocalPosition, value => node.LocalPosition = value, to, duration, Vector3.Lerp);

    public static ValueTween<float> TweenLocalX(this Node node, float to, float duration) =>
        new(node, () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, to, duration, float.Lerp);

    public static ValueTween<float> TweenLocalY(this Node node, float to, float duration) =>
        new(node, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, to, duration, float.Lerp);

    public static ValueTween<Vector2> TweenAnchoredPosition(this Node node, Vector2 to, float duration) =>
        new(node, () => node.AnchoredPosition, value => node.AnchoredPosition = value, to, duration, Vector2.Lerp);

    public static ValueTween<Vector3> TweenScale(this Node node, Vector3 to, float duration) =>
        new(node, () => node.LocalScale, value => node.LocalScale = value, to, duration, Vector3.Lerp);

    public static ValueTween<Vector3> TweenScale(this Node node, float to, float duration) => node.TweenScale(new Vector3(to), duration);

    /// <summary>Turns to local Euler angles, the short way round.</summary>
    public static ValueTween<Vector3> TweenRotation(this Node node, Vector3 to, float duration) =>
        new(node, () => node.LocalRotation, value => node.LocalRotation = value, to, duration, BlendAngles);

    /// <summary>Moves from where the node is through points of the world, at constant speed.</summary>
    public static Tween TweenPath(this Node node, IEnumerable<Vector3> points, float duration, PathShape shape = PathShape.CatmullRom) =>
        new PathTween(node, points, duration, shape, local: false);

    /// <summary>Like the other, through points that the caller may give on its stack: a busy table starts a coin's flight or more each frame.</summary>
    public static Tween TweenPath(this Node node, ReadOnlySpan<Vector3> points, float duration, PathShape shape = PathShape.CatmullRom) =>
        new PathTween(node, points, duration, shape, local: false);

    /// <summary>Like <see cref="TweenPath"/>, through local positions.</summary>
    public static Tween TweenLocalPath(
        this Node node, IEnumerable<Vector3> points, float duration, PathShape shape = PathShape.CatmullRom) =>
        new PathTween(node, points, duration, shape, local: true);

    internal static Vector3 BlendAngles(Vector3 from, Vector3 to, float share) =>
        from + share * new Vector3(Maths.DeltaAngle(from.X, to.X), Maths.DeltaAngle(from.Y, to.Y), Maths.DeltaAngle(from.Z, to.Z));
}
