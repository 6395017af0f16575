/*
 * Covers the life of the two kinds of singleton: components, which sit together on one scene node,
 * and plain objects. Instance creates on demand, GetInstanceRef only looks, and Destory or a new
 * stage makes the next Instance a fresh one.
 */
namespace Flockshot.Client.Tests;

public sealed class SingletonTests : StageTest
{
    [Fact]
    public void ComponentsShareOneHostThatIsRebuiltWhenDestroyed()
    {
        Assert.Null(MgrRoutine.GetInstanceRef());
        Assert.Empty(Stage.Roots);

        var (routines, timers) = (MgrRoutine.Instance, TimerHeap.Instance);
        var host = Assert.Single(Stage.Roots);
        Assert.Equal(("GameSingleton", true, host, host), (host.Name, host.SurvivesSceneLoads, routines.Node, timers.Node));

        // Destroying one component takes down the shared host, so the timers vanish with it and
        // both are rebuilt on a new node.
        MgrRoutine.Destory();
        Assert.Null(TimerHeap.GetInstanceRef());
        Assert.NotSame(timers, TimerHeap.Instance);
        Assert.NotSame(host, Assert.Single(Stage.Roots));
    }

    [Fact]
    public void APlainSingletonIsDisposedOnceAndMadeAnew()
    {
        var first = Counted.Instance;
        Assert.Same(first, Counted.Instance);

        Counted.Destory();
        // The second call finds no instance and must neither create one nor dispose the first
        // again.
        Counted.Destory();

        Assert.Equal(1, first.Disposals);
        Assert.NotSame(first, Counted.Instance);
    }

    [Fact]
    public void ANewStageStartsWithoutSingletons()
    {
        var (plain, component) = (Counted.Instance, MgrRoutine.Instance);

        using var next = new Stage(Stage.Options);

        Assert.NotSame(plain, Counted.Instance);
        Assert.NotSame(component, MgrRoutine.Instance);
        // The one root is the host made for MgrRoutine; the plain singleton adds no node.
        Assert.Single(next.Roots);
    }

    private sealed class Counted : ISingleton<Counted>, IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }
}
