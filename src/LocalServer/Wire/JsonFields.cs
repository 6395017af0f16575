using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Flockshot.LocalServer;

/// <summary>The keys of a received JSON object. One that is absent or of another shape reads as the fallback.</summary>
public class JsonFields(JsonElement json)
{
    public bool Has(string key) => Value(key).ValueKind is not (JsonValueKind.Undefined or JsonValueKind.Null);

    public int Int(string key, int fallback = 0) => Number<int>(Value(key)) ?? fallback;

    public long Long(string key, long fallback = 0) => Number<long>(Value(key)) ?? fallback;

    public double Double(string key, double fallback = 0) =>
        Number<double>(Value(key)) is { } value && double.IsFinite(value) ? value : fallback;

    public bool Bool(string key) => Value(key).ValueKind == JsonValueKind.True || Long(key) != 0;

    public string Text(string key, string fallback = "") => Scalar(Value(key)) ?? fallback;

    public JsonFields Object(string key) => new(Value(key));

    public List<int> Ints(string key) => [.. Items(key).Select(Number<int>).OfType<int>()];

    public List<long> Longs(string key) => [.. Items(key).Select(Number<long>).OfType<long>()];

    public List<string> Texts(string key) => [.. Items(key).Select(Scalar).OfType<string>()];

    public List<JsonFields> Objects(string key) => [.. Items(key).Select(item => new JsonFields(item))];

    /// <summary>The value as it came, for a shape that the other getters do not cover.</summary>
    public JsonElement Value(string key) =>
        json.ValueKind == JsonValueKind.Object && json.TryGetProperty(key, out var value) ? value : default;

    /// <summary>A body that is no JSON has no keys.</summary>
    internal static JsonElement Parse(ReadOnlySpan<byte> body)
    {
        try
        {
            return JsonElement.Parse(body);
        }
        catch (JsonException)
        {
            return default;
        }
    }

    private static string? Scalar(JsonElement value) =>
        value.ValueKind is JsonValueKind.String or JsonValueKind.Number ? value.ToString() : null;

    // A number is read from its own bytes, which are its text: every shot and hit sends two or three.
    private static T? Number<T>(JsonElement value) where T : struct, System.Numerics.INumber<T>
    {
        var (style, culture) = (NumberStyles.Float, CultureInfo.InvariantCulture);
        if (value.ValueKind == JsonValueKind.Number)
            return T.TryParse(JsonMarshal.GetRawUtf8Value(value), style, culture, out var number) ? number : null;
        return T.TryParse(Scalar(value), style, culture, out var text) ? text : null;
    }

    private IEnumerable<JsonElement> Items(string key) =>
        Value(key) is { ValueKind: JsonValueKind.Array } list ? list.EnumerateArray() : [];
}
