using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Flockshot.Client;

/// <summary>Turns parsed JSON into objects. What does not fit is left out, so one odd key never costs the whole body.</summary>
internal static class JsonDecoder
{
    private const int LeastBoxed = -1;
    private const int Boxed = 1024;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly object[] BoxedInts = [.. Enumerable.Range(LeastBoxed, Boxed).Select(number => (object)number)];
    private static readonly object[] BoxedUInts = [.. Enumerable.Range(0, Boxed).Select(number => (object)(uint)number)];
    private static readonly object[] BoxedLongs = [.. Enumerable.Range(LeastBoxed, Boxed).Select(number => (object)(long)number)];

    public static bool TryRead(JsonElement json, Type type, out object? value) => TryRead(json, Target.Of(type), out value);

    /// <summary>As <see cref="TryRead(JsonElement, Type, out object?)"/>, for a type whose questions are answered already.</summary>
    private static bool TryRead(JsonElement json, Target target, out object? value)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            value = null;
            return target.TakesNull;
        }

        var type = target.IsPlain ? PlainTypeOf(json) : target.Type;
        value = json.ValueKind switch
        {
            JsonValueKind.Array => ReadList(json, type),
            JsonValueKind.Object when target.IsPlain => ReadObject(json, Target.Of(type)),
            JsonValueKind.Object => ReadObject(json, target),
            JsonValueKind.String => ReadText(json) is { } text ? ReadScalar(text, type) : null,
            JsonValueKind.Number => ReadPlainNumber(json, type) ?? ReadScalar(json.GetRawText(), type),
            _ => type == typeof(string) ? json.GetRawText() : ReadScalar(json.GetBoolean() ? "1" : "0", type),
        };
        return value is not null;
    }

    private static object? ReadObject(JsonElement json, Target target) =>
        target.IsMap ? ReadMap(json, target.Type) : target.Shape is { } shape ? ReadRecord(json, target.Type, shape) : null;

    /// <summary>A null among records or texts is no entry: those who walk a list expect none.</summary>
    private static bool TryReadEntry(JsonElement json, Type type, out object? value) =>
        TryRead(json, type, out value) && (value is not null || type == typeof(object) || type.IsValueType);

    private static Type PlainTypeOf(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => typeof(Dictionary<string, object>),
        JsonValueKind.Array => typeof(List<object>),
        JsonValueKind.String => typeof(string),
        JsonValueKind.Number => json.TryGetInt64(out _) ? typeof(long) : typeof(double),
        _ => typeof(bool),
    };

    private static string? ReadText(JsonElement json)
    {
        try
        {
            return json.GetString();
        }
        catch (InvalidOperationException)
        {
            // Half of a surrogate pair, as in a nickname that was cut short.
            return null;
        }
    }

    /// <summary>
    /// Most of what the table receives, read without the detour through a text. A small number is handed out in a box made
    /// once: a field is set by copying out of its box, and a box is never written to. A fraction is read from its bytes into
    /// the same double that the text would give (both round correctly); one beyond a double's range takes the text's path,
    /// which makes it infinite.
    /// </summary>
    private static object? ReadPlainNumber(JsonElement json, Type type)
    {
        if (type == typeof(int) && json.TryGetInt32(out var signed))
            return (uint)(signed - LeastBoxed) < BoxedInts.Length ? BoxedInts[signed - LeastBoxed] : signed;
        if (type == typeof(uint) && json.TryGetUInt32(out var unsigned))
            return unsigned < BoxedUInts.Length ? BoxedUInts[unsigned] : unsigned;
        if (type == typeof(long) && json.TryGetInt64(out var wide))
            return (ulong)(wide - LeastBoxed) < (ulong)BoxedLongs.Length ? BoxedLongs[wide - LeastBoxed] : wide;
        if (type == typeof(float) && json.TryGetDouble(out var single))
            return (float)single;
        return type == typeof(double) && json.TryGetDouble(out var fraction) ? fraction : null;
    }

    private static object? ReadScalar(string text, Type type)
    {
        if (type == typeof(string))
            return text;
        if (type.IsEnum)
            return Enum.TryParse(type, text, out var member) ? member : null;
        if (type == typeof(float) || type == typeof(double))
            return double.TryParse(text, NumberStyles.Float, Invariant, out var fraction) ? Convert.ChangeType(fraction, type) : null;
        if (!type.IsPrimitive || type == typeof(char) || !decimal.TryParse(text, NumberStyles.Float, Invariant, out var number))
            return null;

        try
        {
            return Convert.ChangeType(decimal.Truncate(number), type);
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    private static object? ReadList(JsonElement json, Type type)
    {
        if (!typeof(IList).IsAssignableFrom(type))
            return null;
        if (type == typeof(int[]) && ReadIntegers(json) is { } integers)
            return integers;
        if (type == typeof(uint[]) && ReadUnsigned(json) is { } unsigned)
            return unsigned;

        var itemType = type.GetElementType() ?? type.GenericTypeArguments.FirstOrDefault(typeof(object));
        if (type.IsArray)
            return ReadArray(json, itemType);

        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in json.EnumerateArray())
        {
            if (TryReadEntry(item, itemType, out var value))
                list.Add(value);
        }

        return list;
    }

    /// <summary>
    /// An array as long as the list, which is what it needs where every entry fits (a catch's rewards, a prop's pair); cut
    /// short, in a copy, where some do not.
    /// </summary>
    private static Array ReadArray(JsonElement json, Type itemType)
    {
        var array = Array.CreateInstance(itemType, json.GetArrayLength());
        var kept = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (TryReadEntry(item, itemType, out var value))
                array.SetValue(value, kept++);
        }

        if (kept == array.Length)
            return array;

        var fitting = Array.CreateInstance(itemType, kept);
        Array.Copy(array, fitting, kept);
        return fitting;
    }

    /// <summary>
    /// Numbers only, each of which fits, read straight into their array, as a bird's route is; null for anything else, which
    /// the general path reads. That path boxed each number and gathered them in a list first.
    /// </summary>
    private static int[]? ReadIntegers(JsonElement json)
    {
        var integers = new int[json.GetArrayLength()];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out integers[i++]))
                return null;
        }

        return integers;
    }

    /// <summary>As <see cref="ReadIntegers"/>, for the pairs of prop and count that a catch and a reward hold.</summary>
    private static uint[]? ReadUnsigned(JsonElement json)
    {
        var numbers = new uint[json.GetArrayLength()];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetUInt32(out numbers[i++]))
                return null;
        }

        return numbers;
    }

    /// <summary>The entries are added, and so enumerate, in the order in which they arrived.</summary>
    private static IDictionary ReadMap(JsonElement json, Type type)
    {
        var (keyType, valueType) = type.GenericTypeArguments is [var keys, var values] ? (keys, values) : (typeof(string), typeof(object));
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var entry in json.EnumerateObject())
        {
            if (ReadScalar(entry.Name, keyType) is { } key && TryReadEntry(entry.Value, valueType, out var value))
                map[key] = value;
        }

        return map;
    }

    private static object ReadRecord(JsonElement json, Type type, JsonShape shape)
    {
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        var next = 0;
        foreach (var entry in json.EnumerateObject())
        {
            if (shape.FindSlot(entry, ref next) is { } slot && TryRead(entry.Value, slot.Target, out var value) && (value is not null || slot.TakesNull))
                slot.Field.SetValue(record, value);
        }

        return record;
    }

    /// <summary>
    /// What the reading of a value asks of its declared type, answered once for each type, as the table's messages are read
    /// by the hundred a second.
    /// </summary>
    internal sealed class Target
    {
        private static readonly ConcurrentDictionary<Type, Target> s_targets = new();

        private JsonShape? _shape;

        private Target(Type declared)
        {
            var inner = Nullable.GetUnderlyingType(declared);
            TakesNull = !declared.IsValueType || inner is not null;
            Type = inner ?? declared;
            IsPlain = declared == typeof(object);
            IsMap = typeof(IDictionary).IsAssignableFrom(Type);
            IsRecord = !(Type.IsAbstract || typeof(IConvertible).IsAssignableFrom(Type) || typeof(IEnumerable).IsAssignableFrom(Type));
        }

        /// <summary>The type that is read: the declared one, or what it makes nullable.</summary>
        public Type Type { get; }

        /// <summary>Whether a null is a value of the declared type.</summary>
        public bool TakesNull { get; }

        /// <summary>Declared as any object, so that the JSON says what it is.</summary>
        public bool IsPlain { get; }

        public bool IsMap { get; }

        private bool IsRecord { get; }

        /// <summary>The fields of a type that an object of JSON is read into; null for one that none is.</summary>
        public JsonShape? Shape => IsRecord ? _shape ??= JsonShape.Of(Type) : null;

        public static Target Of(Type type) => s_targets.GetOrAdd(type, static type => new Target(type));
    }
}
