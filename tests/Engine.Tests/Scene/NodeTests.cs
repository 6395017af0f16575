namespace Flockshot.Engine.Tests;

public sealed class NodeTests : StageTest
{
    [Fact]
    public void PathsFindHiddenNodesAndGlobalLookupsDoNot()
    {
        var root = new Node("Root");
        var view = new Node("Scroll View", root);
        var image = new Node("Image (1)", view) { Tag = "Marked" };
        Assert.Same(image, Node.FindActive("Scroll View/Image (1)"));
        Assert.Same(image, Node.FindByTag("Marked"));
        Assert.Null(Node.FindActive("/Scroll View"));

        view.SetActive(false);
        Assert.Same(image, root.Find("/Scroll View/Image (1)/"));
        Assert.Same(image, root.FindDeep("Image (1)"));
        Assert.Null(Node.FindActive("Image (1)"));
        Assert.Null(Node.FindByTag("Marked"));
        Assert.Contains("Root", Assert.Throws<MissingNodeException>(() => root.Need("Other")).Message);
    }

    // Children a, b, c; one of them moved to a place, or past either end.
    [Theory]
    [InlineData("c", int.MaxValue, "abc")]
    [InlineData("a", int.MaxValue, "bca")]
    [InlineData("b", 2, "acb")]
    [InlineData("c", 0, "cab")]
    [InlineData("c", 1, "acb")]
    [InlineData("a", -5, "abc")]
    public void AChildMovedAmongItsSiblingsTakesItsPlaceAndTheOthersKeepTheirOrder(string moved, int place, string order)
    {
        var parent = new Node("parent");
        foreach (var name in "abc")
            _ = new Node(name.ToString(), parent);

        parent.Need(moved).SiblingIndex = place;

        Assert.Equal(order, string.Concat(parent.Children.Select(child => child.Name)));
    }

    [Fact]
    public void AHalfTurnMirrorsAndReadsBackExactly()
    {
        var body = new Node("body") { LocalRotation = new Vector3(0, 180, 0) };
        var beak = new Node("beak", body) { LocalPosition = new Vector3(3, 1, 0) };

        Assert.Equal(new Vector3(-3, 1, 0), beak.Position);
        Assert.Equal(new Vector3(0, 180, 0), beak.Rotation);

        body.LocalRotation = new Vector3(0, 0, -90);
        beak.Rotation = new Vector3(0, 0, 30);
        Assert.Equal((270, 120), (body.LocalRotation.Z, beak.LocalRotation.Z));
    }

    [Fact]
    public void ReparentingKeepsEitherTheWorldOrTheLocalPlacement()
    {
        var table = new Node("table") { LocalPosition = new(4, 2, 0), LocalRotation = new(0, 0, 180), LocalScale = new(0.5f) };
        var (kept, moved) = (new Node("kept") { LocalPosition = Vector3.UnitX }, new Node("moved") { LocalPosition = Vector3.UnitX });
        kept.SetParent(table);
        moved.SetParent(table, keepWorld: false);

        Assert.Equal((Vector3.UnitX, Vector3.Zero, Vector3.One), (kept.Position, kept.Rotation, kept.WorldScale));
        Assert.Equal(new Vector3(3.5f, 2, 0), moved.Position);
        Assert.Throws<InvalidOperationException>(() => table.SetParent(kept));
    }

    // World matrices are worked out when read: a change anywhere above must reach a node whenever, and from wherever, it is read.
    [Fact]
    public void WorldPlacementFollowsChangesAboveItWhateverWasReadInBetween()
    {
        var root = new Node("root");
        var arm = new Node("arm", root);
        var hand = new Node("hand", arm) { LocalPosition = Vector3.UnitX };
        var finger = new Node("finger", hand) { LocalPosition = Vector3.UnitY };
        var other = new Node("other", root) { LocalPosition = new(0, 5, 0) };
        Assert.Equal(new Vector3(1, 1, 0), finger.Position);

        // The root moves while only a sibling branch is read, then the arm turns while the hand is read alone.
        root.LocalPosition = new(10, 0, 0);
        Assert.Equal(new Vector3(10, 5, 0), other.Position);
        arm.LocalRotation = new(0, 0, 90);
        Assert.Equal(new Vector3(10, 1, 0), hand.Position);
        hand.LocalScale = new(2, 2, 1);
        Assert.Equal(new Vector3(8, 1, 0), finger.Position);

        // The same value again changes nothing; a move back and forth between reads is followed both ways.
        arm.LocalRotation = new(0, 0, 90);
        Assert.Equal(new Vector3(8, 1, 0), finger.Position);
        root.LocalPosition = Vector3.Zero;
        root.LocalPosition = new(10, 0, 0);
        Assert.Equal(new Vector3(8, 1, 0), finger.Position);

        // A new parent, moved before and after the change.
        finger.SetParent(other, keepWorld: false);
        Assert.Equal(new Vector3(10, 6, 0), finger.Position);
        other.LocalPosition = new(0, 7, 0);
        Assert.Equal(new Vector3(10, 8, 0), finger.Position);
        Assert.Equal(new Vector3(10, 1, 0), hand.Position);
    }

