/*
 * Builds small node trees from YAML under one canvas, steps the stage's clock and checks what the
 * effect components did to nodes, images and particles. The constructor registers the components'
 * assembly before a test parses YAML that names them. Many expected values rest on 30 frames a
 * second, so that 2.5 seconds are 75 frames.
 */
namespace Flockshot.Client.Tests;

public sealed class EffectComponentTests : StageTest
{
    private readonly Node _canvas;

    public EffectComponentTests()
    {
        ComponentCatalog.Register(typeof(Follow).Assembly);
        _canvas = new Node("Canvas").Add<Canvas>().Node;
    }

    /// <summary>
    /// One copy a second makes 2 in 2.5 seconds. A speed of 1000 still makes only 75, one for each
    /// frame. Reaching a limit on count or time also disables the component, which is what goesOn
    /// tells.
    /// </summary>
    [Theory]
    [InlineData("pCreateObjectSpeed: 1", 2, true)]
    [InlineData("pCreateObjectSpeed: 0", 0, true)]
    [InlineData("pCreateObjectSpeed: 1000", 75, true)]
    [InlineData("pCreateObjectSpeed: 10, pIsImposeRestrictionsOnCount: true, pAllCreateObjectCount: 5", 5, false)]
    [InlineData("pCreateObjectSpeed: 4, pDelayCreateTime: 0.4, pIsImposeRestrictionsOnTime: true", 2, false)]
    [InlineData("pIsObjectHide: true, pChildObjectLife: 0.5", 1, true)]
    public void TheSpawnerMakesThisManyNodesInTwoAndAHalfSeconds(string settings, int copies, bool goesOn)
    {
        var node = Make($"{{/Star: , RangeCreateItem: {{pItem: Star, {settings}}}}}");
        StepSeconds(2.5f);
        // The first child is the pattern itself: it is taken off the count and must stay inactive.
        Assert.Equal((copies, goesOn, false), (node.ChildCount - 1, node.Need<RangeCreateItem>().Enabled, node.GetChild(0).ActiveSelf));
        Assert.All(node.Children, child => Assert.True(child is { Name: "Star", LocalPosition.X: >= -100 and <= 100 }));
    }

    [Fact]
    public void ASpawnerWithoutAnItemSaysSoAndStops()
    {
        Assert.False(Make("RangeCreateItem:").Need<RangeCreateItem>().Enabled);
        Assert.Equal(["Item为空"], TakeErrors());
    }

    [Fact]
    public void ATimelineStartsEachTweenWhenItIsDue()
    {
        var template = Templates.Parse("pop", """
            Image:
            TweenAnimation:
              TL:
                - TweenSca: {From: 0, To: 2}
                - TweenAlp: {to: 0.5, duration: 0.2}
                - TweenPos: {From: [10, 0], To: [40, 0], delay: 0.5}
                - TweenRot: {to: [0, 0, 90], _IsOver: true}
            """);
        var node = template.Instantiate(_canvas);
        Step(14);
        // 14 frames are 0.47 seconds: the 0.2 second fade is over, but the move, due at 0.5, has
        // not even applied its From of 10, so X is still 0.
        Assert.Equal((0, 0.5f), (node.LocalPosition.X, node.Need<Image>().Alpha));
        Assert.InRange(node.LocalScale.X, 0.8f, 1);
        Step(40);
        Assert.Equal((40, 2, 0), (node.LocalPosition.X, node.LocalScale.X, node.LocalRotation.Z));
        // Finished tweens leave the list. TweenRot stays because _IsOver kept it from running,
        // which is also why the rotation above is 0.
        Assert.IsType<TweenRot>(Assert.Single(node.Need<TweenAnimation>().TL));
        // The instance must shorten its own list, or the next instance of this template would lack
        // tweens.
        Assert.Equal(4, template.Need<TweenAnimation>().TL.Count);
    }

    [Fact]
    public void TheScalerAppliesItsFactorToParticleSizesOnce()
    {
        var node = Make("""
            ParticleScaler: {ScaleSize: 0.5}
            /Ice: {ParticleEmitter: {burst: 1, size: 100, startSize: 3}}
            /Late: {active: false, ParticleEmitter: }
            """);
        node.Need("Late").SetActive(true);
        Step();
        var corners = Stage.Get<SceneDrawer>().Build().Vertices;
        // 100 * 0.5 = 50. If the node's own scale of 0.5 counted as well, the width would be 25.
        // Switching on Late before the step must not bring a second round of scaling either.
        Assert.Equal(50, corners[2].Position.X - corners[0].Position.X, 0.01f);
        Assert.Equal(new Vector3(0.5f), node.LocalScale);
    }

