namespace Flockshot.Client;

/// <summary>
/// An ".ab" file: named templates (".yaml"), pictures (".svg", ".png"), sound recipes (".sound") and texts (".csv", ".txt").
/// The layout is "FSPK", a 32-bit count, and for each entry its file name (as <see cref="BinaryWriter"/> writes a text),
/// a 32-bit length and its bytes.
/// </summary>
public sealed class AssetPack
{
    public const string Ending = ".ab";

    private readonly Dictionary<string, byte[]> _files = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(Type Kind, string Name), object?> _loaded = [];

    private AssetPack()
    {
    }

    private static ReadOnlySpan<byte> Magic => "FSPK"u8;

    /// <summary>Null when the file is absent or is no whole pack. Safe on any thread.</summary>
    public static AssetPack? LoadFromFile(string path)
    {
        if (!File.Exists(path))
            return null;

        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            return Read(reader);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    public static Task<AssetPack?> LoadFromFileAsync(string path) => PendingWork.Run(() => LoadFromFile(path));

    /// <summary>The object of a kind with this name; null when there is none. One name gives one object while the pack is loaded.</summary>
    public T? LoadAsset<T>(string name) where T : class, IResource<T>
    {
        if (!_loaded.TryGetValue((typeof(T), name), out var asset))
            _loaded[(typeof(T), name)] = asset = Decode(typeof(T), name);
        return asset as T;
    }

    /// <summary>Frees the pack's bytes. Objects already taken from it stay usable.</summary>
    public void Unload()
    {
        _files.Clear();
        _loaded.Clear();
    }

    private static AssetPack? Read(BinaryReader reader)
    {
        if (!Magic.SequenceEqual(reader.ReadBytes(Magic.Length)))
            return null;

        var pack = new AssetPack();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (name, length) = (reader.ReadString(), reader.ReadInt32());
            if (length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position)
                return null;
            pack._files[name] = reader.ReadBytes(length);
        }

        return pack;
    }

    private object? Decode(Type kind, string name)
    {
        if (kind == typeof(TextAsset))
            return Entry(name, "") ?? Entry(name, ".csv") ?? Entry(name, ".txt");
        if (kind == typeof(SoundClip))
            return Entry(name, ".sound") is { } recipe ? SoundClip.Parse(name, recipe.Text) : null;
        if (kind == typeof(Sprite))
            return DecodeSprite(name);
        return Entry(name, ".yaml") is { } template
            ? Templates.Parse(name, template.Text)
            : Carriers.Of(LoadAsset<Sprite>(name), () => LoadAsset<SoundClip>(name));
    }

    private Sprite? DecodeSprite(string name)
    {
        if (Entry(name, ".svg") is { } drawing)
            return Sprites.Parse(name, drawing.Text);

        var sprite = Entry(name, ".png") is { } file && Picture.Decode(file.Bytes) is { } picture ? Sprite.FromPicture(picture) : null;
        sprite?.Name = name;
        return sprite;
    }

    private TextAsset? Entry(string name, string ending) => _files.TryGetValue(name + ending, out var bytes) ? new(name, bytes) : null;
}
