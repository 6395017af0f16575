/*
 * Checks how MgrSprite fetches avatars, prize pictures and single remote images, and what it keeps
 * in memory and on disk. A local server records each requested name, so a test can tell a download
 * from a cache hit, and a picture's width tells which answer reached an Image. Downloads run
 * beside the frames: a test starts them, calls Settle, and only then looks at images, files and
 * requests.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;

namespace Flockshot.Client.Tests;

public sealed class PictureCacheTests : StageTest
{
    private readonly ConcurrentQueue<string> _requests = [];
    private readonly WebApplication _server;

    // The server answers "/N" with a picture N pixels wide, and anything else with a page that is no picture.
    public PictureCacheTests()
    {
        // Without the path table the built-in pictures, such as Icon_1 shown while an avatar
        // loads, could not be found.
        MgrResource.Instance.InitResPath();
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _server = builder.Build();
        _server.Run(context =>
        {
            // The request path has no query, so an address ending in "3?size=.." is recorded as
            // "3".
            var name = context.Request.Path.Value![1..];
            _requests.Enqueue(name);
            return context.Response.Body.WriteAsync(int.TryParse(name, out var width) ? Png(width) : "?"u8.ToArray()).AsTask();
        });
        _server.StartAsync().Wait();
    }

    private static MgrSprite Pictures => MgrSprite.Instance;

    private string PropFolder => Path.Combine(DataFolder, "Prop");

    public override void Dispose()
    {
        ((IDisposable)_server).Dispose();
        base.Dispose();
    }

    [Fact]
    public void AnAvatarIsFetchedOnceEvenIfATableIsLeftAndThenReadFromDisk()
    {
        // The "..", the backslash and the question mark test how the address is turned into a file
        // name.
        var url = Url(@"3?size=..\big");
        var (first, second, third) = (NewImage(), NewImage(), NewImage());

        Assert.Same(Pictures.GetSprite(ResName.Icon_1), Pictures.GetUserIconSprite(url, first));
        Pictures.GetUserIconSprite(url, second);
        // Leaving a table stops the running coroutines; the download must still finish and fill
        // both waiting images.
        MgrRoutine.Instance.StopAllRoutines();
        Settle();
        Assert.Same(first.Sprite, Pictures.GetUserIconSprite(url, null));

        // A new MgrSprite starts with no pictures in memory, so the third image can only be served
        // from disk, as the single request proves.
        MgrSprite.Destory();
        Pictures.GetUserIconSprite(url, third);
        Settle();

        Assert.Equal([3, 3, 3], new[] { first, second, third }.Select(WidthIn));
        Assert.Equal(["3"], _requests);
        // A colon becomes a comma, while slashes, backslashes and question marks become
        // underscores, which keeps the name inside the Avatar folder.
        Assert.Matches(@"^http,__127\.0\.0\.1,\d+_3_size=\.\._big$",
            Path.GetFileName(Assert.Single(Directory.GetFiles(DataFolder + "/Avatar"))));
    }

    [Fact]
    public void AFailedAvatarIsTriedAgainAndALocalFileNever()
    {
        var (image, local) = (NewImage(), Path.Combine(DataFolder, "http.png"));
        File.WriteAllBytes(local, Png(3));

        // A failure is not remembered, so the broken address is requested twice. The file URI and
        // the path load nothing, even though the file exists, is a valid picture and has "http" in
        // its name.
        foreach (var url in new[] { Url("broken"), Url("broken"), new Uri(local).AbsoluteUri, local })
        {
            Pictures.GetUserIconSprite(url, image);
            Settle();
        }

        Assert.Null(image.Sprite);
        Assert.Equal(["broken", "broken"], _requests);
    }

    /// <summary>
    /// The limit of 1000 is still allowed; one file more empties the whole folder.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(1001, 0)]
    public void TheAvatarFolderIsEmptiedOnlyWhenItIsTooLarge(int files, int left)
    {
        var folder = Directory.CreateDirectory(Path.Combine(DataFolder, "Avatar"));
        for (var i = 0; i < files; i++)
            File.WriteAllBytes(Path.Combine(folder.FullName, $"{i}"), []);

        Pictures.CheckClearAvatar();
        // Gives the clearing one frame for each file, so it may spread its work over that many
        // frames.
        Step(files);

        Assert.Equal(left, folder.GetFiles().Length);
    }

    [Fact]
    public void AListIsFetchedBackwardsAndStaysInsideItsFolder()
    {
        var image = NewImage();

        // The second "a" replaces the address of the first but not its place, so from the end b is
        // fetched first (2), then a (3). "../out" would leave the folder and "Versions" would
        // overwrite the version file, so neither is requested.
        Pictures.DownloadPicture([Entry("a", "1"), Entry("b", "2"), Entry("a", "3"), Entry("../out", "4"), Entry("Versions", "5")], "12");
        // Asked for before the picture has arrived; the image is filled once it has.
        Pictures.GetRealityPropIcon("a", image, 201);
        Settle();

        Assert.Equal(["2", "3"], _requests);
        Assert.Equal((3, Vector2.Zero, "12"), (WidthIn(image), image.Sprite!.Pivot, Pictures.ReadPropIconVersions()));
        // Ordinal order puts the capital V before the small letters.
        Assert.Equal(["Versions", "a", "b"], Directory.GetFiles(PropFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        Pictures.GetRealityPropIcon("../out", image, 201);
        Assert.Equal(["本地没有该图片并且服务器没有下发下载链接:../out"], TakeErrors());
    }

    [Fact]
    public void AFailedPrizePictureKeepsItsOldFileAndTheOldVersion()
    {
        var image = NewImage();
        AtomicFile.Write(Path.Combine(PropFolder, "a"), Png(7));

        // The list is worked from its end, so the broken entry comes first and b must still be
        // fetched after it.
        Pictures.DownloadPicture([Entry("b", "2"), Entry("a", "broken")], "12");
        Settle();
        Pictures.GetRealityPropIcon("a", image);
        Settle();

        // One failed entry is enough to hold the version at "0", although b was stored.
        Assert.Equal((7, "0"), (WidthIn(image), Pictures.ReadPropIconVersions()));
        Assert.Equal(2, Pictures.GetRealityPropIcon("b", null)?.Size.X);
    }

    [Fact]
    public void ARemoteImageReplacesThePictureOnlyWhenItArrives()
    {
        var image = NewImage();

        // The broken address leaves the 4 pixel picture in place without an error line; only the
        // empty address is logged.
        foreach (var url in new[] { Url("4"), Url("broken"), "" })
        {
            Pictures.SetTempRemoteImage(url, image);
            Settle();
        }

        Assert.Equal(4, WidthIn(image));
        Assert.Equal(["下载地址不能为空"], TakeErrors());
    }

    private static byte[] Png(int width) => new Picture(width, 1).EncodePng();

    private static Image NewImage() => new Node("Image").Add<Image>();

    private static int WidthIn(Image image) => (int)(image.Sprite?.Size.X ?? 0);

    private string Url(string name) => $"{_server.Urls.Single()}/{name}";

    private PropUpdate Entry(string name, string path) => new() { PN = name, PU = Url(path) };

    /// <summary>
    /// Steps one second of frames and waits before each until no background work is pending, so
    /// results are taken up and follow-up downloads, started in a later frame, also finish.
    /// </summary>
    private void Settle()
    {
        for (var frame = 0; frame < Clock.StepsPerSecond; frame++)
        {
            Assert.True(SpinWait.SpinUntil(() => !PendingWork.Any, TimeSpan.FromSeconds(30)));
            Step();
        }
    }
}
