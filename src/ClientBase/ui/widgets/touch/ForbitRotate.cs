namespace Flockshot.Client;

/// <summary>Keeps its node upright whatever its parents do.</summary>
public sealed class ForbitRotate : Component
{
    protected override void OnFrame() => Node.Rotation = Vector3.Zero;
}
