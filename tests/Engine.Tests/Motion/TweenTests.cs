namespace Flockshot.Engine.Tests;

public sealed class TweenTests : StageTest
{
    private readonly Node _node;
    private int _completions;

    public TweenTests() => _node = new Node("mover");

    private float X => _node.LocalPosition.X;

    [Fact]
    public void ATweenTakesItsStartAfterItsDelayAndCompletesOnceOnTime()
    {
        _node.TweenLocalX(300, 1).WithDelay(0.5f).WithEase(Ease.Linear).OnComplete(() => _completions++);
        Step(10);
        _node.LocalPosition = new Vector3(100, 7, 0);
        _node.SetActive(false);
        Step(20);
        Assert.Equal(200, X, 0.01f);
        Step(14);
        Assert.Equal(0, _completions);
        Step();
        Assert.Equal((new Vector3(300, 7, 0), 1), (_node.LocalPosition, _completions));
        Step(5);
        Assert.Equal(1, _completions);
    }

    [Theory]
    [InlineData(false, 25, 100)]
    [InlineData(true, 75, 0)]
    public void LoopsRestartOrTurnBack(bool pingPong, float inSecondRound, float atEnd)
    {
        var tween = _node.TweenLocalX(100, 1).WithEase(Ease.Linear).WithLoops(2, pingPong);
        tween.JumpTo(1.25f);
        Assert.Equal(inSecondRound, X, 0.01f);
        StepSeconds(0.75f);
        Assert.Equal((atEnd, false), (X, tween.IsActive));
    }

    [Fact]
    public void TweensArePausedAndKilledByTargetAndEndSilentlyWithIt()
    {
        var other = new Node("other");
        _node.TweenLocalX(30, 1).WithEase(Ease.Linear).OnComplete(() => _completions++);
        other.TweenLocalX(30, 1).WithEase(Ease.Linear).OnComplete(() => _completions++);
        Tweens.Pause(_node);
        Step(10);
        Tweens.Play(_node);
        Step(5);
        Assert.Equal(15, other.LocalPosition.X, 0.01f);
        Tweens.Kill(_node);
        other.Destroy();
        Step(60);
        Assert.Equal(5, X, 0.01f);
        Assert.Equal(0, _completions);
    }

    [Fact]
    public void AFaultyTweenIsReportedOnceAndSparesTheOthers()
    {
        Tween.Value(0, 1, 1, _ => throw new InvalidOperationException());
        _node.TweenLocalX(9, 0.1f).OnComplete(() => _node.TweenLocalY(4, 0.1f));
        Step(6);
        Assert.Equal(new Vector3(9, 4, 0), _node.LocalPosition);
        Assert.Single(TakeErrors());
    }

    [Theory]
    [InlineData(PathShape.CatmullRom)]
    [InlineData(PathShape.Straight)]
    public void APathPassesItsUnevenPointsAtAnEvenSpeed(PathShape shape)
    {
        Vector3[] points = [new(0, 0, 0), new(200, 60, 0), new(900, 300, 0), new(1500, 100, 0)];
        _node.TweenLocalPath(points, 10, shape);
        var way = new List<Vector3> { _node.LocalPosition };
        for (var i = 0; i < 300; i++)
        {
            Step();
            way.Add(_node.LocalPosition);
        }

        var strides = way.Zip(way.Skip(1), Vector3.Distance).ToList();
        Assert.All(strides, stride => Assert.InRange(stride / strides.Average(), 0.9f, 1.1f));
        Assert.All(points, point => Assert.InRange(way.Min(place => Vector3.Distance(place, point)), 0, 3));
        Assert.Equal(points[^1], way[^1]);
    }

    [Fact]
    public void ALatePathCatchesUpByItsTimeScale()
    {
        var tween = _node.TweenPath([new Vector3(20, 0, 0)], 20);
        tween.TimeScale = 6;
        StepSeconds(1);
        Assert.Equal(6, X, 0.01f);
        tween.TimeScale = 1;
        StepSeconds(14);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void EveryEaseRunsFromStartToEndWithoutAJump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            for (var i = 0; i < 1000; i++)
                Assert.Equal(ease.Apply(i / 1000f), ease.Apply((i + 1) / 1000f), 0.01f);
        }
    }

    [Fact]
    public void ATweenerPlaysOnceReversesAndCanBeRestartedFromItsOwnEvent()
    {
        var node = Templates.Parse("tip", "PositionTweener: {from: [-30, 0], to: [0, 0], delay: 0.5}").Instantiate();
        var tweener = node.Need<PositionTweener>();
        tweener.Finished += () =>
        {
            if (++_completions == 1)
                tweener.PlayReverse();
        };
        Step(15);
        Assert.Equal(-30, node.LocalPosition.X, 0.01f);
        Step(30);
        Assert.Equal((0, 1), (node.LocalPosition.X, _completions));
        Step(60);
        Assert.Equal((-30, 2, false), (node.LocalPosition.X, _completions, tweener.Enabled));

        Assert.Same(tweener, PositionTweener.Begin(node, 1, new Vector3(30, 0, 0)));
        Step(15);
        Assert.Equal(0, node.LocalPosition.X, 0.01f);
        Step(15);
        Assert.Equal((30, 2), (node.LocalPosition.X, _completions));
    }

    [Theory]
    [InlineData("loop", 0.2f)]
    [InlineData("ping-pong", 0.8f)]
    [InlineData("once", 1)]
    public void ATweenerFadesAWholeBranchInItsStyle(string style, float alpha)
    {
        var node = Templates.Parse("glow", $"{{AlphaTweener: {{from: 0, to: 1, style: {style}}}, /Dot: {{size: 9, Image: }}}}").Instantiate(
            new Node("canvas").Add<Canvas>().Node);
        Step(36);
        Assert.Equal(alpha, Stage.Get<SceneDrawer>().Build().Vertices[0].Color.A, 0.001f);
        Assert.Equal(1, node.Need<Image>("Dot").Alpha);
    }
}
