namespace Flockshot.Client;

/// <summary>A stretch of a tide's route. Its node's children are its points, in order.</summary>
public sealed class GroupPath : Component
{
    public Node First => Node.GetChild(0);

    public Node Last => Node.GetChild(Node.ChildCount - 1);

    public Vector3[] WorldPoints() => [.. Node.Children.Select(point => point.Position)];
}
