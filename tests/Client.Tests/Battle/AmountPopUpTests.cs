namespace Flockshot.Client.Tests;

public sealed class AmountPopUpTests : BareTableTest
{
    private const float Shows = 1.7f;

    // The pop-ups of a tide's amounts come from the pool: one that comes back must show as a new one would, whatever the
    // amount it showed last, and spell the new one.
    [Fact]
    public void AnAmountThatComesBackShowsAfreshAndSpellsItsNewAmount()
    {
        var effects = Battle.Node.Add<CatchBirdEffects>();
        var seat = new Node("Effect");
        seat.SetParent(Battle.Node);

        // Thirteen at one place: the last shares the rays of the others, and is the first to be handed out again.
        for (var i = 0; i < 13; i++)
            effects.ShedGoldEffects(seat, Vector3.Zero, 1250);
        var last = seat.Children[^1];
        Assert.False(last.Need("Flash/Rays").ActiveSelf);
        StepSeconds(Shows);
        Assert.Empty(seat.Children);
        Assert.Equal(0, last.Need<CanvasGroup>().Alpha);

        foreach (var amount in (long[])[1250, 1299, 129, 7, 80_000_456, 0])
        {
            effects.ShedGoldEffects(seat, Vector3.Zero, amount);
            var popUp = Assert.Single(seat.Children);
            Assert.Same(last, popUp);
            Assert.Equal($"+{amount}", Spelt(popUp));
            Assert.True(popUp.Need("Flash/Rays").ActiveSelf);
            Assert.Equal(1, popUp.Need<CanvasGroup>().Alpha);

            Step();
            Assert.True(popUp.Need<ParticleEmitter>("Flash/Stars").ParticleCount > 0);
            Assert.Equal(1, popUp.Need<CanvasGroup>().Alpha);
            StepSeconds(Shows);
            Assert.Empty(seat.Children);
        }
    }

    // The last letters of the glyphs' sprites after the pop-up's own children, which are the plus sign and the digits.
    private static string Spelt(Node popUp) => string.Concat(popUp.Children.Where(node => node.ActiveSelf && node.Name != "Flash")
        .Select(node => node.Need<Image>().Sprite?.Name[^1]));
}
