/*
 * Finds or adds the node's LightSweep at start and copies the public settings into it every frame,
 * so a value changed while running reaches the sweep without a further call.
 */
namespace Flockshot.Client;

/// <summary>Sweeps a band of light across the image of its node.</summary>
public sealed class LogoShaderControl : Component
{
    public Color FlashColor = Color.White;
    public float FlashAngle = 30;
    public float FlashWidth = 0.2f;
    public float LoopTime = 0.2f;
    public float TimeInterval = 3;

    private LightSweep _mat = null!;

    protected override void OnStart() => _mat = Node.GetOrAdd<LightSweep>();

    protected override void OnFrame()
    {
        (_mat.FlashColor, _mat.Angle, _mat.Width) = (FlashColor, FlashAngle, FlashWidth);
        (_mat.LoopTime, _mat.Interval) = (LoopTime, TimeInterval);
    }
}
