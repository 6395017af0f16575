namespace Flockshot.Client;

/// <summary>Keeps a bubble readable on a bird that turns: level, above the bird's box and below the top of the screen.</summary>
public sealed class BirdBubble : Component
{
    private const float ShareOfBox = 0.4f;

    /// <summary>The part that is moved; its rectangle is the room that the bubble needs.</summary>
    public Node Balloon = null!;

    private float _lift;

    protected override void OnStart() => _lift = (Node.GetInParents<BirdBase>()?.BoxSize.Y ?? 0) * ShareOfBox;

    protected override void OnLateFrame()
    {
        Node.Rotation = Vector3.Zero;
        var headroom = Screen.Height - Screen.FromWorld(Node.Position).Y - Balloon.Size.Y;
        Balloon.LocalPosition = new Vector3(0, Math.Clamp(headroom, 0, _lift), 0);
    }
}
