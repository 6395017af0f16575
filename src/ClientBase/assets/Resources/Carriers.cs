using System.Runtime.CompilerServices;

namespace Flockshot.Client;

/// <summary>
/// Icons and sounds are handed out as templates that carry an image or a sound source. The content holds only the drawing
/// or the recipe; the template around it is made here, once for each.
/// </summary>
internal sealed class Carriers : StageSystem
{
    private readonly ConditionalWeakTable<object, Node> _made = [];

    /// <summary>The carrier of the sprite, or else of the sound, that a source has under some name.</summary>
    public static Node? Of(Sprite? sprite, Func<SoundClip?> sound) =>
        sprite is not null ? Make(sprite, sprite.Name, node => ShowSprite(node, sprite))
        : sound() is { } clip ? Make(clip, clip.Name, node => node.Add<SoundSource>().Clip = clip)
        : null;

    private static void ShowSprite(Node node, Sprite sprite)
    {
        node.Add<Image>().Sprite = sprite;
        node.Size = sprite.Size;
    }

    private static Node Make(object cargo, string name, Action<Node> load) => Stage.Current.Get<Carriers>()._made.GetOrAdd(cargo, _ =>
    {
        var carrier = Templates.Parse(name, "");
        load(carrier);
        return carrier;
    });
}
