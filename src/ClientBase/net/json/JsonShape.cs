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

    private readonly Dictionary<string, Slot> _byKey = new(StringComparer.Ordinal);

    // The keys in the order in which the encoder writes them, each with the slot that its key finds, for the guess below.
    private readonly (byte[] Key, Slot Slot)[] _inOrder;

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
                _byKey.TryAdd(key, new Slot(field, Fields.Count - 1));
            }
        }

        var own = Fields.FindIndex(static entry => entry.Field.DeclaringType!.IsAssignableFrom(typeof(RequestModel)));
        OwnRequestFields = own < 0 ? Fields.Count : own;

        // A key with an escape in it is never guessed: the raw bytes of an entry's name would then not be the name.
        _inOrder = [.. Fields.Select(entry => (Encoding.UTF8.GetBytes(entry.Key), _byKey[entry.Key]))
            .Select(entry => entry.Item1.Contains((byte)'\\') ? ([], entry.Item2) : entry)];
    }

    public List<(string Key, FieldInfo Field)> Fields { get; } = [];

    /// <summary>
    /// How many of the first fields a request declares itself, before those of <see cref="RequestModel"/> and its base: the
    /// body on the socket, whose header carries the base's fields.
    /// </summary>
    public int OwnRequestFields { get; }

    public static JsonShape Of(Type type) => s_shapes.GetOrAdd(type, static type => new JsonShape(type));

    public FieldInfo? Find(string key) => _byKey.GetValueOrDefault(key)?.Field;

    /// <summary>
    /// The field under an entry's key, with what reading it asks. The entries of a body mostly come in the order in which
    /// the encoder writes the fields, so the one after the last found is tried first, by its bytes; it is found as the
    /// search by name would find it. The search makes no string of a key that is short, ASCII and without escapes.
    /// </summary>
    /// <param name="next">Where the guess stands among the keys in order; moved past each one found.</param>
    public Slot? FindSlot(JsonProperty entry, ref int next)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(entry);
        if ((uint)next < (uint)_inOrder.Length && _inOrder[next] is var (guess, guessed) && guess.Length > 0 && raw.SequenceEqual(guess))
        {
            next++;
            return guessed;
        }

        var slot = Search(entry, raw);
        if (slot is not null)
            next = slot.Order + 1;
        return slot;
    }

    private Slot? Search(JsonProperty entry, ReadOnlySpan<byte> raw)
    {
        if (raw.Length > LongestPlainKey || !Ascii.IsValid(raw) || raw.Contains((byte)'\\'))
            return _byKey.GetValueOrDefault(entry.Name);

        Span<char> key = stackalloc char[raw.Length];
        Encoding.ASCII.GetChars(raw, key);
        return _byKey.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var slot) ? slot : null;
    }

    /// <summary>A field as it is read: its type's answers, and whether a null may be set in it.</summary>
    internal sealed class Slot(FieldInfo field, int order)
    {
        public FieldInfo Field { get; } = field;

        /// <summary>Its place among the fields in the order in which they are written.</summary>
        public int Order { get; } = order;

        public JsonDecoder.Target Target { get; } = JsonDecoder.Target.Of(field.FieldType);

        // Unknown, yes or no, in one word that any thread may read: asking the field's declared nullability costs some
        // microseconds, and the server writes a null for every record it leaves out, two for each bird it calls.
        private int _takesNull;

        /// <summary>False for a field declared never to be null, which then keeps its default; asked when a null first comes.</summary>
        public bool TakesNull
        {
            get
            {
                if (_takesNull == 0)
                    _takesNull = new NullabilityInfoContext().Create(Field).WriteState != NullabilityState.NotNull ? 1 : 2;
                return _takesNull == 1;
            }
        }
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
