using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>
/// Zeroed memory outside the managed heap, given back as soon as it is disposed. For the large buffers that a piece is made in: on
/// the managed heap each would lie about until the next full collection, tens of megabytes for a minute of music.
/// </summary>
internal sealed unsafe class NativeBuffer<T>(int length) : IDisposable where T : unmanaged
{
    private void* _memory = NativeMemory.AllocZeroed((nuint)length, (nuint)sizeof(T));

    public int Length { get; private set; } = length;

    public Span<T> Span => _memory is null ? throw new ObjectDisposedException(nameof(NativeBuffer<>)) : new(_memory, Length);

    /// <summary>The whole buffer, first made larger if it is shorter than this; what it held is then lost.</summary>
    public Span<T> AtLeast(int length)
    {
        if (Length < length)
        {
            Dispose();
            _memory = NativeMemory.AllocZeroed((nuint)length, (nuint)sizeof(T));
            Length = length;
        }

        return Span;
    }

    /// <summary>Gives back all but the first elements, which stay as they are.</summary>
    public void Shrink(int length)
    {
        if (length >= Length || _memory is null)
            return;

        _memory = NativeMemory.Realloc(_memory, (nuint)length * (nuint)sizeof(T));
        Length = length;
    }

    public void Dispose()
    {
        NativeMemory.Free(_memory);
        _memory = null;
    }
}
