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
    public static Node? Of(Sprite? sprite, Func<SoundClip?> sound)
    {
        // Icons are looked up again and again; one made already is found without the closures that make one.
        var made = Stage.Current.Get<Carriers>()._made;
        if (sprite is not null)
            return made.TryGetValue(sprite, out var carrier) ? carrier : Make(made, sprite, sprite.Name, ShowSprite);
        if (sound() is not { } clip)
            return null;
        return made.TryGetValue(clip, out var source) ? source : Make(made, clip, clip.Name, static (node, clip) => node.Add<SoundSource>().Clip = clip);
    }

    private static void ShowSprite(Node node, Sprite sprite)
    {
        node.Add<Image>().Sprite = sprite;
        node.Size = sprite.Size;
    }

    private static Node Make<T>(ConditionalWeakTable<object, Node> made, T cargo, string name, Action<Node, T> load) where T : class
    {
        var carrier = Templates.Parse(name, "");
        load(carrier, cargo);
        made.AddOrUpdate(cargo, carrier);
        return carrier;
    }
}
