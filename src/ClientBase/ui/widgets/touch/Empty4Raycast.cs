namespace Flockshot.Client;

/// <summary>An invisible touch area.</summary>
public sealed class Empty4Raycast : Graphic
{
    protected override void Build(List<Quad> quads) => quads.Clear();
}
