/*
 * Puts 1600 nodes on endless paths, warms the stage up for 150 frames, then checks that 60 more
 * frames allocate nothing on this thread.
 */
namespace Flockshot.Engine.Tests;

public sealed class MotionLoadTests : StageTest
{
    [Fact]
    public void ABusyTableMakesNoGarbageOnceWarm()
    {
        var canvas = new Node("canvas").Add<Canvas>().Node;
        var bird = Templates.Parse("bird", """
            BoxCollider: {size: 80, layer: 12}
            Animator:
              clips:
                fly: {/Wing: {rotation: {wave: 30}, scale: [1, 1.2, 1], color: [white, red, white]}}
                dive: {when: IsDiving}
            /Wing: {size: 60, Image: , AlphaTweener: {from: 0.5, style: ping-pong}}
            """);
        var bullet = Templates.Parse("bullet", """
            BoxCollider: {size: 20, mask: 4096}
            ParticleEmitter: {rate: 30, life: 0.5, speed: [20, 90], worldSpace: true, alphaOverLife: [1, 0], bursts: {0.5: 3}}
            Trail:
            """);
        for (var i = 0; i < 1600; i++)
        {
            // The first 400 become birds, the next 200 bullets and the remaining 1000 bare coins
            // that only follow a path.
            var node = i < 400 ? bird.Instantiate(canvas) : i < 600 ? bullet.Instantiate(canvas) : new Node("coin", canvas);
            node.TweenLocalPath([Anywhere(), Anywhere(), Anywhere()], 1).WithLoops(Tween.Forever, pingPong: true);
        }

        Stage.Get<SceneDrawer>().EveryFrame = true;
        Step(150);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The stage is stepped directly, so that no helper's allocations enter the count.
        for (var i = 0; i < 60; i++)
            Stage.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an idle pass, since a stage that drew next to nothing could also allocate
        // nothing.
        Assert.True(Stage.Get<DrawList>().Shapes.Length > 3000);

        static Vector3 Anywhere() => (Rng.InsideUnitCircle() * Screen.Size / 2).WithZ();
    }
}
