/*
 * Checks the battle object pool through its shared instance: handing out, taking back, hiding free
 * objects under a cache node, and finding the pack that a path belongs to. Objects leave by
 * GetBattleObj and return by DestroyBattleObj, or by their own AutoDestroy component. The
 * constructor registers the components of the pool's assembly before a test instantiates a prefab.
 */
namespace Flockshot.Client.Tests;

public sealed class BattlePoolTests : StageTest
{
    private const string Bird = "prefabs/Battle/Bird_New/Bird_101_1";

    public BattlePoolTests() => ComponentCatalog.Register(typeof(BattleResMgr).Assembly);

    private static BattleResMgr Pool => BattleResMgr.Instance;

    [Fact]
    public void AnObjectIsHandedOutOnceAndNeverDead()
    {
        var (first, doomed) = (Pool.GetBattleObj(Bird)!, Pool.GetBattleObj(Bird)!);
        Pool.DestroyBattleObj(doomed);
        Pool.DestroyBattleObj(first);
        // Giving the same object back twice must not list it twice, and the other one dies while
        // it waits. The next request gets the first object, and the one after that gets neither
        // the first again nor the dead one.
        Pool.DestroyBattleObj(first);
        doomed.DestroyNow();

        Assert.Same(first, Pool.GetBattleObj(Bird));
        Assert.True(first.ActiveSelf);
        Assert.NotSame(first, Pool.GetBattleObj(Bird));
        Assert.Null(Pool.GetBattleObj("prefabs/Nothing"));

        Pool.DestroyBattleObj(first);
        Pool.Clear();
        Step();
        Assert.False(first.IsAlive());
    }

    // Each kind waits apart under the cache node, so that the one given back last is handed out first whatever came back
    // after it, and out of sight; a new table's cache node takes over from the last one's.
    [Fact]
    public void FreeObjectsWaitHiddenInTheCacheAndEachKindComesBackLastGivenFirst()
    {
        const string Coin = "prefabs/Battle/Effects/UIgold01";
        foreach (var cache in (Node[])[new Node("CachePool"), new Node("CachePool")])
        {
            Pool.SetObjectPoolCacheTrans(cache);
            Node[] birds = [Pool.GetBattleObj(Bird)!, Pool.GetBattleObj(Bird)!];
            Node[] coins = [Pool.GetBattleObj(Coin)!, Pool.GetBattleObj(Coin)!];
            // The kinds are given back in turn, so the second coin arrives after the second bird.
            // Asking for a bird must still yield the second bird, which a single list shared by
            // both kinds would not have on top.
            foreach (var given in (Node[])[birds[0], coins[0], birds[1], coins[1]])
                Pool.DestroyBattleObj(given);

            Assert.All([.. birds, .. coins], given => Assert.True(given.IsInside(cache) && !given.ActiveInHierarchy));

            // What shows in the cache bears no pooled object's name, so that a search for one shown does not find it.
            Assert.DoesNotContain(cache.Children, shown => shown.ActiveSelf && (shown.Name == birds[0].Name || shown.Name == coins[0].Name));
            Assert.Equal(2, Pool.FreeCount(Bird));
            Assert.Same(birds[1], Pool.GetBattleObj(Bird));
            Assert.Same(coins[1], Pool.GetBattleObj(Coin));
            Assert.Same(birds[0], Pool.GetBattleObj(Bird));
            Assert.Same(coins[0], Pool.GetBattleObj(Coin));
            Assert.All([.. birds, .. coins], taken => Assert.True(taken.ActiveSelf));
            // All four objects have been taken out again, so the next pass counts just its own two
            // free birds under the new cache.
            cache.DestroyNow();
        }
    }

    [Fact]
    public void AnEffectReturnsItselfAfterEveryShowingAndWhenHiddenFromAbove()
    {
        var parent = new Node("Parent");
        var effect = parent.AddChildFromPrefab(Templates.Parse("Spark", "AutoDestroy: {m_fDelay: 1, m_bToPool: true}"), "Spark");
        // The checks at 0.9 and 1.1 seconds straddle the one-second delay. Taking the effect back
        // from the pool starts its second showing, which must run the whole delay again.
        for (var showing = 0; showing < 2; showing++)
        {
            StepSeconds(0.9f);
            Assert.True(effect.ActiveSelf);
            StepSeconds(0.2f);
            Assert.False(effect.ActiveSelf);
            Assert.Same(effect, Pool.GetBattleObj("effects/Spark"));
        }

        effect.SetParent(parent);
        // Just 0.2 seconds pass after this, well short of the delay, so it is the hidden parent
        // that sends the effect back.
        parent.SetActive(false);
        StepSeconds(0.2f);
        Assert.Same(effect, Pool.GetBattleObj("effects/Spark"));
    }

    /// <summary>
    /// A cannon's pack is its folder in lower case, JuJi giving juji.ab, while a bird's pack comes
    /// from its own file name. Without a folder below Cannon the pack is empty but the asset name
    /// stays; a bare name without a slash gives neither.
    /// </summary>
    [Theory]
    [InlineData("prefabs/Battle/Cannon/JuJi/P_JuJi_fly01", ABResMgr.eABType.E_CANNON, "juji.ab", "P_JuJi_fly01")]
    [InlineData("Cannon/P_JuJi_fly01", ABResMgr.eABType.E_CANNON, "", "P_JuJi_fly01")]
    [InlineData(Bird, ABResMgr.eABType.E_BIRD, "bird_101_1.ab", "Bird_101_1")]
    [InlineData("Bird_101_1", ABResMgr.eABType.E_BIRD, "", "")]
    public void APathNamesItsPack(string path, ABResMgr.eABType kind, string pack, string asset) =>
        Assert.Equal((pack, asset), BattleResMgr.LocateInPack(path, kind));
}
