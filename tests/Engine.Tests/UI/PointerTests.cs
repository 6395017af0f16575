/*
 * Checks which node the pointer hits and which events follow, from single clicks to trees that
 * change between hit tests. Show builds the nodes, Press, MoveTo, Release and Click play input at
 * points counted from the middle of the screen, and PointerRecorder lists the events it hears in
 * order. HitAt gives the name of the topmost hit, while Input.HitTestAll gives the nodes from
 * front to back. Several tests repeat a hit test after each change, because what one test keeps
 * must not mislead the next.
 */
namespace Flockshot.Engine.Tests;

public sealed class PointerTests : UiTest
{
    private const string Pad = """
        /Pad:
          size: 200
          PointerRecorder:
          /Icon: {size: 200, Image: {}}
        """;

    [Fact]
    public void EventsBubbleFromTheHitGraphicInOrder()
    {
        Show(Pad);
        Click(0, 0);
        Press(50, 0);
        MoveTo(55, 0);
        MoveTo(300, 0);
        Release();

        // The recorder sits on Pad while Icon is what gets hit, so each event has come up from the
        // child. Moving by 5 is too little to start a drag. The move to 300 leaves the pad and
        // begins one, and a release after a drag gives no click.
        Assert.Equal("enter down up click down exit begin drag up end", The<PointerRecorder>("Pad").Heard);
    }

    [Fact]
    public void AClickWithinOneFrameIsPolledOverTwo()
    {
        Show(Pad);
        // The input is fed without a step between, so it all waits for the next frame.
        Input.FeedMove(Pixel(0, 0));
        Input.FeedButtonDown();
        Input.FeedButtonUp();
        Input.FeedMove(Pixel(500, 0));

        Step();
        Assert.Equal((true, true, false, true), State());
        Step();
        // The release is held back a frame so that polling code sees the button down at least
        // once. The move to 500 waits behind it, which is why the pointer still counts as over the
        // UI here.
        Assert.Equal((false, false, true, true), State());
        Step();
        Assert.Equal((false, false, false, false), State());
        Assert.Contains("click", The<PointerRecorder>("Pad").Heard);

        static (bool, bool, bool, bool) State() => (Input.PointerPressed, Input.PointerDown, Input.PointerReleased, Input.IsPointerOverUI);
    }

    [Fact]
    public void LosingTheFocusEndsThePressWithoutAClick()
    {
        Show(Pad);
        Press(0, 0);
        Stage.SetFocus(false);
        Step();
        Assert.True(Input.PointerCancelled);
        Assert.False(Input.PointerDown);

        // The press has already ended with the lost focus, so this late release must add nothing.
        Release();
        Assert.Equal("enter down up", The<PointerRecorder>("Pad").Heard);
    }

