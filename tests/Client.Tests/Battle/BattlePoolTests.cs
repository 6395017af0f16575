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

    [Fact]
    public void AnEffectReturnsItselfAfterEveryShowingAndWhenHiddenFromAbove()
    {
        var parent = new Node("Parent");
        var effect = parent.AddChildFromPrefab(Templates.Parse("Spark", "AutoDestroy: {m_fDelay: 1, m_bToPool: true}"), "Spark");
        for (var showing = 0; showing < 2; showing++)
        {
            StepSeconds(0.9f);
            Assert.True(effect.ActiveSelf);
            StepSeconds(0.2f);
            Assert.False(effect.ActiveSelf);
            Assert.Same(effect, Pool.GetBattleObj("effects/Spark"));
        }

        effect.SetParent(parent);
        parent.SetActive(false);
        StepSeconds(0.2f);
        Assert.Same(effect, Pool.GetBattleObj("effects/Spark"));
    }

    [Theory]
    [InlineData("prefabs/Battle/Cannon/JuJi/P_JuJi_fly01", ABResMgr.eABType.E_CANNON, "juji.ab", "P_JuJi_fly01")]
    [InlineData("Cannon/P_JuJi_fly01", ABResMgr.eABType.E_CANNON, "", "P_JuJi_fly01")]
    [InlineData(Bird, ABResMgr.eABType.E_BIRD, "bird_101_1.ab", "Bird_101_1")]
    [InlineData("Bird_101_1", ABResMgr.eABType.E_BIRD, "", "")]
    public void APathNamesItsPack(string path, ABResMgr.eABType kind, string pack, string asset) =>
        Assert.Equal((pack, asset), BattleResMgr.LocateInPack(path, kind));
}
