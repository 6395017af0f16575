using Microsoft.Win32.SafeHandles;

namespace Flockshot.Engine;

/// <summary>
/// A piece of music played from its entry in the disk cache a block at a time, instead of held whole: a minute of music is ten
/// megabytes of samples, where this holds a few blocks ahead of each place in the piece that plays, and its opening. A thread of its
/// own reads the blocks; the mixer takes only those read already and never waits for the disk. Each slot carries a version, odd
/// while the reader fills it, which the mixer reads before and after it takes the slot's samples: a slot that was filled again
/// meanwhile mixes as silence, never a torn sample. An entry that fails while the piece plays (removed, cut short, damaged) makes
/// the piece whole again, as an entry that was never there would.
/// </summary>
internal sealed class MusicStream
{
    /// <summary>64 KB of samples, about 0.37 s.</summary>
    public const int DefaultBlockFrames = 1 << 14;

    /// <summary>How many blocks are read past the one that a place is in: over a second at the default size.</summary>
    private const int Ahead = 3;

    /// <summary>Places in the piece that are read ahead of: a voice fading out while another starts it again, and the like.</summary>
    private const int MostPlaces = 4;

    private readonly string _file;
    private readonly long _start;
    private readonly int _blockFrames;
    private readonly int _blocks;
    private readonly uint[] _sums;
    private readonly Func<Samples> _makeAgain;

    // Each written by the mixer alone, under its lock: the frame that a place stands at, or -1 for a free one.
    private readonly int[] _places = [.. Enumerable.Repeat(-1, MostPlaces)];
    private readonly Slot?[] _slots = new Slot?[(MostPlaces + 1) * (Ahead + 1)];
    private readonly AutoResetEvent _wake = new(false);
    private readonly byte[] _scratch;
    private Samples? _whole;
    private volatile bool _closed;
    private volatile bool _failed;

    /// <param name="file">The entry.</param>
    /// <param name="start">Where its samples start in it.</param>
    /// <param name="sums">The checksum of each block's bytes, taken as the entry was checked whole.</param>
    /// <param name="makeAgain">Makes the piece's samples whole, for an entry that fails.</param>
    public MusicStream(string file, long start, int frames, int blockFrames, uint[] sums, Func<Samples> makeAgain)
    {
        (_file, _start, Frames, _blockFrames, _sums, _makeAgain) = (file, start, frames, blockFrames, sums, makeAgain);
        _blocks = (frames + blockFrames - 1) / blockFrames;
        _scratch = new byte[blockFrames * 2 * sizeof(short)];

        // The slots for the opening and for one voice are made at once, where the piece is opened, and not as it first plays on.
        for (var i = 0; i < 2 * (Ahead + 1); i++)
            _slots[i] = new Slot(blockFrames);
    }

    public int Frames { get; }

    /// <summary>
    /// Reads the piece's opening, where a voice starts it, and then starts the reader; false, and no reader, where the entry fails
    /// already.
    /// </summary>
    public bool Start()
    {
        if (!ReadSafely())
            return false;

        new Thread(Read) { IsBackground = true, Name = "Music reader" }.Start();
        return true;
    }

    /// <summary>
    /// Whether every block wanted now is read, or the piece is whole again: for tests, which then mix what is in the entry. A slot
    /// takes its block's number before its samples, so one whose version is still odd is being filled, and is not read yet.
    /// </summary>
    internal bool HasWhatIsWanted
    {
        get
        {
            if (Volatile.Read(ref _whole) is not null)
                return true;
            if (_failed)
                return false;

            Span<int> wanted = stackalloc int[_slots.Length];
            foreach (var block in Wanted(wanted))
            {
                if (SlotOf(block) is not { } slot || (Volatile.Read(ref slot.Version) & 1) != 0)
                    return false;
            }

            return true;
        }
    }

    /// <summary>Fills <paramref name="into"/> from the frame <paramref name="from"/> on, within the piece. What is not read yet is silence.</summary>
    public void Take(int from, Span<Vector2> into)
    {
        var whole = Volatile.Read(ref _whole);
        for (var (taken, at) = (0, from); taken < into.Length;)
        {
            var block = at / _blockFrames;
            var offset = at - block * _blockFrames;
            var part = into.Slice(taken, Math.Min(into.Length - taken, _blockFrames - offset));
            if (whole is not null)
                whole.Take(at, loop: false, part);
            else
                TakeFrom(block, offset, part);
            (taken, at) = (taken + part.Length, at + part.Length);
        }
    }

