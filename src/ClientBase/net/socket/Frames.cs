using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Flockshot.Client.Net;

/// <summary>What stands before each body on the wire: three little-endian words.</summary>
public readonly record struct stNetHeader(uint cmdID, uint size, uint msg)
{
    public const int Length = 12;

    /// <summary>The header at the start of the bytes, or null when they are too few.</summary>
    public static stNetHeader? Read(ReadOnlySpan<byte> bytes) => bytes.Length < Length
        ? null
        : new stNetHeader(
            BinaryPrimitives.ReadUInt32LittleEndian(bytes),
            BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]),
            BinaryPrimitives.ReadUInt32LittleEndian(bytes[8..]));

    public void Write(Span<byte> bytes)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, cmdID);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[4..], size);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[8..], msg);
    }
}

/// <summary>A frame on its way to the socket.</summary>
public readonly record struct stSend(stNetHeader header, byte[] msg);

/// <summary>A received frame; it has no data when its size is 0. No way of reading it throws.</summary>
public sealed class stRecv(stNetHeader header, byte[]? data)
{
    public readonly stNetHeader header = header;
    public readonly byte[]? data = data;

    public string Text => field ??= data is null ? "" : Encoding.UTF8.GetString(data);

    // These read the body's bytes where they lie, without its text.
    public bool IsError => ResponseError.IsIn(data);

    /// <summary>The error that the server answered with, or null.</summary>
    public ResponseError? Error => ResponseError.From(data);

    /// <summary>The body as a new T, error or not; null when it is no JSON object.</summary>
    public T? Decode<T>() where T : class => JsonMapper.Decode<T>(data);

    /// <summary>False for an error and for a body that cannot be read.</summary>
    public bool TryDecode<T>([NotNullWhen(true)] out T? reply) where T : class => JsonMapper.TryDecodeReply(data, out reply);
}