    // A node that is only moved and scaled is placed by a shortcut, which must give the whole product's matrix to the last bit,
    // under parents turned about any axis, scaled, mirrored and moved, and under others placed the same way.
    [Theory]
    [InlineData(0, 0, 0, 1, 1, 0)]
    [InlineData(0, 0, 37, 0.6f, 0.6f, 0)]
    [InlineData(12, 0, 250, 1.7f, 0.3f, 0)]
    [InlineData(0, 180, 0, 1, 1, 0)]
    [InlineData(0, 0, 90, -1, 2.5f, 1)]
    [InlineData(33, 71, 5, 0.01f, 3, 2)]
    public void AMovedAndScaledNodeIsPlacedAsTheWholeProductPlacesIt(float x, float y, float z, float scaleX, float scaleY, int between)
    {
        var parent = new Node("parent")
        {
            LocalPosition = new(13.7f, -4.1f, 0.3f),
            LocalRotation = new(x, y, z),
            LocalScale = new(scaleX, scaleY, 1),
        };
        for (var i = 0; i < between; i++)
            parent = new Node("between", parent) { LocalPosition = new(0.7f * i, 2.9f, 0), LocalScale = new(1.1f, 0.9f, 1) };
        var child = new Node("child", parent) { LocalPosition = new(101.3f, -7.77f, 0.5f), LocalScale = new(0.35f, 1.9f, 1) };

        var local = Matrix4x4.CreateScale(child.LocalScale);
        local.Translation = child.LocalPosition;
        Assert.Equal(local * parent.LocalToWorld, child.LocalToWorld);

        // Turned and turned back, it is placed the whole way and then by the shortcut again.
        child.LocalRotation = new(0, 0, 15);
        Assert.NotEqual(local * parent.LocalToWorld, child.LocalToWorld);
        child.LocalRotation = Vector3.Zero;
        Assert.Equal(local * parent.LocalToWorld, child.LocalToWorld);
    }

