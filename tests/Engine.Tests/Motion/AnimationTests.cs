/*
 * Checks how clips written in YAML move, colour, hide and time a small figure, through both the
 * Animator and the Rig player. Most tests build the figure with Make, advance whole frames with
 * Step and compare the pose, the state or the count kept by Bell with numbers worked out by hand.
 * Those numbers take a frame as a thirtieth of a second at time scale 1, so 30 steps play one
 * second. Changing a length, key or event in the shared figure therefore shifts the expected
 * values of several tests.
 */
namespace Flockshot.Engine.Tests;

public sealed class AnimationTests : StageTest
{
    /// <summary>
    /// PLAYER is replaced by the player's type name in Make. The clips hit, up and down give no
    /// length and are expected to last one second. The figure has no Tail node, which the question
    /// mark in fly allows, and the wing's rest values at the bottom are what tracks count from.
    /// </summary>
    private const string Figure = """
        Bell:
        PLAYER:
          clips:
            fly:
              length: 2
              /Wing: {rotation: {wave: 30}, scale: {wave: 0.5}}
              /Tail?: {y: {wave: 4}}
            hit:
              /Wing: {pos: {0: [0, 0], 0.5: [8, 20], 1: [8, 20]}, color: [white, red], active: {0: true, 0.9: false}}
              events: {0: Bell.Ring, 0.5: Bell.Ring}
            open: {when: Open, length: 0.5, next: fly}
            echo: {length: 0.5, /Wing: {y: {0: 0, 0.5: 30}}, events: {0.9: Bell.Ring}}
            slow: {length: 1, speed: pace, /Wing: {x: {0: 100, 1: 90}}, events: {0: Bell.Ring, 1.2: Bell.Ring}}
            watch: {length: 1, events: {0.5: Bell.Ring}}
            up: {when: IsUp and not IsMove and Count > 2, speed: pace}
            down: {when: not IsUp, from: up}
        /Wing: {pos: [100, 50], size: 10, rotation: 10, scale: 2, Image: }
        """;

    /// <summary>
    /// 75 frames are 2.5 s, or 1.25 rounds of the two-second fly, where a wave stands at its peak.
    /// The rotation is added to the rest value, 10 + 30 = 40, while the scale multiplies it, 2 * (1
    /// + 0.5) = 3.
    /// </summary>
    [Fact]
    public void TracksCountFromTheRestPoseAndGiveItBack()
    {
        var animator = Make<Animator>();
        var wing = animator.Node.Need("Wing");
        Step(75);
        Assert.Equal(40, wing.LocalRotation.Z, 0.01f);
        Assert.Equal(3, wing.LocalScale.Y, 0.01f);
        Assert.Equal(1.25f, animator.NormalizedTime, 0.001f);

        // With the player disabled, only the explicit Apply writes the pose. At 0.75 the position
        // has held [8, 20] since 0.5, giving (108, 70), and green has fallen to about a quarter on
        // the way from white to red. Rotation and scale have no track in hit, so they must be back
        // at 10 and 2.
        animator.Enabled = false;
        animator.Play("hit", 0.75f);
        animator.Apply();
        Assert.Equal((new Vector3(108, 70, 0), 10, 2), (wing.LocalPosition, wing.LocalRotation.Z, wing.LocalScale.X));
        Assert.InRange(wing.Need<Image>().Color.G, 0.01f, 0.3f);
        animator.ResetPose();
        Assert.Equal((new Vector3(100, 50, 0), Color.White), (wing.LocalPosition, wing.Need<Image>().Color));
    }

    /// <summary>
    /// The copy is taken at the wave's peak, when the wing is turned to 40. It must start its own
    /// clip from the rest value 10: half a second later it reads 10 + 30 = 40, where counting from
    /// the copied pose would give 70.
    /// </summary>
    [Fact]
    public void ACopyOfAMovingFigureMovesLikeTheOriginal()
    {
        var animator = Make<Animator>();
        Step(15);
        var copy = animator.Node.Instantiate();
        Step(15);
        Assert.Equal(40, copy.Need("Wing").LocalRotation.Z, 0.01f);
    }

