namespace Flockshot.Engine;

/// <summary>Pictures to be sent to the card ahead of need, each at the stretch that it will be drawn at (see <see cref="SceneDrawer.Expect(ExpectedPictures)"/>).</summary>
public sealed class ExpectedPictures
{
    internal ExpectedPictures((Sprite Sprite, float Scale, bool Grows)[] all) => All = all;

    public static ExpectedPictures None { get; } = new([]);

    public int Count => All.Length;

    internal (Sprite Sprite, float Scale, bool Grows)[] All { get; }

    /// <summary>Sprites at their own sizes.</summary>
    /// <param name="grows">They start small, so their smaller copies are wanted too.</param>
    public static ExpectedPictures Of(IEnumerable<Sprite> sprites, bool grows = false) =>
        new([.. sprites.Select(sprite => (sprite, 1f, grows))]);

    public bool Contains(Sprite sprite)
    {
        foreach (var picture in All)
        {
            if (picture.Sprite == sprite)
                return true;
        }

        return false;
    }
}
