using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Flockshot.Client;

/// <summary>
/// Maps objects to and from the JSON of the wire. Every instance field and automatic property takes part, under its name or its
/// <see cref="JsonAttribute"/>, unless it is marked <see cref="NonSerializedAttribute"/>. Safe on any thread.
/// </summary>
public static class JsonMapper
{
    /// <summary>Printable ASCII with no whitespace; a class's own fields stand before those of its bases.</summary>
    public static string Encode(object? value)
    {
        var text = new StringBuilder();
        JsonEncoder.Write(text, value);
        return text.ToString();
    }

    /// <summary>
    /// A request's own fields, before those of its base, as <see cref="Encode"/> writes them. A busy table sends a hit or a
    /// bag's request every other frame: the text is written into the thread's one builder, and the base's fields not at all.
    /// </summary>
    internal static string EncodeOwnFields(RequestModel request)
    {
        var text = t_text ??= new StringBuilder();
        text.Clear();
        JsonEncoder.WriteFirstFields(text, request, JsonShape.Of(request.GetType()).OwnRequestFields);
        var written = text.ToString();

        // A rare long body does not keep its room for good.
        if (text.Capacity > LongestKeptBody)
            t_text = null;
        return written;
    }

    private const int LongestKeptBody = 4096;

    [ThreadStatic]
    private static StringBuilder? t_text;

    /// <summary>
    /// A new T, or null when the text is no JSON of T's shape. A field keeps its constructor's default when its key is absent
    /// or holds a value of another shape.
    /// </summary>
    public static T? Decode<T>(string? text) where T : class
    {
        using var document = Parse(text);
        return document is not null && JsonDecoder.TryRead(document.RootElement, typeof(T), out var value) ? (T?)value : null;
    }

    /// <summary>Like <see cref="Decode{T}(string?)"/>, from the bytes of the wire, which are read where they lie.</summary>
    public static T? Decode<T>(ReadOnlyMemory<byte> utf8) where T : class
    {
        using var document = Parse(utf8);
        return document is not null && JsonDecoder.TryRead(document.RootElement, typeof(T), out var value) ? (T?)value : null;
    }

    /// <summary>Decodes a server's reply; false for an error body and for a text that cannot be read.</summary>
    public static bool TryDecodeReply<T>(string? text, [NotNullWhen(true)] out T? reply) where T : class
    {
        reply = ResponseError.IsIn(text) ? null : Decode<T>(text);
        return reply is not null;
    }

    /// <summary>
    /// Like <see cref="TryDecodeReply{T}(string?, out T?)"/>, from the bytes of the wire: a frame's text would be a copy of its body
    /// twice its size, most of what the table's messages made on the main thread.
    /// </summary>
    public static bool TryDecodeReply<T>(ReadOnlyMemory<byte> utf8, [NotNullWhen(true)] out T? reply) where T : class
    {
        using var document = Parse(utf8);
        reply = document is not null && !ResponseError.IsIn(document.RootElement)
            && JsonDecoder.TryRead(document.RootElement, typeof(T), out var value) ? (T?)value : null;
        return reply is not null;
    }

    internal static JsonDocument? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;

        try
        {
            return JsonDocument.Parse(text);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            return null;
        }
    }

    internal static JsonDocument? Parse(ReadOnlyMemory<byte> utf8)
    {
        if (utf8.IsEmpty)
            return null;

        try
        {
            return JsonDocument.Parse(utf8);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            return null;
        }
    }
}
