using System.Collections.Concurrent;
using System.Reflection;

namespace Flockshot.Client;

/// <summary>The fields of one class under their JSON keys: its own in declaration order, then those of each base.</summary>
internal sealed class JsonShape
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const string BackingSuffix = ">k__BackingField";

    private static readonly ConcurrentDictionary<Type, JsonShape> s_shapes = new();

    private readonly Dictionary<string, FieldInfo> _byKey = [];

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
