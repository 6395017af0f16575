/*
 * Checks what the UI drawer puts in the draw list, and in what order. A typical test builds a node
 * tree from text with Show, takes the list from Draw, and reads its Shapes, where Start and Count
 * mark a shape's run of corners in the shared Vertices. Shapes are told apart by colour, position
 * or sprite, so several tests paint or place every drawable differently first. Where components or
 * nodes are destroyed, a Step runs before the next Draw. Other tests compare predictions made from
 * a template with what is later drawn, follow room held for a scene, and measure the garbage of a
 * frame. Raise, at the end, is the vertex effect that one of them puts on a node.
 */
namespace Flockshot.Engine.Tests;

public sealed class SceneDrawerTests : UiTest
{
    /// <summary>
    /// Takes floats less than 0.0001 apart as equal. The constant hash keeps the comparer's
    /// contract, since two values that count as equal must not hash differently.
    /// </summary>
    private static readonly IEqualityComparer<float> Tolerance = EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 1e-4f, _ => 0);

    /// <summary>
    /// Sunk's own order of -1 replaces the 5 of the canvas above it: added together they would give
    /// 4 and draw it after Blue, yet it comes first. Green and Blue share order 0 and stay in tree
    /// order, and Red comes last at 5. Green's alpha is 0.5 from its parent's group times 0.5 from
    /// its own, so 0.25. Off adds no shape, as its canvas is disabled.
    /// </summary>
    [Fact]
    public void OrderComesBeforeTreeOrderAndGroupsMultiplyAlpha()
    {
        Show("""
            /Lifted:
              Canvas: {overrideSorting: true, sortingOrder: 5}
              /Red: {size: 10, Image: {color: red}}
              /Sunk: {size: 10, Image: {color: black, sortingOrder: -1}}
            /Faded:
              CanvasGroup: {alpha: 0.5}
              /Green: {size: 10, Image: {color: green}, CanvasGroup: {alpha: 0.5}}
            /Blue: {size: 10, Image: {color: blue}}
            /Off: {size: 10, Image: {}, Canvas: {enabled: false}}
            """);
        // Building the tree fills nothing in; the shapes appear only with the Draw below.
        Assert.True(Stage.Get<DrawList>().Shapes.IsEmpty);
        var list = Draw();

        Assert.Equal(
            [Color.Black, Color.Green.WithAlpha(0.25f), Color.Blue, Color.Red],
            list.Shapes.ToArray().Select(shape => list.Vertices[shape.Start].Color));
    }

    /// <summary>
    /// The nodes stand at different places, so a corner that strayed to another shape during
    /// sorting would fall outside the range expected of it. Frame is first in the tree but has
    /// order 2, so all its pieces must move together behind Back at 0 and Mid at 1, and stay ahead
    /// of Front, which also has order 2.
    /// </summary>
    [Fact]
    public void ADrawableOfManyPiecesMovesToItsPlaceWholeWithItsOwnCorners()
    {
        Show("""
            /Frame: {pos: [-100, 0], size: 100, Image: {color: red, sortingOrder: 2}}
            /Lifted:
              Canvas: {overrideSorting: true, sortingOrder: 1}
              /Mid: {pos: [100, 0], size: 40, Image: {color: blue}}
            /Back: {pos: [0, 100], size: [60, 20], Image: {color: green}}
            /Front: {pos: [0, -100], size: [60, 20], Image: {color: white, sortingOrder: 2}}
            """);
        // Borders of 10 on every side cut the picture into three columns and three rows, hence the
        // nine red entries below. Frame is 100 wide around x = -100, so each piece lies between
        // -150 and -50.
        The<Image>("Frame").Sprite = new Sprite("frame", new Vector2(40), () => new Picture(40, 40)) { Border = new Border(10, 10, 10, 10) };
        var list = Draw();

        // Ties keep the tree's order; each shape keeps the corners that its own drawable gave it.
        (Color Color, float Left, float Right)[] expected =
            [(Color.Green, -30, 30), (Color.Blue, 80, 120), .. Enumerable.Repeat((Color.Red, -150f, -50f), 9), (Color.White, -30, 30)];
        Assert.Equal(expected.Length, list.Shapes.Length);
        foreach (var (shape, (color, left, right)) in list.Shapes.ToArray().Zip(expected))
        {
            var corners = list.Vertices.Slice(shape.Start, shape.Count).ToArray();
            Assert.All(corners, corner => Assert.Equal(color, corner.Color));
            // Corners are in screen coordinates while pos counts from the middle of the screen, so
            // half the screen's width is taken off before comparing.
            Assert.All(corners, corner => Assert.InRange(corner.Position.X - Screen.Size.X / 2, left - 0.01f, right + 0.01f));
        }

        // The counts must add up to the whole vertex list, which catches corners that sorting left
        // behind or that two shapes both claim.
        Assert.Equal(list.Vertices.Length, list.Shapes.ToArray().Sum(shape => shape.Count));
    }

    // A panel's pictures are sent to the card ahead at the sizes that its template draws them, as the atlas picks a copy for each
    // shape by its stretch; the slices of a framed picture each stretch their own way and are sent at its own size.
    [Fact]
    public void APictureIsExpectedAtTheStretchThatItsTemplateDrawsItAt()
    {
        // The scene starts empty because the panel is measured as a template first and only then
        // put into the tree.
        Show("");
        var panel = Templates.Parse("Panel", """
            /Own: {size: [64, 32], Image: {}}
            /Half: {size: [32, 16], Image: {}}
            /Wide: {size: [64, 16], Image: {}}
            /Kept: {size: [64, 16], Image: {preserveAspect: true}}
            /Small:
              scale: 0.5
              /Turned: {rotation: 30, size: [48, 40], Image: {}}
            /Framed: {size: 32, Image: {}}
            /Hidden: {scale: 0, size: 32, Image: {}}
            """);
        var sprite = new Sprite("bird", new Vector2(64, 32), () => new Picture(64, 32));
        var framed = new Sprite("frame", new Vector2(40), () => new Picture(40, 40)) { Border = new Border(10, 10, 10, 10) };
        string[] drawn = ["Own", "Half", "Wide", "Kept", "Small/Turned"];
        foreach (var path in drawn.Append("Hidden"))
            panel.Need<Image>(path).Sprite = sprite;
        panel.Need<Image>("Framed").Sprite = framed;
        // Read before Instantiate, so these stretches come from the template alone, with no layout
        // or drawing of the panel in the scene to lean on.
        var stretches = drawn.Select(path => SceneDrawer.StretchOf(panel.Need<Image>(path), sprite)).ToList();

        panel.Instantiate(Root);
        Step();
        var shapes = Draw().Shapes.ToArray();

        // The larger of the two stretches counts: Wide is 64/64 = 1 across and 16/32 = 0.5 down,
        // which gives 1. Kept holds its proportions and shrinks to 32 by 16, so 0.5. Turned has
        // 48/64 = 0.75 and 40/32 = 1.25, and its parent's scale halves the larger to 0.625; the
        // rotation changes nothing.
        Assert.Equal([1f, 0.5f, 1, 0.5f, 0.625f], stretches, Tolerance);
        // Hidden has the same sprite, so a shape drawn for it would make this sequence one longer
        // than the five stretches and fail the comparison.
        Assert.Equal(stretches, shapes.Where(shape => shape.Sprite == sprite).Select(shape => shape.Scale), Tolerance);
        var (frame, hidden) = (panel.Need<Image>("Framed"), panel.Need<Image>("Hidden"));
        // A framed picture reports 1 although its node is 32 and its sprite 40, and so does a node
        // scaled to 0, where no useful stretch exists.
        Assert.Equal((1f, 1f), (SceneDrawer.StretchOf(frame, framed), SceneDrawer.StretchOf(hidden, sprite)));
    }

    // The letters of a template's texts are sent ahead too, each glyph at the stretch that it is drawn at: faces and outlines, at
    // the text's fitted size, scaled by the branch.
    [Fact]
    public void ALettersGlyphsAreExpectedAsTheTextDrawsThem()
    {
        Show("");
        Stage.Get<SceneDrawer>().EveryFrame = true;
        var panel = Templates.Parse("Panel", """
            /Plain: {size: [200, 40], Text: {value: 金币, fontSize: 30}}
            /Small:
              scale: 0.5
              /Outlined: {size: [300, 40], Text: {value: 钻石 9, outline: 2, shadow: [1, -1]}}
            /Fitted: {size: [60, 20], Text: {value: 一二三四五, fontSize: 30, fit: true}}
            """);
        var expected = Stage.Get<DrawList>().Expected;
        // Emptied before asking, so that what is gathered next comes from this panel alone, and
        // emptied again once copied into a set.
        expected.Clear();
        Stage.Get<SceneDrawer>().Expect(() => panel);
        // Scales are rounded to three decimals because the sets compare floats exactly. Using sets
        // also means that repeats and order don't matter, only which glyph is wanted at which
        // stretch.
        var sent = expected.Select(entry => (entry.Sprite, MathF.Round(entry.Scale, 3))).ToHashSet();
        expected.Clear();

        panel.Instantiate(Root);
        Step();
        var shapes = Draw().Shapes.ToArray();
        var drawn = shapes.Select(shape => (shape.Sprite, MathF.Round(shape.Scale, 3))).ToHashSet();

        // Plain has 2 glyphs, Outlined has 3 letters with a face and an outline each, so 6, and
        // Fitted has 5, which makes 13. The space and the shadow add no pair of their own. The
        // fixed count also keeps two empty sets from passing as equal.
        Assert.Equal(13, drawn.Count);
        Assert.Equal(drawn, sent);
    }

    // Room is held for as long as the scene that asked for it lasts, and not again on a way back to that scene until it asks again;
    // it waits while a piece of music is being made.
    [Fact]
    public async Task RoomIsHeldWhileTheSceneThatAskedForItLasts()
    {
        // The test writes two empty scenes and runs a stage of its own on them. The content folder
        // is two levels above the scene files, which is why Parent is taken twice below.
        var scenes = Directory.CreateDirectory(Path.Combine(DataFolder, "content", "templates", "scenes"));
        foreach (var name in (string[])["hall", "table"])
            File.WriteAllText(Path.Combine(scenes.FullName, name + ".yaml"), $"/{name}: {{}}");
        using var stage = new Stage(Stage.Options with { ContentFolder = scenes.Parent!.Parent!.FullName });
        var (drawer, list) = (stage.Get<SceneDrawer>(), stage.Get<DrawList>());
        GoTo("hall");
        drawer.HoldRoom(3840, 2160);
        // Asking does not hold the room at once; the list is still without it right after the
        // call.
        Assert.Equal(default, list.HeldRoom);

        drawer.EveryFrame = true;
        Task piece;
        // Holding this lock keeps the piece from being finished while the two steps run, so the
        // wait for music is tested without depending on timing. Parse comes between the steps, so
        // that the second one meets a piece still in the making.
        lock (SoundClip.MusicLane)
        {
            // Asked for in the same frame, after the list is drawn, as the hall's music is.
            drawer.HoldRoom(3840, 2160);
            stage.Step();
            piece = SoundClip.Parse("piece", "{chords: C, layers: [{notes: c}]}").Frames;
            stage.Step();
            Assert.Equal(default, list.HeldRoom);
        }

        // Awaited only after the lock is let go: C# allows no await inside a lock, and the piece
        // needs the lane to be finished. The next step is then free to hold the room.
        await piece;
        stage.Step();
        Assert.Equal((3840, 2160), list.HeldRoom);
        GoTo("table");
        Assert.Equal(default, list.HeldRoom);
        // The hall asked for room on its first visit, but that request ended with the scene, so
        // coming back finds none held.
        GoTo("hall");
        Assert.Equal(default, list.HeldRoom);

        // The renderer is told of each new scene, for the textures that only the scene before drew.
        void GoTo(string scene)
        {
            // Cleared by hand first, so that a true value at the end can only come from this load.
            list.SceneChanged = false;
            Scenes.Load(scene);
            stage.Step();
            stage.Step();
            Assert.Equal(scene, Scenes.Current);
            Assert.True(list.SceneChanged);
        }
    }

    /// <summary>
    /// In the first row the nodes at 4, 9 and 13 have order -3, so lefts must begin 40, 90, 130.
    /// Next come 1, 5, 8 and 12, where an unset order counts as 0 alongside a written 0, then the
    /// nodes of orders 1, 2 and 5.
    /// </summary>
    [Theory]
    [InlineData("2 - 1 2 -3 0 1 2 0 -3 5 1 - -3")]
    [InlineData("2 2 - 0 1 1 1 -3 -3 2 0 - 5 5 1 -3 2 2")]
    public void ManyOrdersMetOutOfTurnGoByOrderAndKeepTheTreesOrderWithinEach(string given)
    {
        // Unset is "-"; neighbours of one order move together.
        int?[] orders = [.. given.Split(' ').Select(order => order == "-" ? null : (int?)int.Parse(order))];
        // Each node's place in the tree is written into its position, ten units apart, so the x of
        // a shape tells which node it came from.
        Show(string.Join("\n", orders.Select((order, i) =>
            $"/N{i}: {{pos: [{i * 10}, 0], size: 5, Image: {{{(order is { } o ? $"sortingOrder: {o}" : "")}}}}}")));
        var list = Draw();

        // OrderBy is a stable sort, so nodes of equal order keep their index order, which is
        // exactly the rule being tested.
        var expected = orders.Index().OrderBy(entry => entry.Item ?? 0).Select(entry => entry.Index * 10f);
        var lefts = list.Shapes.ToArray().Select(shape => list.Vertices[shape.Start].Position.X - Screen.Size.X / 2);
        // A node 5 wide has its left edge 2.5 before its centre; adding that back gives the
        // multiple of ten it was placed at.
        Assert.Equal(expected, lefts.Select(left => MathF.Round(left + 2.5f)));
    }

    [Fact]
    public void EveryDrawableOfANodeDrawsAsTheyComeAndGo()
    {
        Show("/Box: {size: 10, Image: {color: red}}");
        var box = Root.Need("Box");
        var second = box.Add<Image>();
        second.Color = Color.Blue;
        Assert.Equal([Color.Red, Color.Blue], Colours(Draw()));

        // A destroyed component is checked after a Step, while turning Enabled off or on below
        // shows in the very next Draw.
        box.Need<Image>().Destroy();
        Step();
        Assert.Equal([Color.Blue], Colours(Draw()));

        second.Enabled = false;
        Assert.Empty(Colours(Draw()));
        second.Enabled = true;
        box.Add<Image>().Color = Color.Green;
        Assert.Equal([Color.Blue, Color.Green], Colours(Draw()));

        static Color[] Colours(DrawList list) => [.. list.Shapes.ToArray().Select(shape => list.Vertices[shape.Start].Color)];
    }

    /// <summary>
    /// The enabled groups of one node multiply: 0.5 and 0.4 give 0.2. Destroying the first leaves
    /// 0.4, disabling the second leaves 1, and enabling it again beside a new group of 0.5 gives
    /// 0.2 once more. Removing the second then leaves 0.5, so no factor may linger from a group
    /// that is gone.
    /// </summary>
    [Fact]
    public void EveryGroupOfANodeFadesItsBranchAsTheyComeAndGo()
    {
        Show("/Box: {CanvasGroup: {alpha: 0.5}, /Dot: {size: 10, Image: {}}}");
        var box = Root.Need("Box");
        var first = box.Need<CanvasGroup>();
        Assert.Equal(0.5f, Alpha(Draw()), Tolerance);

        var second = box.Add<CanvasGroup>();
        second.Alpha = 0.4f;
        Assert.Equal(0.2f, Alpha(Draw()), Tolerance);

        first.Destroy();
        Step();
        Assert.Equal(0.4f, Alpha(Draw()), Tolerance);

        second.Enabled = false;
        Assert.Equal(1f, Alpha(Draw()), Tolerance);
        second.Enabled = true;
        box.Add<CanvasGroup>().Alpha = 0.5f;
        Assert.Equal(0.2f, Alpha(Draw()), Tolerance);
        second.Destroy();
        Step();
        Assert.Equal(0.5f, Alpha(Draw()), Tolerance);

        static float Alpha(DrawList list) => list.Vertices[list.Shapes[0].Start].Color.A;
    }

    [Fact]
    public void ACanvasDrawsInTheLayerThatItNamesNowAmongTheLayersDefinedNow()
    {
        // Layers draw in the order they are named here. The list is static and outlasts this test,
        // so the finally block must put back the default one even when an assertion fails.
        SortingLayers.Define(SortingLayers.Default, "Back", "Front");
        try
        {
            Show("""
                /A: {Canvas: {overrideSorting: true, sortingLayer: Front}, /Red: {size: 10, Image: {color: red}}}
                /B: {Canvas: {overrideSorting: true, sortingLayer: Back}, /Blue: {size: 10, Image: {color: blue}}}
                """);
            Assert.Equal([Color.Blue, Color.Red], Colours());

            // The canvases are untouched and only the layers change places, so the drawer must
            // look up a layer's rank anew and not keep the one it found before.
            SortingLayers.Define(SortingLayers.Default, "Front", "Back");
            Assert.Equal([Color.Red, Color.Blue], Colours());

            (The<Canvas>("A").SortingLayer, The<Canvas>("B").SortingLayer) = ("Back", "Front");
            // With Front still defined before Back, swapping the names puts B in the earlier
            // layer, so Blue leads again.
            Assert.Equal([Color.Blue, Color.Red], Colours());
        }
        finally
        {
            SortingLayers.Define(SortingLayers.Default);
        }

        Color[] Colours()
        {
            var list = Draw();
            return [.. list.Shapes.ToArray().Select(shape => list.Vertices[shape.Start].Color)];
        }
    }

    [Fact]
    public void EveryShownNodeDrawsAndNoHiddenOneWhereverTheTreeMovesThem()
    {
        // A pool's free objects wait hidden under a node of their own, and are taken out, put back, shown and hidden.
        Show("""
            /Pool:
              /Free$(i): {repeat: 4, size: 5, active: false, Image: {}}
            /Table:
              /Coin$(i): {repeat: 2, size: 5, Image: {}, /Face: {size: 5, Image: {}}}
            """);
        var (pool, table) = (Root.Need("Pool"), Root.Need("Table"));
        // Finds a free node by its path under Pool, so it works only while that node is there. The
        // changes build on one another and name nodes where earlier ones left them, so they can't
        // be reordered or dropped singly.
        Node Free(int i) => Root.Need($"Pool/Free{i}");
        (string Change, Action Make)[] changes =
        [
            ("as made", () => { }),
            ("a free one shown", () => Free(3).SetActive(true)),
            ("taken to the table", () => Free(3).SetParent(table)),
            ("another shown where it waits", () => Free(0).SetActive(true)),
            ("put back shown", () => Root.Need("Table/Coin1").SetParent(pool)),
            ("put back and then hidden", () => Root.Need("Pool/Coin1").SetActive(false)),
            ("a hidden one taken out", () => Free(1).SetParent(table)),
            ("and shown there", () => Root.Need("Table/Free1").SetActive(true)),
            ("its whole branch hidden", () => table.SetActive(false)),
            ("and shown again", () => table.SetActive(true)),
            ("a shown one under a hidden parent", () => Root.Need("Table/Coin0").SetParent(Root.Need("Pool/Coin1"))),
            ("the parent shown", () => Root.Need("Pool/Coin1").SetActive(true)),
            ("the pool hidden", () => pool.SetActive(false)),
            ("the pool shown", () => pool.SetActive(true)),
            ("moved among its siblings", () => Root.Need("Table/Free3").SetAsFirstSibling()),
            ("made under a shown node", () => new Node("New", table).Add<Image>().Node.Size = new Vector2(5)),
            ("made under a hidden one", () => new Node("Lost", Free(2)).Add<Image>().Node.Size = new Vector2(5)),
            ("a shown one copied in", () => Root.Need("Table/Free3").Instantiate(pool)),
            ("a hidden one copied in", () => Free(2).Instantiate(table)),
            ("a shown one destroyed", () => Root.Need("Table/Free1").Destroy()),
            ("a parent of shown ones destroyed", () => Root.Need("Pool/Coin1").Destroy()),
        ];

        foreach (var (change, make) in changes)
        {
            make();
            Step();
            // Hidden images are included so that each one gets a colour. The red byte is the
            // image's index plus one, which lets a drawn shape be traced back to its node; this
            // works for up to 255 images.
            var nodes = Root.GetAllInChildren<Image>(includeInactive: true).Select(image => image.Node).ToList();
            for (var i = 0; i < nodes.Count; i++)
                nodes[i].Need<Image>().Color = Color.FromBytes(i + 1, 0, 0);

            // Drawn twice, so that a branch that keeps what it draws below it meets the next change with its list in hand.
            var shown = nodes.Where(node => node.ActiveInHierarchy).Select(node => node.Path);
            foreach (var walk in (string[])["first", "second"])
            {
                var list = Draw();
                var drawn = list.Shapes.ToArray().Select(shape => nodes[(int)MathF.Round(list.Vertices[shape.Start].Color.R * 255) - 1].Path);
                Assert.True(shown.SequenceEqual(drawn), $"{change}, {walk} walk: drew {string.Join(", ", drawn)}; shown {string.Join(", ", shown)}");
            }

            // A count too high would only cost time, so it is checked apart.
            foreach (var node in Branch(Root))
                Assert.True(node.Children.Count(child => child.ActiveInHierarchy) == node.ActiveChildCount, $"{change}: {node.Path}");
        }

        // Yields a node before its children, starting with the root itself, so the count is
        // checked at every level of the tree.
        static IEnumerable<Node> Branch(Node node) => node.Children.SelectMany(Branch).Prepend(node);
    }

    /// <summary>
    /// Coin's canvas gives its branch order 1, so it draws after Other although it comes first in
    /// the tree. A plain canvas that overrides sorting on Glint takes it back to order 0, where
    /// tree order puts it ahead of Other; Face stays behind at 1.
    /// </summary>
    [Fact]
    public void ABranchWhoseLookNothingBelowItChangesDrawsAllThatItHoldsNowInTheTreesOrder()
    {
        // A coin keeps what it draws below it once it has stayed as it was from one walk to the next, until a change below it calls
        // for it to be found again: each change is drawn twice, so that the next one meets a kept list.
        Show("""
            /Coin:
              Canvas: {overrideSorting: true, sortingOrder: 1}
              /Hop:
                /Glint: {size: 5, Image: {}}
                /Face: {size: 5, Image: {}}
            /Other: {size: 5, Image: {}}
            """);
        Node Find(string path) => Root.Need(path);
        (string Change, Action Make, string Drawn)[] changes =
        [
            ("as made", () => { }, "Other, Coin/Hop/Glint, Coin/Hop/Face"),
            ("a drawable added below", () => Find("Coin/Hop").Add<Image>().Node.Size = new Vector2(5),
                "Other, Coin/Hop, Coin/Hop/Glint, Coin/Hop/Face"),
            ("a second one on a node", () => Find("Coin/Hop/Glint").Add<Image>(),
                "Other, Coin/Hop, Coin/Hop/Glint, Coin/Hop/Glint, Coin/Hop/Face"),
            ("one taken away", () => Find("Coin/Hop").Need<Image>().Destroy(), "Other, Coin/Hop/Glint, Coin/Hop/Glint, Coin/Hop/Face"),
            ("one turned off", () => Find("Coin/Hop/Face").Need<Image>().Enabled = false, "Other, Coin/Hop/Glint, Coin/Hop/Glint"),
            ("and on", () => Find("Coin/Hop/Face").Need<Image>().Enabled = true, "Other, Coin/Hop/Glint, Coin/Hop/Glint, Coin/Hop/Face"),
            ("a node below faded by a group", () => Find("Coin/Hop/Face").Add<CanvasGroup>().Alpha = 0.5f,
                "Other, Coin/Hop/Glint, Coin/Hop/Glint, Coin/Hop/Face 0.5"),
            ("its group taken away", () => Find("Coin/Hop/Face").Need<CanvasGroup>().Destroy(),
                "Other, Coin/Hop/Glint, Coin/Hop/Glint, Coin/Hop/Face"),
            ("a node below lifted by a canvas", () => Find("Coin/Hop/Glint").Add<Canvas>().OverrideSorting = true,
                "Coin/Hop/Glint, Coin/Hop/Glint, Other, Coin/Hop/Face"),
            ("its canvas taken away", () => Find("Coin/Hop/Glint").Need<Canvas>().Destroy(),
                "Other, Coin/Hop/Glint, Coin/Hop/Glint, Coin/Hop/Face"),
            ("moved among its siblings", () => Find("Coin/Hop/Face").SetAsFirstSibling(),
                "Other, Coin/Hop/Face, Coin/Hop/Glint, Coin/Hop/Glint"),
            ("hidden", () => Find("Coin/Hop/Glint").SetActive(false), "Other, Coin/Hop/Face"),
            ("made below it", () => new Node("New", Find("Coin/Hop/Face")).Add<Image>().Node.Size = new Vector2(5),
                "Other, Coin/Hop/Face, Coin/Hop/Face/New"),
            ("taken out of the branch", () => Find("Coin/Hop/Face").SetParent(Find("Other")),
                "Other, Other/Face, Other/Face/New"),
            ("put back shown", () => Find("Other/Face").SetParent(Find("Coin/Hop")), "Other, Coin/Hop/Face, Coin/Hop/Face/New"),
            ("shown again", () => Find("Coin/Hop/Glint").SetActive(true),
                "Other, Coin/Hop/Glint, Coin/Hop/Glint, Coin/Hop/Face, Coin/Hop/Face/New"),
            ("destroyed", () => Find("Coin/Hop/Face").Destroy(), "Other, Coin/Hop/Glint, Coin/Hop/Glint"),
        ];

        foreach (var (change, make, expected) in changes)
        {
            make();
            Step();
            // Colours are given per image rather than per node, because Glint comes to hold two
            // and both must be seen in the list.
            var images = Root.GetAllInChildren<Image>(includeInactive: true);
            for (var i = 0; i < images.Count; i++)
                images[i].Color = Color.FromBytes(i + 1, 0, 0);

            foreach (var walk in (string[])["first", "second"])
            {
                var list = Draw();
                // Turns the red byte back into an index and writes the alpha only when it is below
                // 1, so a faded Face reads "Coin/Hop/Face 0.5".
                var drawn = list.Shapes.ToArray().Select(shape => list.Vertices[shape.Start].Color).Select(color =>
                    PathOf(images[(int)MathF.Round(color.R * 255) - 1].Node) + (color.A < 1 ? $" {color.A}" : ""));
                Assert.True(expected == string.Join(", ", drawn), $"{change}, {walk} walk: drew {string.Join(", ", drawn)}");
            }
        }

        string PathOf(Node node) => node.Path[(Root.Path.Length + 1)..];
    }

    /// <summary>
    /// Glint's particles live in world space, so no node places them. Face sits exactly on its
    /// parent and is placed by Hop's matrix, while Apart is moved by 5 and needs its own. An image
    /// is placed by its own node without its placement being read.
    /// </summary>
    [Fact]
    public void AKeptDrawableIsReadAheadWithWhatItsPlacingReads()
    {
        // What the walk asks for ahead of a kept drawable: the node whose matrix places it, whether its own placement is read, and
        // an emitter's particles, which it draws from.
        Show("""
            /Coin:
              /Hop:
                /Glint: {ParticleEmitter: {worldSpace: true}}
                /Face: {ParticleEmitter: {}}
                /Apart: {pos: [5, 0], ParticleEmitter: {}}
                /Picture: {size: 5, Image: {}}
            """);
        (string Node, string? Placer, bool ReadsPlacement, bool DrawsParticles)[] cases =
        [
            ("Coin/Hop/Glint", null, false, true),
            ("Coin/Hop/Face", "Coin/Hop", true, true),
            ("Coin/Hop/Apart", "Coin/Hop/Apart", true, true),
            ("Coin/Hop/Picture", "Coin/Hop/Picture", false, false),
        ];

        foreach (var (path, placer, readsPlacement, drawsParticles) in cases)
        {
            var node = Root.Need(path);
            var kept = DrawnBelowEntry.Of(node.Need<Drawable>(), node);
            Assert.Equal((placer, readsPlacement), (kept.Placer is { } by ? by.Path[(Root.Path.Length + 1)..] : null, kept.ReadsPlacement));
            var particles = node.Get<ParticleEmitter>()?.DrawnFrom;
            Assert.Equal(drawsParticles, particles is Array { Length: > 0 });
            // Compares references, so the entry must hold the emitter's own array and not a copy.
            // For Picture both sides are null, which passes too.
            Assert.Same(particles, kept.DrawnFrom);
        }
    }

    /// <summary>
    /// The box spans -100 to 100 across and -50 to 50 up. A quarter fill keeps 50 of its 200 width,
    /// or from the top 25 of its 100 height. Radial fills start at the top: a quarter clockwise is
    /// the upper right, and half the other way is the left side. Big spans 50 to 450, and the mask
    /// cuts it at 100.
    /// </summary>
    [Theory]
    [InlineData("Image: {mode: filled, fillAmount: 0.25}", -100, -50, 50, 100)]
    [InlineData("Image: {mode: filled, fillAmount: 0.25, fillMethod: vertical, fillOrigin: top}", -100, 25, 200, 25)]
    [InlineData("Image: {mode: filled, fillAmount: 0.25, fillMethod: radial}", 0, 0, 100, 50)]
    [InlineData("Image: {mode: filled, fillAmount: 0.5, fillMethod: radial, clockwise: false}", -100, -50, 100, 100)]
    [InlineData("Mask: {}, /Big: {pos: [250, 0], size: 400, Image: {}}", 50, -50, 50, 100)]
    public void FillsAndMasksShowTheRightPart(string content, float x, float y, float width, float height)
    {
        Show($"/Box: {{size: [200, 100], {content}}}");

        Assert.Equal(new Rect(x, y, width, height), DrawnBox());
    }

    /// <summary>
    /// At height 10 the two borders of 10 don't fit, so they are halved to 5 and the middle row
    /// vanishes, leaving 6 pieces. Tiled repeats the whole 40-wide picture: 100/40 is 2.5, so three
    /// tiles each way, the last ones cut short.
    /// </summary>
    [Theory]
    [InlineData(ImageMode.Auto, 100, 9, 10)]
    [InlineData(ImageMode.Auto, 10, 6, 5)]
    [InlineData(ImageMode.Simple, 100, 1, 100)]
    [InlineData(ImageMode.Tiled, 100, 9, 40)]
    public void ASpriteWithABorderIsCutUp(ImageMode mode, float height, int pieces, float firstWidth)
    {
        Show($"/Box: {{size: [100, {height}], Image: {{mode: {mode}}}}}");
        The<Image>("Box").Sprite = new Sprite("frame", new Vector2(40), () => new Picture(40, 40)) { Border = new Border(10, 10, 10, 10) };
        var list = Draw();

        Assert.Equal(pieces, list.Shapes.Length);
        // The first two corners lie along a horizontal edge of the first piece, so their distance
        // is its width.
        Assert.Equal(firstWidth, list.Vertices[1].Position.X - list.Vertices[0].Position.X, 0.01);
        Assert.Equal(new Vector2(100, height), DrawnBox().Size);
    }

    [Fact]
    public void OnlyANodeWithoutASizeFollowsItsSprite()
    {
        Show("/Free: {Image: {}}\n/Fixed: {size: 50, Image: {}}");
        The<Image>("Free").Sprite = The<Image>("Fixed").Sprite = Sprite.FromPicture(new Picture(20, 10));
        // The copy is made once Free already measures 20 by 10, yet it must still follow a new
        // sprite: a size taken from a sprite doesn't count as one that was set.
        var copy = Root.Need("Free").Instantiate(Root);
        copy.Need<Image>().Sprite = Sprite.FromPicture(new Picture(30, 40));

        Assert.Equal([new(20, 10), new(50, 50), new Vector2(30, 40)], Root.Children.Select(child => child.Size));
    }

    [Fact]
    public void AVertexEffectChangesTheQuadsOfItsNodeOnlyWhileItIsThere()
    {
        Show("/Box: {size: 100, Image: {}}\n/Other: {size: 100, Image: {}}");
        var box = Root.Need("Box");
        // Two effects of one type on a node both apply, 10 units each, so Box rises by 20. Other
        // must stay at 0 throughout.
        var (first, second) = (box.Add<Raise>(), box.Add<Raise>());
        Assert.Equal([20f, 0f], Lowest(Draw()));

        first.Destroy();
        Step();
        Assert.Equal([10f, 0f], Lowest(Draw()));

        second.Destroy();
        Step();
        Assert.Equal([0f, 0f], Lowest(Draw()));

        // An unraised box of 100 in the middle of the screen has its lower edge at 490, so the
        // result is how far each shape was lifted.
        static float[] Lowest(DrawList list) =>
            [.. list.Shapes.ToArray().Select(shape => list.Vertices.Slice(shape.Start, shape.Count).ToArray().Min(v => v.Position.Y) - 490)];
    }

    [Fact]
    public void AWarmFrameMakesNoGarbage()
    {
        Show("""
            /Cell$(i):
              repeat: 200
              size: 50
              Button:
              Mask:
              Image: {sortingOrder: $(i % 3)}
              /Label: {Text: {value: <b>金币</b>, outline: 2}}
            """);
        Stage.Get<SceneDrawer>().EveryFrame = true;
        // Puts the pointer on the pile of cells, so that the measured frame includes finding what
        // lies under it. The steps that follow let lists and glyphs that are made once be made
        // before the count begins.
        MoveTo(0, 0);
        Step(5);

        // Counts this thread's allocations only, so work on other threads can't disturb the
        // result, nor is it covered by it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Stage.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/// <summary>Lifts every quad of the graphics on its node by ten units.</summary>
internal sealed class Raise : Component, IVertexEffect
{
    /// <summary>
    /// Each moved quad is written back into the list it was given, so a second effect on the node
    /// starts from the raised quads and the lifts add up.
    /// </summary>
    public void Modify(List<Quad> quads)
    {
        for (var i = 0; i < quads.Count; i++)
            quads[i] = quads[i].Moved(new Vector2(0, 10));
    }
}
