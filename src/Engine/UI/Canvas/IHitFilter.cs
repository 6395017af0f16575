namespace Flockshot.Engine;

/// <summary>Narrows where its node, and everything below it, can be hit.</summary>
public interface IHitFilter
{
    bool AllowsHit(Vector2 pixel);
}