    /// <summary>Every frame, read from the entry on the caller's thread, apart from the mixer's blocks; silence once closed.</summary>
    public void ReadAll(Span<Vector2> into)
    {
        if (Volatile.Read(ref _whole) is { } whole)
        {
            whole.Take(0, loop: false, into);
            return;
        }

        into.Clear();
        var bytes = new byte[_blockFrames * 2 * sizeof(short)];
        using var entry = new FileStream(_file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        entry.Position = _start;
        for (var (block, at) = (0, 0); at < Frames && !_closed; (block, at) = (block + 1, at + _blockFrames))
        {
            var part = into.Slice(at, Math.Min(_blockFrames, Frames - at));
            var read = bytes.AsSpan(0, part.Length * 2 * sizeof(short));
            entry.ReadExactly(read);
            if (ArtCache.Checksum(read) != _sums[block])
                throw new InvalidDataException("The piece's entry changed.");
            Samples.Unpack(System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(read), part);
        }

        if (_closed)
            into.Clear();
    }

    /// <summary>Where a voice stands in the piece, so that the blocks ahead of it are read; the mixer's thread alone, under its lock.</summary>
    public void Follow(ref int place, int frame)
    {
        if (place < 0)
        {
            place = Array.IndexOf(_places, -1);
            if (place < 0)
                return;
        }

        var before = _places[place];
        Volatile.Write(ref _places[place], frame);
        if (before < 0 || before / _blockFrames != frame / _blockFrames)
            _wake.Set();
    }

    /// <summary>The voice no longer plays the piece.</summary>
    public void Leave(ref int place)
    {
        if (place >= 0)
            Volatile.Write(ref _places[place], -1);
        place = -1;
    }

    /// <summary>Ends the reader and lets go of what it read: whoever still takes from the piece hears silence.</summary>
    public void Close()
    {
        _closed = true;
        _wake.Set();
        for (var i = 0; i < _slots.Length; i++)
            Volatile.Write(ref _slots[i], null);
        if (Interlocked.Exchange(ref _whole, null) is { } whole)
            whole.GiveBack();
    }

    private void TakeFrom(int block, int offset, Span<Vector2> part)
    {
        if (SlotOf(block) is { } slot)
        {
            var version = Volatile.Read(ref slot.Version);
            if ((version & 1) == 0 && Volatile.Read(ref slot.Block) == block)
            {
                Samples.Unpack(slot.Values.AsSpan(2 * offset, 2 * part.Length), part);
                Interlocked.MemoryBarrier();
                if (Volatile.Read(ref slot.Version) == version)
                    return;
            }
        }

        part.Clear();
    }

    private Slot? SlotOf(int block)
    {
        foreach (var slot in _slots)
        {
            if (slot is not null && Volatile.Read(ref slot.Block) == block)
                return slot;
        }

        return null;
    }

    /// <summary>The blocks wanted now, the most urgent first: where each place stands and the opening, then the next block of each.</summary>
    private Span<int> Wanted(Span<int> into)
    {
        Span<int> at = stackalloc int[MostPlaces + 1];
        for (var i = 0; i < MostPlaces; i++)
        {
            var frame = Volatile.Read(ref _places[i]);
            at[i] = frame < 0 ? -1 : Math.Min(frame, Frames - 1) / _blockFrames;
        }

        // A voice that starts the piece again, or loops, finds its opening read.
        at[MostPlaces] = 0;
        var count = 0;
        for (var ahead = 0; ahead <= Ahead; ahead++)
        {
            foreach (var first in at)
            {
                var block = first < 0 ? -1 : (first + ahead) % _blocks;
                if (block >= 0 && !into[..count].Contains(block))
                    into[count++] = block;
            }
        }

        return into[..count];
    }

    private void Read()
    {
        while (!_closed)
        {
            _wake.WaitOne();
            if (_closed || ReadSafely())
                continue;

            MakeWhole();
            return;
        }
    }

    private bool ReadSafely()
    {
        try
        {
            return ReadWanted();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Reads the wanted blocks not read yet into slots that nothing wants; false where the entry failed.</summary>
    private bool ReadWanted()
    {
        Span<int> wanted = stackalloc int[_slots.Length];
        wanted = Wanted(wanted);

        // Opened for each round of reading, not held: held, it would keep a removed entry and stand in the way of others'.
        SafeFileHandle? entry = null;
        try
        {
            foreach (var block in wanted)
            {
                if (_closed)
                    return true;
                if (SlotOf(block) is not null)
                    continue;

                var frames = Math.Min(_blockFrames, Frames - block * _blockFrames);
                var bytes = _scratch.AsSpan(0, frames * 2 * sizeof(short));
                entry ??= File.OpenHandle(_file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                if (RandomAccess.Read(entry, bytes, _start + (long)block * _blockFrames * 2 * sizeof(short)) != bytes.Length
                    || ArtCache.Checksum(bytes) != _sums[block])
                    return false;

                Fill(FreeSlot(wanted), block, bytes);
            }

            return true;
        }
        finally
        {
            entry?.Dispose();
        }
    }

    /// <summary>A slot whose block nobody wants now, else a new one: only as many are made as are wanted at once.</summary>
    private Slot FreeSlot(ReadOnlySpan<int> wanted)
    {
        foreach (var slot in _slots)
        {
            if (slot is not null && !wanted.Contains(slot.Block))
                return slot;
        }

        var free = Array.IndexOf(_slots, null);
        return _slots[free] = new Slot(_blockFrames);
    }

    private static void Fill(Slot slot, int block, ReadOnlySpan<byte> bytes)
    {
        Interlocked.Increment(ref slot.Version);
        Volatile.Write(ref slot.Block, block);
        bytes.CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(slot.Values.AsSpan()));
        Interlocked.Increment(ref slot.Version);
    }

    private void MakeWhole()
    {
        _failed = true;
        var whole = _makeAgain();
        if (_closed)
            whole.GiveBack();
        else
            Volatile.Write(ref _whole, whole);
    }

    private sealed class Slot(int frames)
    {
        public readonly short[] Values = new short[2 * frames];
        public int Block = -1;
        public int Version;
    }
}
