using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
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

    private static readonly ConcurrentDictionary<Type, PropertyInfo[]?> AnonymousMembers = [];

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    /// <summary>A body as it goes on the wire: members under their own names, null ones left out, enums as numbers.</summary>
    public static byte[] ToBytes(object body) => JsonSerializer.SerializeToUtf8Bytes(body, Bodies);

    /// <summary>Writes a body as <see cref="ToBytes"/> makes it. A tree of nodes writes itself, as the serializer would have it do.</summary>
    internal static void WriteBody(IBufferWriter<byte> into, object body)
    {
        var writer = t_writer ??= new Utf8JsonWriter(into, new JsonWriterOptions { SkipValidation = true });
        writer.Reset(into);
        if (body is JsonNode node)
            node.WriteTo(writer, Bodies);
        else
            JsonSerializer.Serialize(writer, body, Bodies);
        writer.Flush();
    }

    /// <summary>Sets the members of an anonymous object, or of another JSON object, on the target, and returns the target.</summary>
    public static JsonObject With(this JsonObject target, object members)
    {
        if (members is JsonObject other)
        {
            foreach (var (key, value) in other)
                target[key] = value?.DeepClone();
            return target;
        }

        // Written and read again, an anonymous object of five numbers made some 2 KB of garbage, and the table's messages are made
        // of them many times a second: its numbers, flags and texts become nodes as they stand, and the rest is written alone.
        if (AnonymousMembers.GetOrAdd(members.GetType(), MembersOf) is { } anonymous)
        {
            foreach (var member in anonymous)
            {
                if (member.GetValue(members) is { } value)
                    target[member.Name] = NodeOf(value, member.PropertyType);
            }

            return target;
        }

        // The tree is made here for this call alone, so its nodes move across instead of being copied.
        var made = JsonSerializer.SerializeToNode(members, Bodies)!.AsObject();
        foreach (var (key, value) in made.ToArray())
        {
            made.Remove(key);
            target[key] = value;
        }

        return target;
    }

    private static PropertyInfo[]? MembersOf(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.Name.Contains("AnonymousType", StringComparison.Ordinal)
            ? type.GetProperties()
            : null;

    private static JsonNode? NodeOf(object value, Type declared) => value switch
    {
        int number => JsonValue.Create(number),
        long number => JsonValue.Create(number),
        uint number => JsonValue.Create(number),
        double number => JsonValue.Create(number),
        float number => JsonValue.Create(number),
        bool flag => JsonValue.Create(flag),
        string text => JsonValue.Create(text),
        _ => JsonSerializer.SerializeToNode(value, declared, Bodies),
    };
}
