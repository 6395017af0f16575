using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Flockshot.Client;

/// <summary>The fields of one class under their JSON keys: its own in declaration order, then those of each base.</summary>
internal sealed class JsonShape
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const string BackingSuffix = ">k__BackingField";
    private const int LongestPlainKey = 64;

    private static readonly ConcurrentDictionary<Type, JsonShape> s_shapes = new();

    private readonly Dictionary<string, FieldInfo> _byKey = new(StringComparer.Ordinal);

    private JsonShape(Type type)
    {
        for (var level = type; level is not null; level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared).OrderBy(field => field.MetadataToken))
            {
                if (KeyOf(field) is not { } key)
                    continue;

                Fields.Add((key, field));

                // A field that hides one of a base class comes first, and so it is the one that is read.
                _byKey.TryAdd(key, field);
            }
        }
    }

    public List<(string Key, FieldInfo Field)> Fields { get; } = [];

    public static JsonShape Of(Type type) => s_shapes.GetOrAdd(type, static type => new JsonShape(type));

    public FieldInfo? Find(string key) => _byKey.GetValueOrDefault(key);

    /// <summary>Makes no string of a key that is short, ASCII and without escapes.</summary>
    public FieldInfo? Find(JsonProperty entry)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(entry);
        if (raw.Length > LongestPlainKey || !Ascii.IsValid(raw) || raw.Contains((byte)'\\'))
            return Find(entry.Name);

        Span<char> key = stackalloc char[raw.Length];
        Encoding.ASCII.GetChars(raw, key);
        return _byKey.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var field) ? field : null;
    }

    private static string? KeyOf(FieldInfo field)
    {
        if (field.IsDefined(typeof(NonSerializedAttribute)))
            return null;

        // Of the fields that the compiler makes, only those behind properties count.
        MemberInfo? member = field.Name.EndsWith(BackingSuffix, StringComparison.Ordinal)
            ? field.DeclaringType!.GetProperty(field.Name[1..^BackingSuffix.Length], Declared)
            : field.Name.StartsWith('<') ? null : field;
        return member?.GetCustomAttribute<JsonAttribute>()?.Key ?? member?.Name;
    }
}
