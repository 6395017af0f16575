namespace Flockshot.Client;

/// <summary>A hit filter that lets every point through.</summary>
public sealed class TouchIgnore : Component, IHitFilter
{
    public bool AllowsHit(Vector2 pixel) => true;
}
