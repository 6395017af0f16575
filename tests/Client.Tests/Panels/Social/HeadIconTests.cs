/*
 * Checks how a player's head picture is found from a text that is either a number or an address. A
 * number picks a built-in sprite at once, while an address shows the placeholder until a picture
 * is ready. That later change arrives over frames, so the test waits in a loop.
 */
namespace Flockshot.Client.Tests;

public sealed class HeadIconTests : PanelBench
{
    [Fact]
    public void ANumberIsABuiltInHeadAndAnAddressComesFromTheCacheOnceThere()
    {
        var image = new Node("Head").Add<Image>();
        var heads = MgrHeadIcon.Instance;
        heads.SetAsyncImage("3", image);
        Assert.Equal(MgrHeadIcon.GetHeadSprite(3), image.Sprite);
        Assert.NotEqual(MgrHeadIcon.GetHeadSprite(1), image.Sprite);
        // There is no head 9, so head 1 stands in. The check above that 3 and 1 differ keeps this
        // one meaningful.
        heads.SetAsyncImage("9", image);
        Assert.Equal(MgrHeadIcon.GetHeadSprite(1), image.Sprite);
        Assert.Empty(Directory.GetFiles(MgrHeadIcon.path));

        // An address that nobody answers is still shown, from the file that an earlier download left.
        const string address = "http://127.0.0.1:1/head.png";
        // An unusual size lets the loaded picture be recognised later by its width and height
        // alone.
        var picture = new Picture(37, 23);
        File.WriteAllBytes(MgrHeadIcon.FileOf(address), picture.EncodePng());
        heads.SetAsyncImage(address, image);
        Assert.Equal(heads.placeholder, image.Sprite);
        // Sleeping gives the failing download time and Step lets its outcome reach the image.
        // After 400 tries, two seconds or more, the loop gives up and the check below fails.
        for (var tries = 0; tries < 400 && image.Sprite == heads.placeholder; tries++)
        {
            Thread.Sleep(5);
            Step();
        }

        Assert.NotSame(heads.placeholder, image.Sprite);
        Assert.Equal((picture.Width, picture.Height), ((int)image.Sprite!.Size.X, (int)image.Sprite.Size.Y));
        Assert.Equal(MgrHeadIcon.FileOf(address), MgrHeadIcon.FileOf(address));
        // One more character must give another file, or two addresses would share a picture.
        Assert.NotEqual(MgrHeadIcon.FileOf(address), MgrHeadIcon.FileOf(address + "?"));
    }
}
