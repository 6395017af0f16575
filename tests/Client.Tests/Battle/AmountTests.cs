namespace Flockshot.Client.Tests;

public sealed class AmountTests : BareTableTest
{
    private readonly Node _seat;

    public AmountTests()
    {
        _seat = new Node("Effect");
        ComponentCatalog.Register(typeof(BattleResMgr).Assembly);
        BattleResMgr.Instance.SetObjectPoolCacheTrans(Battle.Node.Need("CachePool"));
    }

    // An amount's row and glyphs go back to the pool when it has faded, and a row used again shows only its new amount, whole.
    [Fact]
    public void AnAmountUsedAgainSpellsOnlyItsOwnDigitsAndStartsWhole()
    {
        var effects = Battle.Node.Add<CatchBirdEffects>();
        effects.ShedGoldEffects(_seat, Vector3.Zero, 12);
        var first = Assert.Single(_seat.Children);
        Assert.Equal("+12", Spelt(first));
        StepSeconds(1.2f);
        Assert.True(first.Need<CanvasGroup>().Alpha < 0.5f);

        StepSeconds(0.5f);
        Assert.Empty(_seat.Children);
        effects.ShedGoldEffects(_seat, Vector3.Zero, 3050);
        var again = Assert.Single(_seat.Children);
        Assert.Same(first, again);
        Assert.Equal("+3050", Spelt(again));
        Assert.Equal(1, again.Need<CanvasGroup>().Alpha);

        // A second amount at once takes a row and glyphs of its own.
        effects.ShedGoldEffects(_seat, Vector3.Zero, 7);
        Assert.Equal(["+3050", "+7"], _seat.Children.Select(Spelt));
    }

    private static string Spelt(Node row) => string.Concat(row.Children.Where(node => node.ActiveSelf)
        .Select(node => (node.Get<ParticleEmitter>()?.Sprite ?? node.Get<Image>()?.Sprite)?.Name[^1]));
}
