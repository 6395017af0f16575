/*
 * Looks up the alpha of the sprite's pixel under the point, in a picture that is kept until the
 * image has another sprite; without a sprite, or outside the node, the point is allowed.
 */
namespace Flockshot.Client;

/// <summary>Lets clicks on the clear parts of its node's image reach what lies behind.</summary>
public sealed class ButtonTest : Component, IHitFilter
{
    private const float AlphaThreshold = 0.1f;

    private Image? image;
    private (Sprite Sprite, Picture Pixels)? _painted;

    public bool AllowsHit(Vector2 pixel)
    {
        if (image?.Sprite is not { } sprite || !Screen.IsInside(Node, pixel))
            return true;

        if (_painted?.Sprite != sprite)
            _painted = (sprite, sprite.ToPicture());
        var (picture, share) = (_painted.Value.Pixels, Screen.ShareOf(Node, pixel));
        return picture[IndexAt(share.X, picture.Width), IndexAt(1 - share.Y, picture.Height)].A >= AlphaThreshold;
    }

    protected override void OnStart() => image = Node.Get<Image>();

    /// <summary>
    /// A share of 1 would give the count itself, one past the last index, so the result is clamped.
    /// </summary>
    private static int IndexAt(float share, int count) => Math.Clamp((int)(share * count), 0, count - 1);
}
