namespace Flockshot.Client;

/// <summary>Keeps a bird that is drawn from the side belly down: when its route turns it to the left, it rolls over.</summary>
public sealed class BirdPoise : Component
{
    private const float RollSeconds = 0.25f;

    // A bird that climbs or dives steeply keeps its side, so that a wavering route does not make it flicker.
    private const float Steepness = 0.12f;

    // The bird is turned onto its route only after it has moved, so it takes its first side without rolling.
    private const int SettleFrames = 3;

    private float _side = 1;
    private int _framesShown;

    protected override void OnEnable() => _framesShown = 0;

    protected override void OnLateFrame()
    {
        var heading = Node.Right.X;
        if (MathF.Abs(heading) > Steepness)
            _side = MathF.Sign(heading);

        var scale = Node.LocalScale;
        var step = ++_framesShown <= SettleFrames ? 2 : 2 * Clock.DeltaTime / RollSeconds;
        if (scale.Y != _side)
            Node.LocalScale = scale with { Y = Math.Clamp(scale.Y + _side * step, -1, 1) };
    }
}