    [Fact]
    public void ParticlesAreLiftedClippedAndKeptMovingInAPause()
    {
        var node = Make("""
            /Window: {size: [400, 200]}
            /Boss:
              ChangeAllEffect:
              EffectClip: {m_rectTrans: ../Window}
              /Low: {ParticleEmitter: {sortingOrder: 5, rate: 30, life: 9}, UnpauseParticleSystem: }
              /High: {active: false, ParticleEmitter: {sortingOrder: 150}}
            """);
        var (low, high) = (node.Need<ParticleEmitter>("Boss/Low"), node.Need<ParticleEmitter>("Boss/High"));
        Step(10);
        Clock.TimeScale = 0;
        Step(10);
        // Order 5 is lifted by 100, while 150 stays as it is. High is inactive and still gets the
        // new layer.
        Assert.Equal((105, 150, "UI_Max"), (low.SortingOrder, high.SortingOrder, high.SortingLayer));
        // The 400 by 200 window becomes an area around the origin in units of 100 pixels.
        Assert.Equal(new Rect(-2, -1, 4, 2), low.ClipArea);
        // At 30 a second each frame adds one particle: 10 before the pause and 10 during it.
        Assert.Equal(20, low.ParticleCount);
    }

    [Fact]
    public void FollowersApproachOrStickToTheirTarget()
    {
        var node = Make("{/Target: {pos: [100, 0]}, /Slow: {Follow: {target: ../Target}}, /Stuck: {active: false}}");
        var (target, slow, stuck) = (node.Need("Target"), node.Need("Slow"), node.Need("Stuck"));
        // The second call finds the component of the first and gives it a new target, so the order
        // matters: stuck ends up following target, not slow.
        Assert.Same(EffectsFollow.CreateEffectsFollow(stuck, slow), EffectsFollow.CreateEffectsFollow(stuck, target));
        StepSeconds(3);
        target.LocalPosition = new Vector3(500, 0, 0);
        StepSeconds(1);
        Assert.InRange(slow.LocalPosition.X, 380, 410);
        Assert.Equal(500, stuck.LocalPosition.X, 0.01f);
        StepSeconds(1.1f);
        // A gap that only shrank by a fixed share each second would still be open here, so the
        // approach has to end on the target.
        Assert.Equal(500, slow.LocalPosition.X, 0.01f);
        EffectsFollow.Rest(stuck);
        Assert.False(stuck.ActiveSelf);
    }

    [Fact]
    public void AClipDrivesTheColourOfTheImagesThatWereThereAtTheStart()
    {
        var node = Make("{UIEffectColor: , Animator: {clips: {blush: {color: [white, red]}}}, /Hidden: {active: false, Image: }}");
        Step();
        // Added after the first step, when the images to colour have already been gathered, so it
        // stays white; the inactive Hidden is among them.
        var late = new Node("Late", node).Add<Image>();
        StepSeconds(1);
        Assert.Equal((Color.Red, Color.White), (node.Need<Image>("Hidden").Color, late.Color));
    }

    /// <summary>
    /// Both factors compare the width with 1920 at this height. Particles take 1440 / 1920 = 0.75
    /// but never more than 1 in these rows; nodes take the inverse, 1920 / 2340 = 0.8205.
    /// </summary>
    [Theory]
    [InlineData(1920, 1, 1)]
    [InlineData(2340, 1, 0.8205f)]
    [InlineData(1440, 0.75f, 1.3333f)]
    public void SizesAdaptToTheAspect(int width, float particles, float node)
    {
        var screen = new Vector2(width, 1080);
        Assert.Equal(particles, UIParticleScale.FactorFor(screen), 0.001f);
        Assert.Equal(node, _canvas.Add<UISizeNoChange_Adapt>().FactorFor(screen), 0.001f);
    }

    private Node Make(string yaml) => Templates.Parse("effect", yaml).Instantiate(_canvas);
}
