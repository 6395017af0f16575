/*
 * Runs tweens, tweeners and eases on a stage and checks the positions, completions and pauses they
 * show. A step moves time on by a thirtieth of a second, so step counts stand for exact times: 15
 * steps are half a second. The tests share a node that starts at the origin and a count that
 * callbacks raise; xUnit makes a new instance for each test case, so neither carries over. Two
 * tests fold the bits of positions into a digest frame by frame, so that even a change in rounding
 * fails them.
 */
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
        // The delay takes 15 steps and the movement 30. Since the node is put at 100 during the
        // delay, it must be at 200 after 30 steps, halfway from 100 to 300; a start taken when the
        // tween was made would give 150.
        _node.TweenLocalX(300, 1).WithDelay(0.5f).WithEase(Ease.Linear).OnComplete(() => _completions++);
        Step(10);
        _node.LocalPosition = new Vector3(100, 7, 0);
        // The node stays hidden from here on, so the test also holds that a tween runs on while
        // its target is inactive.
        _node.SetActive(false);
        Step(20);
        Assert.Equal(200, X, 0.01f);
        // This reaches step 44, one short of the 1.5 seconds, so the next step alone must bring
        // the completion.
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
        // A quarter into the second round, X is 25 if the round started again from 0, or 75 if it
        // is on its way back from 100. The 0.75 seconds left then end it on 100 or on 0.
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
        // Both tweens move one unit a step. The paused one misses ten steps and gets five, so it
        // stands at 5 when the other is at 15.
        Tweens.Pause(_node);
        Step(10);
        Tweens.Play(_node);
        Step(5);
        Assert.Equal(15, other.LocalPosition.X, 0.01f);
        // One tween is ended by its target, the other by the loss of its target. The 60 steps that
        // follow are more than either had left, so a completion still to come would show in the
        // count.
        Tweens.Kill(_node);
        other.Destroy();
        Step(60);
        Assert.Equal(5, X, 0.01f);
        Assert.Equal(0, _completions);
    }

    // A target's tweens are kept apart from the rest; through adds, completions (some of which start another), kills and destroyed
    // targets, each target must still find exactly its live tweens, in the order in which they were made, and pause only those.
    [Fact]
    public void ATargetFindsExactlyItsLiveTweensInOrderThroughAddsEndsAndKills()
    {
        // The fixed seed makes the same sequence on each run, so a failure can be repeated.
        var random = new Random(7);
        var targets = Enumerable.Range(0, 4).Select(i => new Node($"t{i}")).ToArray();
        var made = new List<Tween>();
        void Make(Node target)
        {
            // Lasts 1 to 11 steps, so tweens end in nearly every stretch of the run, among others
            // that live on.
            var tween = target.TweenLocalX(random.Next(100), random.Next(1, 12) / 30f);
            // This callback runs within a step, so the new tween joins while the stage is still
            // working through the present ones.
            if (random.Next(4) == 0)
                tween.OnComplete(() => Make(target));
            if (random.Next(6) == 0)
                tween.Keep();
            made.Add(tween);
        }

        for (var frame = 0; frame < 300; frame++)
        {
            for (var i = random.Next(4); i > 0; i--)
                Make(targets[random.Next(targets.Length)]);
            // Has no target and lasts six steps, so such tweens are mixed in throughout and must
            // not turn up under a target.
            Tween.Value(0, 1, 0.2f, _ => { });
            if (random.Next(3) == 0 && made.Count > 0)
                made[random.Next(made.Count)].Kill();
            if (random.Next(25) == 0)
                Tweens.Kill(targets[random.Next(targets.Length)]);
            if (random.Next(40) == 0)
            {
                // The destroyed node is replaced at once, so later tweens are made on a live
                // target only.
                var gone = random.Next(targets.Length);
                targets[gone].Destroy();
                targets[gone] = new Node($"t{gone}.{frame}");
            }

            Step();
            // Removal keeps the order of what stays, so this list remains in order of making.
            // Kills, ends and lost targets need no bookkeeping of their own, as they all show as a
            // tween that is no longer active.
            made.RemoveAll(tween => !tween.IsActive);
            var tweens = Stage.Get<Tweens>();
            foreach (var target in targets)
                Assert.Equal(made.Where(tween => tween.Target == target), tweens.Of(target).ToArray());
        }

        var paused = targets[1];
        Tweens.Pause(paused);
        Assert.All(made, tween => Assert.Equal(tween.Target == paused, tween.IsPaused));
        // Without a tween on the paused target, the check above would pass without having tested a
        // pause.
        Assert.Contains(made, tween => tween.Target == paused);
    }

    [Fact]
    public void AFaultyTweenIsReportedOnceAndSparesTheOthers()
    {
        Tween.Value(0, 1, 1, _ => throw new InvalidOperationException());
        // X takes three steps, and the tween begun by its completion takes three more, so both are
        // done at step 6. The faulty callback could have thrown in each of those steps, yet one
        // error is expected.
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
        // The straight path is about 1581 long, so 300 steps cover about 5.3 each. A point is then
        // at most about 2.6 from the nearest recorded place, which the limit of 3 just allows.
        Assert.All(points, point => Assert.InRange(way.Min(place => Vector3.Distance(place, point)), 0, 3));
        Assert.Equal(points[^1], way[^1]);
    }

    // The places along a path are pinned to the bit, from a start of its own and from its first point, with and without a
    // point of its own to start from: a coin's flight must land where it always has, whether its points come as a list or,
    // as a coin's do, on the caller's stack (the node has no parent, so its world is its own).
    [Theory]
    [InlineData(PathShape.CatmullRom, false, false, 0x1B69_3AE8_6A22_A9E3UL)]
    [InlineData(PathShape.CatmullRom, true, false, 0x6594_70D8_3D0C_A51BUL)]
    [InlineData(PathShape.Straight, false, false, 0xEC4A_6694_778D_B9B2UL)]
    [InlineData(PathShape.Straight, true, false, 0x0903_C4B6_6B51_B9ABUL)]
    [InlineData(PathShape.CatmullRom, false, true, 0x1B69_3AE8_6A22_A9E3UL)]
    [InlineData(PathShape.CatmullRom, true, true, 0x6594_70D8_3D0C_A51BUL)]
    [InlineData(PathShape.Straight, false, true, 0xEC4A_6694_778D_B9B2UL)]
    [InlineData(PathShape.Straight, true, true, 0x0903_C4B6_6B51_B9ABUL)]
    public void APathsPlacesAreTheSameToTheBit(PathShape shape, bool startsOnItsFirstPoint, bool fromSpan, ulong expected)
    {
        Vector3[] points = [new(13.5f, -2.25f, 0), new(200.1f, 60.7f, 0), new(-90.3f, 310, 0), new(1500, 100.9f, 0)];
        // The start is 0.0004 to the right of the first point, not exactly on it, so the case
        // covers a node that is there but for a rounding difference.
        _node.LocalPosition = startsOnItsFirstPoint ? points[0] + new Vector3(0.0004f, 0, 0) : new Vector3(-41.3f, 77.7f, 0);
        if (fromSpan)
            _node.TweenPath(points.AsSpan(), 1.3f, shape);
        else
            _node.TweenLocalPath(points, 1.3f, shape);
        // A path without points must also leave the digest as it is. It waits until the first path
        // has ended at 1.3 seconds and is over at 1.9, within the two seconds recorded.
        _node.TweenLocalPath([], 0.5f, shape).WithDelay(1.4f);
        var digest = 14_695_981_039_346_656_037UL;
        for (var i = 0; i < 60; i++)
        {
            Step();
            // The raw bits are folded in, so a difference far below any tolerance counts. Xor
            // comes before the multiplication, which wraps at 64 bits, and this makes the order of
            // the places matter as well.
            foreach (var bits in (ReadOnlySpan<int>)[BitConverter.SingleToInt32Bits(X), BitConverter.SingleToInt32Bits(_node.LocalPosition.Y)])
                digest = (digest ^ (uint)bits) * 1_099_511_628_211UL;
        }

        Assert.Equal(expected, digest);
    }

    [Fact]
    public void ALatePathCatchesUpByItsTimeScale()
    {
        var tween = _node.TweenPath([new Vector3(20, 0, 0)], 20);
        // The path runs at one unit a second. At six times the pace it covers 6 in the first
        // second, and the other 14 take 14 seconds at the normal pace, so it completes after 15
        // seconds instead of 20.
        tween.TimeScale = 6;
        StepSeconds(1);
        Assert.Equal(6, X, 0.01f);
        tween.TimeScale = 1;
        StepSeconds(14);
        Assert.True(tween.IsComplete);
    }

    // What tweens that wait out a delay show at every frame is pinned to the bit, whether a change comes between frames or from a
    // callback within the pass, to one made before the caller and one made after it, with a delay of more than two seconds:
    // any scheme that spares a waiting tween the pass (setting it aside and counting its time on later) must show the same.
    [Theory]
    [InlineData("none", false, 0x8A70_A149_B18F_E655UL)]
    [InlineData("its time scale", false, 0xB7F7_294C_4766_BC53UL)]
    [InlineData("its time scale", true, 0xAAB9_B3F9_B8BD_C231UL)]
    [InlineData("paused a while", false, 0xF263_093B_5C72_5485UL)]
    [InlineData("paused a while", true, 0x4D12_43BD_3108_8074UL)]
    [InlineData("restarted", false, 0x1EB9_0A8A_7BE4_0AF3UL)]
    [InlineData("restarted", true, 0xD9D3_5069_BDD5_24F1UL)]
    [InlineData("jumped", false, 0x298C_618E_1DFE_CE4EUL)]
    [InlineData("jumped", true, 0x6B5B_E3B4_779B_5A2CUL)]
    [InlineData("its delay", false, 0xD139_A33A_50E2_D39CUL)]
    [InlineData("its delay", true, 0xFE14_2443_E624_BB8AUL)]
    [InlineData("killed", true, 0x210E_4253_FC72_EA87UL)]
    [InlineData("the clock's pace", false, 0x47CA_FE69_1DF2_E525UL)]
    [InlineData("the clock's pace", true, 0x3D1E_88A8_3B66_58ABUL)]
    [InlineData("its target destroyed", false, 0x210E_4253_FC72_EA87UL)]
    public void AWaitingTweenShowsTheSameAtEveryFrame(string change, bool withinThePass, ulong expected)
    {
        var nodes = Enumerable.Range(0, 3).Select(i => new Node($"n{i}")).ToArray();
        var frame = 0;
        // Filled in further down, because the tween between the two needs the change as its
        // callback; nothing reads the places before frame 20.
        Tween[] waiting = [null!, null!];
        void Change()
        {
            foreach (var tween in waiting)
            {
                switch (change)
                {
                    case "its time scale":
                        tween.TimeScale = 2.3f;
                        break;
                    case "paused a while":
                        tween.Pause();
                        break;
                    case "restarted":
                        tween.Restart();
                        break;
                    case "jumped":
                        tween.JumpTo(0.3f);
                        break;
                    case "its delay":
                        tween.WithDelay(0.4f);
                        break;
                    case "killed":
                        tween.Kill();
                        break;
                    case "the clock's pace":
                        Clock.TimeScale = 1.37f;
                        break;
                    // The expected digest equals that of the killed case: either way both nodes
                    // stay where they were and no completion is counted.
                    case "its target destroyed":
                        tween.Target!.Destroy();
                        break;
                }
            }
        }

        // Frame 20 falls at about 0.67 seconds, before either delay (2.61 and 0.93) has passed, so
        // the change meets both tweens while they wait.
        waiting[0] = nodes[0].TweenLocalX(300, 1.1f).WithDelay(2.61f).WithEase(Ease.Linear).OnComplete(() => _completions++);
        waiting[0].TimeScale = 0.83f;
        // Made between the two waiting tweens, so its callback changes one made before it and one
        // made after it. It lasts six seconds, longer than the 150 frames, and reads the loop's
        // own counter.
        nodes[1].TweenLocalX(500, 6).WithEase(Ease.Linear).OnUpdate(() =>
        {
            if (withinThePass && frame == 20)
                Change();
        });
        waiting[1] = nodes[2].TweenLocalX(-70, 0.9f).WithDelay(0.93f).OnComplete(() => _completions++);
        var digest = 14_695_981_039_346_656_037UL;
        for (frame = 1; frame <= 150; frame++)
        {
            if (!withinThePass && frame == 20)
                Change();
            // The pause lasts from frame 20 to just before the step of frame 30, wherever it was
            // begun.
            if (change == "paused a while" && frame == 30)
                Array.ForEach(waiting, tween => tween.Play());
            Step();
            foreach (var node in nodes)
                digest = (digest ^ (uint)BitConverter.SingleToInt32Bits(node.LocalPosition.X)) * 1_099_511_628_211UL;
            // Packs three facts into one number without overlap, as the count stays at 2 or less.
            // One completion, the first tween active and the second complete give 1 + 4 + 8 = 13.
            digest = (digest ^ (uint)(_completions + (waiting[0].IsActive ? 4 : 0) + (waiting[1].IsComplete ? 8 : 0))) * 1_099_511_628_211UL;
        }

        Assert.Equal(expected, digest);
    }

    [Fact]
    public void EveryEaseRunsFromStartToEndWithoutAJump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Neighbouring samples are a thousandth apart and may differ by a hundredth, so a
            // steep ease passes while a break in the curve does not.
            for (var i = 0; i < 1000; i++)
                Assert.Equal(ease.Apply(i / 1000f), ease.Apply((i + 1) / 1000f), 0.01f);
        }
    }

    [Fact]
    public void ATweenerPlaysOnceReversesAndCanBeRestartedFromItsOwnEvent()
    {
        var node = Templates.Parse("tip", "PositionTweener: {from: [-30, 0], to: [0, 0], delay: 0.5}").Instantiate();
        var tweener = node.Need<PositionTweener>();
        // Plays back after the first finish only; the second leaves the tweener at rest, which is
        // why it ends disabled.
        tweener.Finished += () =>
        {
            if (++_completions == 1)
                tweener.PlayReverse();
        };
        Step(15);
        Assert.Equal(-30, node.LocalPosition.X, 0.01f);
        Step(30);
        Assert.Equal((0, 1), (node.LocalPosition.X, _completions));
        // Leaves time for the second of movement back, even with the half second of delay before
        // it.
        Step(60);
        Assert.Equal((-30, 2, false), (node.LocalPosition.X, _completions, tweener.Enabled));

        // The same component is used again, from where the node stands: from -30 to 30 it is at 0
        // after 15 steps, so the old delay no longer applies. The count stays at 2, so the earlier
        // handler is not called either.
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
        // This is 1.2 seconds into a fade of one second: a loop is at 0.2 again, a ping-pong has
        // come back to 0.8, and a single run rests at 1.
        Step(36);
        Assert.Equal(alpha, Stage.Get<SceneDrawer>().Build().Vertices[0].Color.A, 0.001f);
        // The fade shows in the drawn vertex while the image's own alpha stays untouched.
        Assert.Equal(1, node.Need<Image>("Dot").Alpha);
    }
}
