namespace Flockshot.Engine;

/// <summary>A sound or a piece of music, made from a recipe below "content/sounds" when it is first heard.</summary>
public sealed class SoundClip : IResource<SoundClip>
{
    private readonly Lazy<Task<Samples>> _frames;

    internal SoundClip(string name, Recipe recipe)
    {
        Name = name;
        Recipe = recipe;
        _frames = new Lazy<Task<Samples>>(() => Task.Run(() => Synthesiser.Render(recipe)));
    }

    /// <summary>The resource path of every sound of the content.</summary>
    public static IEnumerable<string> Paths => Stage.Current.Get<RecipeBook>().Paths;

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length => Recipe.Length;

    internal Recipe Recipe { get; }

    /// <summary>The left and right samples. The first use starts the work, on another thread.</summary>
    internal Task<Samples> Frames => _frames.Value;

    /// <summary>Reads a recipe from a text, which may use the content's instruments and families.</summary>
    public static SoundClip Parse(string name, string yaml) => new(name, Stage.Current.Get<RecipeBook>().Read(YamlValue.Parse(yaml, name)));

    static SoundClip? IResource<SoundClip>.Load(string path) =>
        Stage.Current.Get<RecipeBook>().Find(path) is { } recipe ? new SoundClip(Path.GetFileName(path), recipe) : null;
}
