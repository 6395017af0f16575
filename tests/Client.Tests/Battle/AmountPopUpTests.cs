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
            // It floats where the player aims, and leaves every press to the cannon.
            Assert.Empty(popUp.GetAllInChildren<Graphic>().Where(graphic => graphic.TakesPointer).Select(graphic => graphic.Node.Path));
            Assert.True(popUp.Need("Flash/Rays").ActiveSelf);
            Assert.Equal(1, popUp.Need<CanvasGroup>().Alpha);

            Step();
            Assert.True(popUp.Need<ParticleEmitter>("Flash/Stars").ParticleCount > 0);
            Assert.Equal(1, popUp.Need<CanvasGroup>().Alpha);
            StepSeconds(Shows);
            Assert.Empty(seat.Children);
        }
    }

    // A large catch's amounts show a third of a second after its notice, all in one frame: what the pool lacks for them is
    // made in the frames between, and shows as any pooled pop-up does.
    [Fact]
    public void ALargeCatchsAmountsAreMadeAheadAndSpellTheirOwnAmounts()
    {
        var effects = Battle.Node.Add<CatchBirdEffects>();
        var seat = new Node("Effect");
        seat.SetParent(Battle.Node);
        long[] amounts = [.. Enumerable.Range(0, 40).Select(i => 1L + (i * 7919 % 100_000))];
        foreach (var amount in amounts)
            effects.ExpectAmount(amount);

        StepSeconds(0.3f);
        var free = Pool.FreeCount(CatchBirdEffects.ShedGold);
        Assert.True(free >= amounts.Length, $"{free} free");
        foreach (var amount in amounts)
            effects.ShedGoldEffects(seat, Vector3.Zero, amount);
        Assert.Equal(free - amounts.Length, Pool.FreeCount(CatchBirdEffects.ShedGold));
        Assert.Equal(amounts.Select(amount => $"+{amount}"), seat.Children.Select(Spelt));
        Assert.All(seat.Children, popUp => Assert.Equal(1, popUp.Need<CanvasGroup>().Alpha));

        // Back in the pool, they are enough for the next such catch.
        StepSeconds(Shows);
        Assert.Empty(seat.Children);
        foreach (var amount in amounts)
            effects.ExpectAmount(amount);
        StepSeconds(0.3f);
        Assert.Equal(free, Pool.FreeCount(CatchBirdEffects.ShedGold));
    }

    // A full-screen bomb's frame, whose step has run long by the time the copies come, leaves them to the frames after it.
    [Fact]
    public void AFrameThatHasRunLongLeavesItsCopiesAheadToTheNext()
    {
        var effects = Battle.Node.Add<CatchBirdEffects>();
        var slow = Battle.Node.Add<SlowStep>();
        foreach (var amount in (long[])[5, 60, 700])
            effects.ExpectAmount(amount);
        var free = Pool.FreeCount(CatchBirdEffects.ShedGold);

        slow.Lasts = TimeSpan.FromMilliseconds(12);
        Step();
        Assert.Equal(free, Pool.FreeCount(CatchBirdEffects.ShedGold));
        Step();
        Assert.True(Pool.FreeCount(CatchBirdEffects.ShedGold) > free);
    }

    private static BattleResMgr Pool => BattleResMgr.Instance;

    // The last letters of the glyphs' sprites after the pop-up's own children, which are the plus sign and the digits.
    private static string Spelt(Node popUp) => string.Concat(popUp.Children.Where(node => node.ActiveSelf && node.Name != "Flash")
        .Select(node => node.Need<Image>().Sprite?.Name[^1]));

    private sealed class SlowStep : Component
    {
        public TimeSpan? Lasts { get; set; }

        protected override void OnFrame()
        {
            if (Lasts is { } span)
                Thread.Sleep(span);
            Lasts = null;
        }
    }
}
