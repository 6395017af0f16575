namespace Flockshot.Client;

/// <summary>Keeps a bubble readable on a bird that turns: level, above the bird's box and below the top of the screen.</summary>
public sealed class BirdBubble : Component
{
    private const float ShareOfBox = 0.4f;

    /// <summary>The part that is moved; its rectangle is the room that the bubble needs.</summary>
    public Node Balloon = null!;

    private const float GoneScale = 0.05f;

    private float _lift;
    private Func<Rect>? _shownBox;
    private bool _popped;

    protected override void OnStart() => _lift = (Node.GetInParents<BirdBase>()?.BoxSize.Y ?? 0) * ShareOfBox;

    // It goes where its bird goes; the passing pictures keep clear of it while it shows, at the size that it pops up to.
    protected override void OnEnable()
    {
        _popped = false;
        TransientLayout.Current.Hold(Node, _shownBox ??= ShownBox);
    }

    /// <summary>The balloon on the screen at its full size while it pops up and stays; nothing once it has shrunk away.</summary>
    public Rect ShownBox()
    {
        if (_popped && Math.Abs(Balloon.LocalScale.X) < GoneScale)
            return default;

        var size = Balloon.Size * Vector2.Abs(Balloon.Parent!.WorldScale.XY()) * Screen.PixelsPerUnit;
        return new Rect(Screen.FromWorld(Balloon.Position) - size * Balloon.Pivot, size);
    }

    protected override void OnLateFrame()
    {
        _popped |= Math.Abs(Balloon.LocalScale.X) >= 1;
        Node.Rotation = Vector3.Zero;
        var headroom = Screen.Height - Screen.FromWorld(Node.Position).Y - Balloon.Size.Y;
        Balloon.LocalPosition = new Vector3(0, Math.Clamp(headroom, 0, _lift), 0);
    }
}
