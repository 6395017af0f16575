using System.Runtime.InteropServices;

namespace Flockshot.Engine.Tests;

public sealed class TextureRoomTests
{
    private const int IsFromTheSystem = 2;
    private const int TrimBarOption = -1;
    private const int MapBarOption = -3;
    private const int MappedApartFrom = 1 << 20;

    // A heap of a thread other than the first one goes back to the system once all that it holds is freed, so each case fits in one.
    private const int Wide = 1920;
    private const int Tall = 1080;
    private const long Bytes = (long)Wide * Tall * 4;

    // The rasteriser's block for a texture, asked for on the same thread as the room.
    private static nint MakeTexture(TextureRoom room, int width, int height)
    {
        room.BeforeMaking(width, height);
        return Marshal.AllocHGlobal((nint)width * height * 4);
    }

    private static void DropTexture(TextureRoom room, nint texture, int width, int height)
    {
        Marshal.FreeHGlobal(texture);
        room.AfterDropping(width, height);
    }

    private static void Frames(TextureRoom room, int count)
    {
        for (var frame = 0; frame < count; frame++)
            room.NextFrame();
    }

    /// <param name="barFixed">
    /// The allocator told to map every block of a megabyte or more apart, as the game tells it, for a texture of the board's size,
    /// larger than any that the heap has had free.
    /// </param>
    [Theory]
    [InlineData(false, Wide, Tall)]
    [InlineData(true, 2 * Wide, 2 * Tall)]
    public void EachLargeTextureIsMadeInMemoryAlreadyWrittenAndTheRoomComesBackOnlyOnceTheLastOfThemHasGone(bool barFixed, int wide, int tall)
    {
        if (!OperatingSystem.IsLinux())
            return;

        if (barFixed)
        {
            Assert.Equal(1, SetOption(MapBarOption, MappedApartFrom));
            TextureRoom.MappedApartFrom = MappedApartFrom;
        }

        try
        {
            // The C library gives a heap of a thread's own back to the system where the room freed was all that it held, and the
            // texture then comes in new memory: what earlier tests left in this thread's heap decides that. So the case is played
            // again on a new room, up to three times, and must once find both textures in memory already written.
            var unwritten = 0L;
            for (var attempt = 0; attempt < 3 && (unwritten = PagesUnwrittenInOnePlay(wide, tall)) > 0; attempt++)
            {
            }

            Assert.Equal(0L, unwritten);
        }
        finally
        {
            // The bars as they stand once a block of 32 MB has been freed, for the other cases of this process.
            if (barFixed)
            {
                TextureRoom.MappedApartFrom = 0;
                SetOption(MapBarOption, 32 << 20);
                SetOption(TrimBarOption, 64 << 20);
            }
        }
    }

    private static long PagesUnwrittenInOnePlay(int wide, int tall)
    {
        using var room = new TextureRoom();
        Assert.False(room.IsHolding);
        room.Want(wide, tall);
        Assert.True(SpinWait.SpinUntil(() => room.IsReady, TimeSpan.FromSeconds(10)));
        var small = MakeTexture(room, wide / 2, tall / 2);
        Assert.True(room.IsHolding);
        var first = MakeTexture(room, wide, tall);
        Assert.False(room.IsHolding);
        var unwritten = PagesUnwrittenFromTheHeap(first, wide, tall);

        // One that it was not held for changes nothing; a second of its size is made while the first lives, and the room waits
        // for both, then for the rasteriser to let go of the last one's texels.
        DropTexture(room, small, wide / 2, tall / 2);
        var second = MakeTexture(room, wide, tall);
        DropTexture(room, first, wide, tall);
        Frames(room, TextureRoom.FramesToHoldAgain);
        Assert.False(room.IsHolding);
        DropTexture(room, second, wide, tall);
        Frames(room, TextureRoom.FramesToHoldAgain - 1);
        Assert.False(room.IsHolding || room.IsReady);
        room.NextFrame();
        Assert.True(room.IsHolding);

        var third = MakeTexture(room, wide, tall);
        unwritten += PagesUnwrittenFromTheHeap(third, wide, tall);
        Marshal.FreeHGlobal(third);
        return unwritten;
    }

    [Fact]
    public void RoomNoLongerWantedIsGivenBackAndNotHeldAgain()
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var room = new TextureRoom();
        var before = InUse();
        room.Want(Wide, Tall);
        // Other tests use the heap beside this one.
        Assert.InRange(InUse() - before, Bytes / 2, 2 * Bytes);

        room.Want(0, 0);
        Assert.False(room.IsHolding);
        Assert.True(room.IsReady);
        Assert.InRange(InUse() - before, -Bytes, Bytes / 2);
        var texture = MakeTexture(room, Wide, Tall);
        DropTexture(room, texture, Wide, Tall);
        Frames(room, TextureRoom.FramesToHoldAgain);
        Assert.False(room.IsHolding);
        Assert.InRange(InUse() - before, -Bytes, Bytes / 2);

        // A size that does not fit the heap holds nothing.
        room.Want(4096, 4096);
        Assert.False(room.IsHolding);
    }

    private static long PagesUnwrittenFromTheHeap(nint block, int width, int height)
    {
        // The C library marks a block that it took straight from the system, and gives back when it is freed, in the word before it.
        Assert.Equal(0, Marshal.ReadInt64(block - sizeof(long)) & IsFromTheSystem);
        var page = Environment.SystemPageSize;
        var first = block & ~(nint)(page - 1);
        var length = block + (nint)width * height * 4 - first;
        var pages = new byte[(length + page - 1) / page];
        Assert.Equal(0, InMemory(first, (nuint)length, pages));
        return pages.Count(flags => (flags & 1) == 0);
    }

    private static long InUse() => (long)HeapInfo().InUse;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);

    [DllImport("libc", EntryPoint = "mincore")]
    private static extern int InMemory(nint address, nuint length, [Out] byte[] pages);

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern HeapFigures HeapInfo();

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct HeapFigures(
        nuint Arena, nuint FreeChunks, nuint FastChunks, nuint MappedChunks, nuint MappedBytes, nuint Unused, nuint FastFreeBytes,
        nuint InUse, nuint FreeBytes, nuint TopReleasable);
}
