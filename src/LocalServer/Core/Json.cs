using System.Text.Json;
using System.Text.Json.Serialization;

namespace Flockshot.LocalServer;

/// <summary>The server's three uses of JSON: bodies, stored records and data files.</summary>
public static class Json
{
    internal static readonly JsonSerializerOptions Records = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    internal static readonly JsonSerializerOptions DataFiles = new(Records)
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly JsonSerializerOptions Bodies = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>A body as it goes on the wire: members under their own names, null ones left out, enums as numbers.</summary>
    public static byte[] ToBytes(object body) => JsonSerializer.SerializeToUtf8Bytes(body, Bodies);

    /// <summary>Sets the members of an anonymous object, or of another JSON object, on the target, and returns the target.</summary>
    public static JsonObject With(this JsonObject target, object members)
    {
        if (members is JsonObject other)
        {
            foreach (var (key, value) in other)
                target[key] = value?.DeepClone();
            return target;
        }

        // The members' tree is made here for this call alone, so its nodes move across instead of being copied (the copies were
        // about a tenth of what a shot's notice allocates, and the table's seats shoot many times a second).
        var made = JsonSerializer.SerializeToNode(members, Bodies)!.AsObject();
        foreach (var (key, value) in made.ToArray())
        {
            made.Remove(key);
            target[key] = value;
        }

        return target;
    }
}
