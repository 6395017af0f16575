using System.Buffers.Binary;

namespace Flockshot.LocalServer;

/// <summary>Three little-endian words (command id, body size, 0) and then the body. The id is kind bits OR base command.</summary>
public static class Frame
{
    public const uint RequestBits = 0x01000000;
    public const uint ReplyBits = 0x02000000;
    public const uint PushBits = 0x04000000;
    public const int HeaderSize = 12;

    public static byte[] Build(uint commandId, ReadOnlySpan<byte> body)
    {
        var frame = new byte[HeaderSize + body.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(frame, commandId);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(sizeof(uint)), body.Length);
        body.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }

    public static (uint CommandId, uint Size) ReadHeader(ReadOnlySpan<byte> header) =>
        (BinaryPrimitives.ReadUInt32LittleEndian(header), BinaryPrimitives.ReadUInt32LittleEndian(header[sizeof(uint)..]));
}