    [Fact]
    public void EveryHandlerOfTheNodeRunsAfterOneHidesItAndThrows()
    {
        Show("/Ok: {size: 100, Image: {}, Button: {}, PointerRecorder: {}}");
        // Hiding the node and throwing are two separate ways to cut the click short; the recorder
        // on the same node must still hear it, and the exception is reported rather than passed
        // on.
        The<Button>("Ok").Clicked += () =>
        {
            Root.Need("Ok").SetActive(false);
            throw new InvalidOperationException("broken");
        };
        Click(0, 0);

        Assert.Contains("click", The<PointerRecorder>("Ok").Heard);
        Assert.Contains("broken", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void CopiesKeepAuthoredHandlersOnly()
    {
        Show("""
            PointerRecorder:
            /Ok:
              size: 100
              Button: {onClick: PointerRecorder.Note}
              EventTrigger: {entries: {pointer-down: [PointerRecorder.Note]}}
            """);
        The<Button>("Ok").Clicked += () => Assert.Fail("The original's handler ran.");
        // The copy lies exactly over the original and is in front, so it gets the click.
        Root.Need("Ok").Instantiate(Root);
        Click(0, 0);

        // The two notes are the copy's pointer-down entry and its onClick, both finding the
        // recorder on the root above it. Down and click are handled by the copy and do not reach
        // the root as events, but enter does.
        Assert.Equal("enter note note", Root.Need<PointerRecorder>().Heard);
    }

    [Theory]
    [InlineData("Image: {}", 0, "Front")]
    [InlineData("Image: {color: clear}", 0, "Front")]
    [InlineData("Image: {takesPointer: false}", 0, "Back")]
    [InlineData("Image: {}, active: false", 0, "Back")]
    [InlineData("Image: {}, scale: 0", 0, "Back")]
    [InlineData("Image: {}, rotation: [0, 180, 0]", 90, "Front")]
    [InlineData("Image: {}, rotation: 45", 90, "Back")]
    [InlineData("Image: {}, CanvasGroup: {blocksPointer: false}", 0, "Back")]
    [InlineData("Image: {}, Raycaster: {enabled: false}", 0, "Back")]
    [InlineData("Image: {}, Canvas: {enabled: false}", 0, "Back")]
    [InlineData("Image: {}, Canvas: {overrideSorting: true, sortingOrder: -1}", 0, "Back")]
    [InlineData("Image: {}, Canvas: {sortingOrder: -1}", 0, "Front")]
    [InlineData("Image: {}, Mask: {round: true}", 90, "Back")]
    [InlineData("Mask: {}, /Big: {size: 600, Image: {}}", 90, "Big")]
    [InlineData("Mask: {}, /Big: {size: 600, Image: {}}", 110, "Back")]
    [InlineData("HoleMask: {holeSize: 100}", 45, "Back")]
    [InlineData("HoleMask: {holeSize: 100, round: true}", 45, "Front")]
    [InlineData("HoleMask: {holeSize: 100, clickThrough: false}", 0, "Front")]
    public void WhatCoversAndWhatLetsThrough(string front, float diagonal, string expected)
    {
        // Front reaches 100 each way, and the same number is used for x and y. At 90 the point is
        // about 127 from the middle: inside the square, but outside a round mask of radius 100 or
        // the square turned by 45 degrees. A hole of 100 reaches 50 each way, so 45 is inside it
        // when square, but at about 64 from the middle outside it when round.
        Show($"/Back: {{stretch: all, Image: {{}}}}\n/Front: {{size: 200, {front}}}");

        Assert.Equal(expected, HitAt(diagonal, diagonal));
        // The full list must agree with the single hit test about what is in front.
        Assert.Equal(expected, Input.HitTestAll(Pixel(diagonal, diagonal))[0].Name);
    }

    // The hit test passes over branches that hold nothing that takes the pointer, so what it finds must follow every change.
    [Fact]
    public void TheHitTestFollowsWhatTakesThePointerAsItComesMovesAndGoes()
    {
        Show("/Back: {stretch: all, Image: {}}\n/Empty: {size: 200, /Deep: {size: 200}}\n/Front: {size: 200, /Icon: {size: 200, Image: {}}}");
        // PointerTakers counts what takes the pointer in a node's branch, the node itself
        // included, and a branch at 0 is passed over. The moves, copies and removals below each
        // have to keep that count right along the chain of parents.
        var (empty, front, icon) = (Root.Need("Empty"), Root.Need("Front"), Root.Need("Front/Icon"));
        Assert.Equal("Icon", HitAt(0, 0));

        // A graphic that lets the pointer through counts for nothing until it takes the pointer again.
        icon.Need<Image>().TakesPointer = false;
        Assert.Equal(("Back", 0), (HitAt(0, 0), front.PointerTakers));
        icon.Need<Image>().TakesPointer = true;
        Assert.Equal("Icon", HitAt(0, 0));

        // Deep had nothing to hit until now, so its parents must start counting as well.
        icon.SetParent(Root.Need("Empty/Deep"));
        Assert.Equal("Icon", HitAt(0, 0));

        icon.SetParent(front);
        icon.SetParent(empty);
        // Icon was taken out of this branch earlier, so destroying the branch must not take away
        // the count Icon now has under Empty.
        Root.Need("Empty/Deep").DestroyNow();
        Assert.Equal("Icon", HitAt(0, 0));

        icon.Need<Image>().DestroyNow();
        Assert.Equal("Back", HitAt(0, 0));

        // A button takes the pointer without any picture.
        icon.Add<Button>();
        Assert.Equal("Icon", HitAt(0, 0));

        icon.DestroyNow();
        front.Add<Image>();
        Assert.Equal("Front", HitAt(0, 0));

        var copy = empty.Instantiate(Root);
        // The copied branch holds nothing to hit, so it would be passed over unless the late
        // addition raises its count.
        new Node("Late", copy) { Size = new Vector2(200) }.Add<Image>();
        Assert.Equal("Late", HitAt(0, 0));

        copy.DestroyNow();
        Assert.Equal("Front", HitAt(0, 0));

        // A copy lets the pointer through as its original does and takes it once told to; a graphic takes its count when it goes.
        var glass = new Node("Glass", Root) { Size = new Vector2(200) };
        glass.Add<Image>().TakesPointer = false;
        var pane = glass.Instantiate(Root);
        Assert.Equal("Front", HitAt(0, 0));
        pane.Need<Image>().TakesPointer = true;
        Assert.Same(pane, Input.HitTest(Pixel(0, 0)));
        // Switched off first and then destroyed, the graphic may be subtracted only once; the
        // glass below is switched on and then destroyed, where its removal has to do the
        // subtracting.
        pane.Need<Image>().TakesPointer = false;
        pane.Need<Image>().DestroyNow();
        glass.Need<Image>().TakesPointer = true;
        glass.Need<Image>().DestroyNow();
        Assert.Equal(0, pane.PointerTakers + glass.PointerTakers);
        pane.DestroyNow();
        glass.DestroyNow();
        Assert.Equal(["Front", "Back"], Input.HitTestAll(Pixel(0, 0)).Select(node => node.Name));
        front.Need<Image>().DestroyNow();
        Assert.Equal(0, empty.PointerTakers + front.PointerTakers);
        // Only Back is left to take the pointer.
        Assert.Equal(1, Root.PointerTakers);
    }

    // The test passes over branches whose box the pointer is outside of, and keeps those boxes from one test to the next: a
    // graphic that comes under the pointer by any change is hit at once, and one that leaves it is not.
    [Theory]
    [InlineData("holder moves")]
    [InlineData("arm moves")]
    [InlineData("arm turns")]
    [InlineData("pad moves")]
    [InlineData("holder grows")]
    [InlineData("pad grows")]
    [InlineData("holder is scaled")]
    [InlineData("holder turns")]
    [InlineData("pad is shown")]
    [InlineData("pad takes the pointer")]
    [InlineData("pad gets a picture")]
    [InlineData("pad gets a button")]
    [InlineData("pad changes parent")]
    [InlineData("a pad is made")]
    public void WhatComesUnderThePointerIsHitAtOnce(string change)
    {
        // Pad starts as a strip 20 wide around x = 300, away from the pointer at 0. Here is an
        // empty box under the pointer, and Aside keeps something to hit in the arm, so the arm is
        // not passed over merely for being empty when Pad takes no pointer.
        Show("""
            /Back: {stretch: all, Image: {}}
            /Arm:
              /Holder: {size: [20, 700], pos: [300, 0], /Pad: {stretch: all, Image: {}}}
              /Here: {size: 100}
              /Aside: {size: 10, pos: [600, 0], Image: {}}
            """);
        var (arm, holder, pad, here) = (Root.Need("Arm"), Root.Need("Arm/Holder"), Root.Need("Arm/Holder/Pad"), Root.Need("Arm/Here"));
        // For these changes the pad is already under the pointer but lacks the one thing that the
        // change supplies later.
        switch (change)
        {
            case "pad is shown" or "pad takes the pointer" or "pad gets a picture" or "pad gets a button":
                pad.SetParent(here, keepWorld: false);
                pad.SetActive(change != "pad is shown");
                pad.Need<Image>().TakesPointer = change != "pad takes the pointer";
                if (change is "pad gets a picture" or "pad gets a button")
                    pad.Need<Image>().DestroyNow();
                break;
            case "a pad is made":
                pad.DestroyNow();
                break;
        }

        // This test also fills the kept boxes, so the change that follows has to outdate them.
        Assert.Equal("Back", HitAt(0, 0));
        switch (change)
        {
            case "holder moves":
                holder.LocalPosition = Vector3.Zero;
                break;
            case "arm moves":
                arm.LocalPosition = new Vector3(-300, 0, 0);
                break;
            // Turned half round, the arm puts the holder's 300 at -300, which its own shift of 300
            // brings back to 0.
            case "arm turns":
                (arm.LocalPosition, arm.LocalRotation) = (new Vector3(300, 0, 0), new Vector3(0, 0, 180));
                break;
            case "pad moves":
                pad.LocalPosition = new Vector3(-300, 0, 0);
                break;
            case "holder grows":
                // The pad stretches with its holder, which now spans -50 to 650.
                holder.Size = new Vector2(700);
                break;
            case "pad grows":
                pad.Size = new Vector2(700);
                break;
            case "holder is scaled":
                // 20 * 40 = 800 wide around 300, so from -100 to 700.
                holder.LocalScale = new Vector3(40, 1, 1);
                break;
            case "holder turns":
                // The long side of 700 now lies across and reaches from -50 to 650.
                holder.LocalRotation = new Vector3(0, 0, 90);
                break;
            case "pad is shown":
                pad.SetActive(true);
                break;
            case "pad takes the pointer":
                pad.Need<Image>().TakesPointer = true;
                break;
            case "pad gets a picture":
                pad.Add<Image>();
                break;
            case "pad gets a button":
                pad.Add<Button>();
                break;
            case "pad changes parent":
                pad.SetParent(here, keepWorld: false);
                pad.Size = new Vector2(100);
                break;
            case "a pad is made":
                new Node("Pad", here) { Size = new Vector2(100) }.Add<Image>();
                break;
        }

        Assert.Equal("Pad", HitAt(0, 0));
        // Pad is under one of these two, so moving both takes it away in each case, even when it
        // has grown to 700 high.
        here.LocalPosition = holder.LocalPosition = new Vector3(0, 900, 0);
        Assert.Equal("Back", HitAt(0, 0));
    }

    [Fact]
    public void BranchesPassedOverLeaveTheOrderOfHitsAsItWas()
    {
        Show("""
            /Back: {stretch: all, Image: {}}
            /Under: {size: 200, Canvas: {overrideSorting: true, sortingOrder: -1}, /Icon: {size: 200, Image: {}}}
            /Far: {size: 100, pos: [600, 0], /Icon: {size: 100, Image: {}}}
            /Over: {size: 200, Canvas: {overrideSorting: true, sortingOrder: 1}, Image: {}}
            /Near: {size: 200, /Icon: {size: 200, Image: {}}, /Far: {size: 100, pos: [0, 600], Image: {}}}
            """);
        // Front to back, the canvas orders 1 and -1 put Over first and Under's icon last. The two
        // branches named Far are clear of the pointer and give nothing.
        Assert.Equal(["Over", "Icon", "Back", "Icon"], Names());

        Root.Need("Far/Icon").LocalPosition = new Vector3(-600, 0, 0);
        Root.Need("Near/Far").LocalPosition = Vector3.Zero;
        // Once under the pointer, both join at their place in the tree: Near's Far is in front of
        // its sibling Icon, and the icon of the outer Far comes behind the Near branch but before
        // Back.
        Assert.Equal(["Over", "Far", "Icon", "Icon", "Back", "Icon"], Names());
        Assert.Same(Root.Need("Over"), Input.HitTest(Pixel(0, 0)));

        List<string> Names() => [.. Input.HitTestAll(Pixel(0, 0)).Select(node => node.Name)];
    }

    /// <summary>
    /// Overrides the event methods to log a word each instead of calling the base, so the text of
    /// Heard is the exact order of calls.
    /// </summary>
    private sealed class PointerRecorder : EventTrigger
    {
        private readonly List<string> _heard = [];

        public string Heard => string.Join(' ', _heard);

        /// <summary>
        /// Public and without parameters; templates name it as PointerRecorder.Note to show that an
        /// authored handler ran, as opposed to a pointer event reaching the recorder.
        /// </summary>
        public void Note() => _heard.Add("note");

        public override void OnPointerEnter(PointerEvent pointer) => _heard.Add("enter");

        public override void OnPointerExit(PointerEvent pointer) => _heard.Add("exit");

        public override void OnPointerDown(PointerEvent pointer) => _heard.Add("down");

        public override void OnPointerUp(PointerEvent pointer) => _heard.Add("up");

        public override void OnPointerClick(PointerEvent pointer) => _heard.Add("click");

        public override void OnBeginDrag(PointerEvent pointer) => _heard.Add("begin");

        public override void OnDrag(PointerEvent pointer) => _heard.Add("drag");

        public override void OnEndDrag(PointerEvent pointer) => _heard.Add("end");
    }
}
