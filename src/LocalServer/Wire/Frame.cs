using System.Buffers;
using System.Buffers.Binary;

namespace Flockshot.LocalServer;

/// <summary>Three little-endian words (command id, body size, 0) and then the body. The id is kind bits OR base command.</summary>
public static class Frame
{
    public const uint RequestBits = 0x01000000;
    public const uint ReplyBits = 0x02000000;
    public const uint PushBits = 0x04000000;
    public const int HeaderSize = 12;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_written;

    public static byte[] Build(uint commandId, ReadOnlySpan<byte> body)
    {
        var frame = new byte[HeaderSize + body.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(frame, commandId);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(sizeof(uint)), body.Length);
        body.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }

    /// <summary>
    /// The frame of a body as <see cref="Json.ToBytes"/> writes it, made in one array: the body is written after the header's room
    /// in a buffer that the thread keeps. Every message that the server sends is one.
    /// </summary>
    public static byte[] Of(uint commandId, object body)
    {
        var written = t_written ??= new ArrayBufferWriter<byte>();
        written.ResetWrittenCount();
        written.GetSpan(HeaderSize);
        written.Advance(HeaderSize);
        Json.WriteBody(written, body);
        var frame = written.WrittenSpan.ToArray();
        BinaryPrimitives.WriteUInt32LittleEndian(frame, commandId);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(sizeof(uint)), frame.Length - HeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(2 * sizeof(uint)), 0);
        return frame;
    }

    public static (uint CommandId, uint Size) ReadHeader(ReadOnlySpan<byte> header) =>
        (BinaryPrimitives.ReadUInt32LittleEndian(header), BinaryPrimitives.ReadUInt32LittleEndian(header[sizeof(uint)..]));
}