    [Fact]
    public void AClipThatPlaysOnceCallsItsEventsHoldsItsEndAndCountsOn()
    {
        var animator = Make<Animator>();
        var ended = new List<string>();
        animator.Completed += ended.Add;
        animator.Play("hit");
        Step(29);
        Assert.True(animator.NormalizedTime < 1);
        // Playing the clip that is already playing, with no start time, must not restart it: the
        // next step is the 30th frame and reaches the end, where a restart would leave the time
        // near zero.
        animator.Play("hit");
        Step();
        Assert.True(animator.NormalizedTime >= 1);
        Step(30);
        Assert.Equal(2, animator.NormalizedTime, 0.001f);
        Assert.Equal((2, false), (animator.Node.Need<Bell>().Rings, animator.Node.Need("Wing").ActiveSelf));
        Assert.Equal(["hit"], ended);

        // Hiding and showing the node drops the ended clip and returns to fly, and the wing that
        // hit had switched off at 0.9 must be active again.
        animator.Node.SetActive(false);
        animator.Node.SetActive(true);
        Step();
        Assert.Equal(("fly", true), (animator.State, animator.Node.Need("Wing").ActiveSelf));
    }

    /// <summary>
    /// The event of echo lies at 0.9 s, beyond its length of 0.5 s. After 20 frames (0.67 s) the
    /// pose is at its end, 50 + 30 = 80, with no ring yet; after 30 frames the bell has rung once.
    /// In all 90 frames make 3 s, or 6 lengths.
    /// </summary>
    [Fact]
    public void AnEventAfterAClipsEndIsCalledOnceAndTheEndedClipLeavesItsNodesToOthers()
    {
        var animator = Make<Animator>();
        var (wing, bell, ended) = (animator.Node.Need("Wing"), animator.Node.Need<Bell>(), new List<string>());
        animator.Completed += ended.Add;
        animator.Play("echo");
        Step(20);
        Assert.Equal((0, 80f), (bell.Rings, wing.LocalPosition.Y));

        // Past its end the clip holds its last pose but no longer writes it.
        wing.LocalPosition = wing.LocalPosition with { Y = 5 };
        Step(10);
        Assert.Equal((1, 5f), (bell.Rings, wing.LocalPosition.Y));
        Step(60);
        Assert.Equal(["echo"], ended);
        Assert.Equal((1, 5f), (bell.Rings, wing.LocalPosition.Y));
        Assert.Equal(6, animator.NormalizedTime, 0.001f);
    }

    /// <summary>
    /// At the start "not IsUp" already holds, yet fly stays, because down may only be entered from
    /// up. A trigger is spent by the change it causes, or open would be entered again after leading
    /// on to fly.
    /// </summary>
    [Fact]
    public void ParametersChooseTheState()
    {
        var animator = Make<Animator>();
        Expect("fly");
        animator.SetTrigger("Open");
        Expect("open");
        Step(14);
        Expect("fly");
        animator.SetBool("IsUp", true);
        // IsUp alone is not enough while Count, not yet set, fails "Count > 2"; IsMove is never
        // set and reads as false.
        Expect("fly");
        animator.SetFloat("Count", 3);
        animator.SetFloat("pace", 3);
        // Nine frames and the one inside Expect make ten. At a pace of 3 they play 10 / 30 * 3 = 1
        // s, one full length of up, so the frame that changes the state counts too.
        Step(9);
        Expect("up");
        Assert.Equal(1, animator.NormalizedTime, 0.001f);
        animator.SetBool("IsUp", false);
        Expect("down");

        // Steps one frame before it compares, since a changed parameter takes effect only in a
        // step; count that frame when working out times.
        void Expect(string state)
        {
            Step();
            Assert.Equal(state, animator.State);
        }
    }

