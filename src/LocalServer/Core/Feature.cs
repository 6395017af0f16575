using System.Text.Json;

namespace Flockshot.LocalServer;

/// <summary>One subject of the game, in a folder and namespace of its own. The server finds each subclass and makes one of it.</summary>
public abstract class Feature
{
    protected LocalGameServer Server { get; private set; } = null!;

    /// <summary>Called once at the start, inside a transaction. The other features exist, but may not have registered yet.</summary>
    public abstract void Register(Routes routes);

    internal Feature AttachTo(LocalGameServer server)
    {
        Server = server;
        return this;
    }

    /// <summary>Reads data/NAME.json of the feature's folder. A key that T does not have is an error.</summary>
    protected T ReadData<T>(string name)
    {
        var resource = $"{GetType().Namespace}.data.{name}.json";
        using var stream = GetType().Assembly.GetManifestResourceStream(resource)
            ?? throw new FileNotFoundException($"No data file {resource}. Is the feature's namespace named after its folder?");
        return JsonSerializer.Deserialize<T>(stream, Json.DataFiles) ?? throw new InvalidDataException($"{resource} is empty.");
    }
}