    // A node whose turn, scale and parent's axes stay as they were keeps the rows of its matrix and works out only its last: after
    // each change, read or unread, it must be placed to the bit as the whole product of its own matrix and its parent's places it,
    // under a table that shakes, a parent moved, turned or scaled, turned nodes and unturned, and after a change of parent.
    [Theory]
    [InlineData(0, 0, 0, 1, 1, 1, 1, 1)]
    [InlineData(0, 0, 37, 0.6f, 0.6f, 1, 1, 1)]
    [InlineData(12, 0, 250, 1.7f, 0.3f, 0, 0, 90)]
    [InlineData(0, 180, 0, 1, -1, 33, 71, 5)]
    [InlineData(5, 0, 0, 1, 1, 0, 0, 0)]
    [InlineData(0, 0, 21, 1, 1, 0, 0, 300)]
    [InlineData(0, 0, 250, 0.5f, 2, 0, 0, 135)]
    public void ANodeIsPlacedAsTheWholeProductPlacesItThroughMovesTurnsAndShakes(
        float x, float y, float z, float scaleX, float scaleY, float turnX, float turnY, float turnZ)
    {
        var table = new Node("table") { LocalPosition = new(1, 2, 0) };
        var seat = new Node("seat", table) { LocalPosition = new(13.7f, -4.1f, 0.3f), LocalRotation = new(x, y, z), LocalScale = new(scaleX, scaleY, 1) };
        var other = new Node("other", table) { LocalPosition = new(-3, 8, 0), LocalRotation = new(0, 0, 21), LocalScale = new(0.8f) };
        var coin = new Node("coin", seat) { LocalPosition = new(101.3f, -7.77f, 0.5f), LocalRotation = new(turnX, turnY, turnZ) };
        var hop = new Node("hop", coin) { LocalPosition = new(0, 3.25f, 0) };
        AssertPlacedAsProducts();

        Action[] changes =
        [
            () => coin.LocalPosition = new(-40.25f, 3.5f, 0),
            () => table.LocalPosition += new Vector3(9, -5, 0),
            () => hop.LocalPosition += new Vector3(0, 0.75f, 0),
            () => seat.LocalPosition = new(5, 6, 0),
            () => seat.LocalRotation += new Vector3(0, 0, 3),
            () => seat.LocalScale = new(0.5f, 0.75f, 1),
            () => table.LocalRotation = new(0, 0, 180),
            () => coin.LocalRotation = new(turnX + 4, turnY, turnZ),
            () => coin.LocalScale = new(0.35f, 1.9f, 1),
            () => hop.LocalScale = new(1.25f, 0.8f, 1),
            () => coin.SetParent(null, keepWorld: false),
            () => coin.LocalPosition = new(1.5f, -2, 0),
            () => coin.SetParent(seat, keepWorld: false),
            () => coin.SetParent(other, keepWorld: false),
            () => other.LocalPosition = new(3.5f, -2, 0),
        ];
        foreach (var change in changes)
        {
            change();
            AssertPlacedAsProducts();
            // Changed twice between reads, as a frame may move a node and then again.
            change();
            table.LocalPosition += new Vector3(0.5f, 0, 0);
            AssertPlacedAsProducts();
        }

        void AssertPlacedAsProducts()
        {
            foreach (var node in (Node[])[table, seat, other, coin, hop])
            {
                var local = EulerAngles.ToMatrix(node.LocalRotation);
                local.X *= node.LocalScale.X;
                local.Y *= node.LocalScale.Y;
                local.Z *= node.LocalScale.Z;
                local.Translation = node.LocalPosition;
                var product = node.Parent is { } parent ? local * parent.LocalToWorld : local;
                Assert.True(Bits.Same(product, node.LocalToWorld), $"{node.Name}: {node.LocalToWorld} against {product}");
            }
        }
    }

    [Fact]
    public void AnchoredNodesFollowTheirParentsRectangle()
    {
        var parent = Templates.Parse("parent", """
            size: [400, 200]
            /Bar: {stretch: x, anchor: top, pivot: top, size: [0, 30], margin: [10, 0, 30, 0]}
            /Bar/Knob: {anchor: right, size: 10, pos: [-5, 0]}
            /Point: {pos: [7, 8]}
            """).Instantiate();
        parent.Size = new Vector2(600, 100);

        Assert.Equal(new Rect(-290, 20, 560, 30), parent.Need("Bar").WorldBounds);
        Assert.Equal(new Vector3(265, 35, 0), parent.Need("Bar/Knob").Position);

        parent.Pivot = Vector2.Zero;
        Assert.Equal(new Vector3(7, 8, 0), parent.Need("Point").LocalPosition);
    }

    [Fact]
    public void SceneLoadsCoalesceWaitForActivationAndSpareMarkedNodes()
    {
        var content = Directory.CreateDirectory(Path.Combine(DataFolder, "content", "templates", "scenes"));
        foreach (var name in (string[])["a", "b", "c"])
            File.WriteAllText(Path.Combine(content.FullName, name + ".yaml"), $"/{name}: {{Probe: }}");
        using var stage = new Stage(Stage.Options with { ContentFolder = content.Parent!.Parent!.FullName });
        _ = (new Node("host") { SurvivesSceneLoads = true }, new Node("old"));

        Scenes.Load("a");
        Scenes.Load("b");
        Assert.Equal(["host", "old"], stage.Roots.Select(root => root.Name));
        stage.Step();
        Assert.Equal(["host", "b"], stage.Roots.Select(root => root.Name));

        var load = Scenes.LoadInBackground("c");
        load.AllowActivation = false;
        stage.Step();
        Assert.Equal(("b", 0.9f), (Scenes.Current, load.Progress));
        load.AllowActivation = true;
        stage.Step();
        Assert.Equal(("c", 1), (Scenes.Current, load.Progress));
        Assert.Equal("create enable", Node.FindActive("c")!.Need<Probe>().TakeSteps());
    }
}