    /// <summary>
    /// The tween's callback makes the node in the middle of the step. Its scale must already be the
    /// clip's first value, 0, when the step ends, not the rest scale of 1.
    /// </summary>
    [Fact]
    public void WhatIsMadeLateInAFrameIsPosedBeforeItIsDrawn()
    {
        var template = Templates.Parse("pop", "Animator: {clips: {pop: {scale: [0, 1]}}}");
        template.Instantiate();
        Node? late = null;
        Tween.Value(0, 1, 0, _ => late = template.Instantiate());
        Step();
        Assert.Equal(0, late!.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// Frozen for 60 frames, hit must not end although it lasts only 30. Once released at speed 2,
    /// 15 frames play its whole second and the queued clip takes over. Drawing in green shows that
    /// the tint remains after the red of hit is undone.
    /// </summary>
    [Fact]
    public void ARigQueuesFreezesAndTintsItsPieces()
    {
        var rig = Make<Rig>();
        rig.Play("hit", loop: false);
        rig.Queue("down", loop: true);
        rig.Frozen = true;
        Step(60);
        Assert.Equal("hit", rig.State);
        (rig.Frozen, rig.Speed, rig.Color) = (false, 2, Color.Green);
        Step(15);
        Assert.Equal("down", rig.State);
        Assert.Equal(Color.Green, Stage.Get<SceneDrawer>().Build().Vertices[0].Color);
    }

    // A clip that has played out leaves the players' pass and has its time counted for it later: whatever happens to it
    // then, its time reads as if it had been stepped in every frame, to the bit, and it plays on as before.
    [Theory]
    [InlineData("read in every frame", 1)]
    [InlineData("read now and then", 45)]
    [InlineData("sped up", 7)]
    [InlineData("stopped", 7)]
    [InlineData("its rate's parameter set", 45)]
    [InlineData("hidden and shown at once", 7)]
    [InlineData("disabled for a while", 7)]
    [InlineData("played again", 7)]
    public void APlayedOutClipCountsOnAsIfSteppedEveryFrame(string change, int readEvery)
    {
        // The loop keeps its own sum of time in a double and compares it exactly, with no
        // tolerance, so the order of the multiplications and the uneven time scales (1.37, 1.74,
        // 1) matter.
        var animator = Make<Animator>();
        var (bell, wing, animations) = (animator.Node.Need<Bell>(), animator.Node.Need("Wing"), Stage.Get<Animations>());
        animator.SetFloat("pace", 1);
        animator.Play(change == "its rate's parameter set" ? "slow" : "hit");
        double time = 0;
        var speed = 1f;
        var rate = 1f;
        for (var frame = 1; frame <= 150; frame++)
        {
            Clock.TimeScale = 1 + frame % 3 * 0.37f;
            var counts = animator.IsRunning;
            Step();
            if (counts)
                time += Clock.DeltaTime * speed * rate;
            // By now about 1.83 s have passed, beyond the end of either clip and the last event of
            // slow at 1.2 s, so the pass must have nothing left to step.
            if (frame == 40)
                Assert.Equal(0, animations.Stepped);
            if (frame % readEvery == 0)
                Assert.Equal((float)((time + Wait.Slack) / animator.StateLength), animator.NormalizedTime);
            if (frame != 60)
                continue;

            switch (change)
            {
                case "sped up":
                    (animator.Speed, speed) = (2.5f, 2.5f);
                    break;
                case "stopped":
                    (animator.Speed, speed) = (0, 0);
                    break;
                case "its rate's parameter set":
                    animator.SetFloat("pace", rate = 0.3f);
                    break;
                case "hidden and shown at once":
                    animator.Node.SetActive(false);
                    animator.Node.SetActive(true);
                    time = 0;
                    break;
                case "disabled for a while":
                    // These five frames are stepped outside the loop's sum, so the clip's time
                    // must stand still while it is disabled.
                    animator.Enabled = false;
                    Step(5);
                    animator.Enabled = true;
                    break;
                case "played again":
                    // Giving the start time 0 restarts the clip even though it is already playing,
                    // so its two events ring again and the total becomes 4.
                    animator.Play("hit", 0);
                    time = 0;
                    break;
            }
        }

        var state = change switch { "hidden and shown at once" => "fly", "its rate's parameter set" => "slow", _ => "hit" };
        Assert.Equal((state, change is "played again" ? 4 : 2), (animator.State, bell.Rings));
        Assert.Equal(state != "hit", wing.ActiveSelf);
    }

    /// <summary>
    /// The three players are stepped in the order they were made. When the watcher's event fires in
    /// mid-pass, the first has counted this frame and the third has not, so the third still reads
    /// its time from before the step. Both started hit together, so after the step they agree
    /// again.
    /// </summary>
    [Fact]
    public void APlayedOutClipReadWithinThePassHasCountedTheFrameOnlyWhereThePassHasReachedIt()
    {
        var (before, watcher, after) = (Make<Animator>(), Make<Animator>(), Make<Animator>());
        before.Play("hit");
        after.Play("hit");
        Step(40);
        watcher.Play("watch");
        var seen = new List<(float Before, float After)>();
        watcher.Node.Need<Bell>().Rang += () => seen.Add((before.NormalizedTime, after.NormalizedTime));
        while (seen.Count == 0)
        {
            var last = after.NormalizedTime;
            Step();
            if (seen is [var (early, late)])
                Assert.Equal((before.NormalizedTime, after.NormalizedTime, last), (early, early, late));
        }

        Assert.True(seen[0].Before > seen[0].After);
    }

    /// <summary>
    /// The clips stand on the second line of the parsed text, which is why each message must begin
    /// with "bad:2:".
    /// </summary>
    [Theory]
    [InlineData("{a: {wobble: 1}}", "\"wobble\" is not one of")]
    [InlineData("{a: {next: b}}", "no clip \"b\"")]
    [InlineData("{a: {x: {soon: 1}}}", "\"soon\" is not a number")]
    [InlineData("{a: {x: {wave: 1, speed: 2}}}", "no \"speed\"")]
    [InlineData("{a: {when: A or B}}", "not a condition")]
    [InlineData("{use: nowhere}", "no animations \"nowhere\"")]
    public void AMistakeInAClipNamesItsLine(string clips, string message)
    {
        var error = Assert.Throws<ContentException>(() => Templates.Parse("bad", $"Animator:\n  clips: {clips}"));
        Assert.StartsWith("bad:2:", error.Message);
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Check throws on the template, while a running copy only logs. Five frames must leave exactly
    /// two errors, the missing node first and then the unknown clip.
    /// </summary>
    [Fact]
    public void AMissingNodeOrClipIsReportedOnce()
    {
        var template = Templates.Parse("lame", "Animator: {clips: {fly: {/Wing: {y: {wave: 3}}}}}");
        Assert.Throws<ContentException>(template.Need<Animator>().Check);
        var node = template.Instantiate();
        node.Need<Animator>().Play("swim");
        Step(5);
        Assert.Collection(TakeErrors(), error => Assert.Contains("\"/Wing\"", error), error => Assert.Contains("\"swim\"", error));
    }

    /// <summary>
    /// The canvas above the figure lets SceneDrawer draw it for the colour check. T must be a
    /// player whose type name is valid as a YAML key here.
    /// </summary>
    private static T Make<T>() where T : ClipPlayer =>
        Templates.Parse("figure", Figure.Replace("PLAYER", typeof(T).Name)).Instantiate(new Node("canvas").Add<Canvas>().Node).Need<T>();

    /// <summary>
    /// Clips reach this by the text "Bell.Ring", so renaming the class or the method breaks the
    /// figure.
    /// </summary>
    private sealed class Bell : Component
    {
        public event Action? Rang;

        public int Rings { get; private set; }

        public void Ring()
        {
            Rings++;
            Rang?.Invoke();
        }
    }
}
