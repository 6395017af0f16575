namespace Flockshot.Client.Tests;

public sealed class BombPicturesTests : BareTableTest
{
    // A bomb's blast and counting panel, with the panel's digits, are sent to the card when its bird comes, at all the sizes
    // that they grow through, so that the frames after the bomb do not paint them; an ordinary bird sends none of them.
    [Fact]
    public void ABombBirdSendsItsBlastAndCountingPanelAheadAndAnOrdinaryBirdDoesNot()
    {
        Stage.Get<SceneDrawer>().EveryFrame = true;
        var expected = Stage.Get<DrawList>().Expected;
        var blast = SpritesOf(CatchBirdEffects.FullScreenBomb3);
        var panel = SpritesOf(CatchBirdEffects.XiaoBossEffect_Coin);
        var digit = Resources.Need<Sprite>("prefabs/Battle/Material/BossEffect_zi_7");
        Assert.NotEmpty(blast);
        Assert.NotEmpty(panel);

        expected.Clear();
        Standing(1, 101, 400, 300);
        var ordinary = expected.Select(entry => entry.Sprite).ToHashSet();
        Assert.DoesNotContain(digit, ordinary);
        Assert.Empty(ordinary.Intersect(blast.Concat(panel)));

        expected.Clear();
        Standing(2, BirdTypes.FullScreenBomb, 800, 300);
        var sent = expected.ToList();
        Assert.Subset(sent.Select(entry => entry.Sprite).ToHashSet(), blast.Concat(panel).Append(digit).ToHashSet());
        Assert.All(sent.Where(entry => blast.Contains(entry.Sprite) || entry.Sprite == digit), entry => Assert.True(entry.Grows));
    }

    private static HashSet<Sprite> SpritesOf(string path) =>
        [.. Resources.Need<Node>(path).GetAllInChildren<Image>(includeInactive: true).Select(image => image.Sprite).OfType<Sprite>()];
}
