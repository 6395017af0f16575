using System.Runtime.InteropServices;

namespace Flockshot.Engine.Tests;

// These tests set the C library's allocator and look at where its blocks lie, which every thread of the process shares: they run
// alone, once the others are done, whose blocks would otherwise come between theirs.
[CollectionDefinition(NativeHeapCollection.NativeHeap, DisableParallelization = true)]
public sealed class NativeHeapCollection
{
    public const string NativeHeap = "the C library's heap";
}

[Collection(NativeHeapCollection.NativeHeap)]
public sealed class TextureRoomTests
{
    private const int IsFromTheSystem = 2;

    // A heap of a thread other than the first one goes back to the system once all that it holds is freed, so each case fits in one.
    private const int Wide = 1920;
    private const int Tall = 1080;
    private const long Bytes = (long)Wide * Tall * 4;
    private const int MapBarOption = -3;

    // What the system says of a range that is not all mapped.
    private const int NoMemory = 12;

    // As the game sets the C library's allocator: every block of a megabyte or more mapped apart, but where the room raises the bar.
    static TextureRoomTests()
    {
        if (OperatingSystem.IsLinux() && SetOption(MapBarOption, 1 << 20) == 1)
            TextureRoom.MappedApartFrom = 1 << 20;
    }

    // The rasteriser's block for a texture, asked for on the same thread as the room: its texels and what it keeps beside them,
    // which the room's slack is there for. The heap hands out the smallest free block that fits, so a block of the texels alone
    // took the free remains of an earlier room, 36 KB shorter than this one and given back, wherever the heap held them.
    private static nint MakeTexture(TextureRoom room, int width, int height)
    {
        room.BeforeMaking(width, height);
        return Marshal.AllocHGlobal((nint)((long)width * height * 4 + TextureRoom.Slack));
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

    [Fact]
    public void EachLargeTextureIsMadeInMemoryAlreadyWrittenAndTheRoomComesBackOnlyOnceTheLastOfThemHasGone()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // The C library gives a heap of a thread's own back to the system where the room freed was all that it held, and the
        // texture then comes in new memory: what earlier tests left in this thread's heap decides that. So the case is played
        // again on a new room, up to three times, and must once find both textures in memory already written.
        var unwritten = 0L;
        for (var attempt = 0; attempt < 3 && (unwritten = PagesUnwrittenInOnePlay()) > 0; attempt++)
        {
        }

        Assert.Equal(0L, unwritten);
    }

    private static long PagesUnwrittenInOnePlay()
    {
        using var room = new TextureRoom();
        Assert.False(room.IsHolding);
        room.Want(Wide, Tall);
        Assert.True(SpinWait.SpinUntil(() => room.IsReady, TimeSpan.FromSeconds(10)));
        var small = MakeTexture(room, Wide / 2, Tall / 2);
        Assert.True(room.IsHolding);
        var first = MakeTexture(room, Wide, Tall);
        Assert.False(room.IsHolding);
        var unwritten = PagesUnwrittenFromTheHeap(first, Wide, Tall);

        // One that it was not held for changes nothing; a second of its size is made while the first lives, and the room waits
        // for both, then for the rasteriser to let go of the last one's texels.
        DropTexture(room, small, Wide / 2, Tall / 2);
        var second = MakeTexture(room, Wide, Tall);
        DropTexture(room, first, Wide, Tall);
        Frames(room, TextureRoom.FramesToHoldAgain);
        Assert.False(room.IsHolding);
        DropTexture(room, second, Wide, Tall);
        Frames(room, TextureRoom.FramesToHoldAgain - 1);
        Assert.False(room.IsHolding || room.IsReady);
        room.NextFrame();
        Assert.True(room.IsHolding);

        var third = MakeTexture(room, Wide, Tall);
        unwritten += PagesUnwrittenFromTheHeap(third, Wide, Tall);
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

    [Theory]
    [InlineData(Wide, Tall)]
    [InlineData(Wide / 2, Tall)]
    public void ALargeTextureThatLayInTheHeapGivesItsPagesBackAsItGoes(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || TextureRoom.MappedApartFrom <= 0)
            return;

        // The room's own texture, dropped once no room is wanted, and another made in the heap beside it while the bar stood raised,
        // dropped while the room is still wanted; a small block made after each keeps it from the heap's top, which the heap would
        // give back by itself.
        using var room = new TextureRoom();
        room.Want(Wide, Tall);
        Assert.True(SpinWait.SpinUntil(() => room.IsReady, TimeSpan.FromSeconds(10)));
        var ground = MakeTexture(room, Wide, Tall);
        var texture = width == Wide ? ground : Marshal.AllocHGlobal((nint)width * height * 4);
        var above = Marshal.AllocHGlobal(64 << 10);
        Assert.Equal(0, Marshal.ReadInt64(texture - sizeof(long)) & IsFromTheSystem);
        Fill(texture, width, height);
        room.NextFrame();
        if (texture == ground)
            room.Want(0, 0);

        // What those steps gave back is given back by then.
        Thread.Sleep(200);
        DropTexture(room, texture, width, height);
        // The heap may hand out some of the freed room again meanwhile, to whatever else the process asks for. The giving back
        // is queued on the thread pool, which the tests beside this one may keep busy for a while.
        var pages = (long)width * height * 4 / Environment.SystemPageSize;
        Assert.True(SpinWait.SpinUntil(() => PagesInMemory(texture, width, height) < pages / 10, TimeSpan.FromSeconds(20)));
        Marshal.FreeHGlobal(above);
        if (texture != ground)
            Marshal.FreeHGlobal(ground);
    }

    private static void Fill(nint block, int width, int height)
    {
        for (var at = 0L; at < (long)width * height * 4; at += Environment.SystemPageSize)
            Marshal.WriteByte(block + (nint)at, 1);
    }

    private static long PagesInMemory(nint block, int width, int height)
    {
        var page = Environment.SystemPageSize;
        var first = block & ~(nint)(page - 1);
        var length = block + (nint)width * height * 4 - first;
        var pages = new byte[(length + page - 1) / page];
        // The main heap gives its free top back by moving its end down, which leaves the pages unmapped.
        if (InMemory(first, (nuint)length, pages) != 0)
            return Marshal.GetLastPInvokeError() == NoMemory ? 0 : throw new InvalidOperationException("mincore failed");

        return pages.Count(flags => (flags & 1) != 0);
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

    [DllImport("libc", EntryPoint = "mincore", SetLastError = true)]
    private static extern int InMemory(nint address, nuint length, [Out] byte[] pages);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern HeapFigures HeapInfo();

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct HeapFigures(
        nuint Arena, nuint FreeChunks, nuint FastChunks, nuint MappedChunks, nuint MappedBytes, nuint Unused, nuint FastFreeBytes,
        nuint InUse, nuint FreeBytes, nuint TopReleasable);
}
