/*
 * Covers templates from YAML text to live nodes: parsing with parameters, repeats and overrides,
 * copying a node tree, copying ahead of need, and the messages for mistakes. Parse gives a
 * template node, Instantiate copies it into the scene, and a copy can itself be copied. The nested
 * Sheet component supplies one member of each kind that copying treats differently: plain values,
 * references into the tree, a code-set delegate and a named handler.
 */
namespace Flockshot.Engine.Tests;

public sealed class TemplateTests : StageTest
{
    [Fact]
    public void AKitIsFilledRepeatedAndOverridden()
    {
        var folder = Directory.CreateDirectory(Path.Combine(DataFolder, "templates", "Kit"));
        File.WriteAllText(Path.Combine(folder.FullName, "Row.yaml"), """
            params: {width: 100, half: $(width / 2), title: none}
            size: [$(width), 20]
            /Label: {pos: [$(half), 0], Sheet: {title: $(title), count: 1}}
            /Badge: {}
            """);
        using var stage = new Stage(Stage.Options with { ContentFolder = DataFolder });

        // The kit is asked for as kit/row although its folder and file are written Kit and Row,
        // and the lookup must still find it.
        var list = Templates.Parse("List", """
            /Row$(n):
              repeat: [a, b, c]
              use: kit/row
              with: {width: 300, title: $(item)}
              pos: [10, 0]
              step: [50, -30]
              columns: 2
              /Label: {Sheet: {count: $(i * 2 + 5)}}
            /Row3/Badge: {remove: true}
            /Back: {order: 0}
            """).Instantiate();

        // Back is written last but comes first through its order of 0; n counts the rows from 1.
        Assert.Equal(["Back", "Row1", "Row2", "Row3"], list.Children.Select(child => child.Name));
        Assert.Equal([2, 2, 1], list.Children.Skip(1).Select(row => row.ChildCount));
        // The half is worked out from the overriding width, 300 / 2 = 150. Row2 is one step
        // across, 10 + 50 + 150 = 210; with two columns Row3 wraps to the first column one step
        // down, 10 + 150 = 160 and -30.
        Assert.Equal([new(210, 0, 0), new Vector3(160, -30, 0)], [list.Need("Row2/Label").Position, list.Need("Row3/Label").Position]);
        // Unlike n, i counts from 0, so the counts are 5, 7 and 9. The title comes through the
        // kit's parameter and the count from the override of the same component.
        Assert.Equal([("a", 5), ("b", 7), ("c", 9)], list.GetAllInChildren<Sheet>().Select(sheet => (sheet.Title, sheet.Count)));
    }

    [Fact]
    public void ACopyPointsIntoItselfAndKeepsOnlyNamedHandlers()
    {
        var first = Templates.Parse("Panel", """
            Sheet: {marks: [A, /B], other: B, tint: ff000080}
            /A: {active: false}
            /B: {Sheet: {handler: Sheet.Press}}
            """).Instantiate();
        first.Need<Sheet>().Pressed = () => { };
        var second = first.Instantiate();
        var sheet = second.Need<Sheet>();

        Assert.Equal("Panel(Clone)(Clone)", second.Name);
        // The marks are the copy's own children, not those of the tree it was copied from.
        Assert.Equal(second.Children, sheet.Marks);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), sheet.TintAtCreation);
        Assert.Null(sheet.Pressed);

        // The handler is kept by name and run against the node it is given, so only the copy's B
        // counts the press.
        sheet.Other!.Handler!.Invoke(sheet.Other.Node);
        Assert.Equal((0, 1), (first.Need<Sheet>("B").Count, second.Need<Sheet>("B").Count));

        // Copies made later copy only their own trees.
        first.Need<Sheet>().Count = 7;
        Assert.Equal(7, first.Instantiate().Need<Sheet>().Count);
        Templates.Parse("Other", "Sheet: {count: 2}").Instantiate();
        Assert.Equal((7, 0), (first.Need<Sheet>().Count, second.Need<Sheet>().Count));
    }

    // A large panel's template is copied while the player waits: its next copy into the scene is that one, and wakes only there.
    [Fact]
    public void ACopyMadeAheadIsTheNextOneAndWakesOnlyInTheScene()
    {
        var template = Templates.Parse("Panel", """
            Sheet: {marks: [A], other: A, tint: ff000080, count: 1}
            /A: {Sheet: {}}
            """);
        var roots = Stage.Current.RootList.Count;
        template.CopyAhead();
        // The copy made ahead must not show up among the scene's roots.
        Assert.Equal(roots, Stage.Current.RootList.Count);

        // Changed only to tell the copies apart: the first into the scene is the one made before the change.
        template.Need<Sheet>().Count = 2;
        var (first, second) = (template.Instantiate(), template.Instantiate());
        var sheet = first.Need<Sheet>();

        Assert.Equal((1, 2), (sheet.Count, second.Need<Sheet>().Count));
        Assert.Equal("Panel(Clone)", first.Name);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), sheet.TintAtCreation);
        // References inside the early copy must lead to its own nodes, just as in a copy made on
        // demand.
        Assert.Equal((first.Need("A"), first.Need<Sheet>("A")), (Assert.Single(sheet.Marks), sheet.Other));

        // A node in the scene is copied as it is when it is copied.
        first.CopyAhead();
        sheet.Count = 3;
        Assert.Equal(3, first.Instantiate().Need<Sheet>().Count);
    }

    // A field is copied through reflection at first and, once copied often, by a copier made for it: the same either way.
    [Fact]
    public void FieldsCopiedOftenStillCarryTheirValues()
    {
        var original = Templates.Parse("Often", "Sheet: {title: kept, count: 3}").Instantiate();
        // ToList makes the 150 copies here and now; a lazy query would make them only when the
        // assertion runs, after the wait for the copiers.
        var copies = Enumerable.Range(0, 150).Select(_ => original.Instantiate().Need<Sheet>()).ToList();

        // The copiers are made beside the game; the copies made once they are there carry the values too.
        var plain = AuthoredMembers.Of(typeof(Sheet)).Where(member => member.PlainField is not null).ToList();
        Assert.Equal(2, plain.Count);
        // CopyPlainly stays null until a copier is ready, which happens on another thread, hence
        // the wait with a limit.
        Assert.True(SpinWait.SpinUntil(() => plain.All(member => member.CopyPlainly is not null), TimeSpan.FromSeconds(10)));
        copies.Add(original.Instantiate().Need<Sheet>());

        Assert.All(copies, sheet => Assert.Equal(("kept", 3), (sheet.Title, sheet.Count)));
    }

    [Theory]
    [InlineData("Shet: {}", "neither a node setting nor a component")]
    [InlineData("Sheet: {cuont: 1}", "no field \"cuont\"")]
    [InlineData("Sheet: {count: many}", "not a number")]
    [InlineData("Sheet: {marks: [Nowhere]}", "no node \"Nowhere\"")]
    [InlineData("Sheet: {handler: Sheet.Missing}", "no handler")]
    [InlineData("use: kit/nothing", "no template")]
    [InlineData("pos: [$(x + 1), 0]", "\"x\" is neither")]
    [InlineData("pos: [1, 2, 3, 4]", "wrong count")]
    [InlineData("anchor: middle", "not one of")]
    [InlineData("size: [1, 2}", "")]
    public void AMistakeNamesItsFileAndLine(string line, string complaint)
    {
        // The mistake always lands on the third line of the text. Parse itself must throw, so even
        // a reference to a missing node is found before anything is instantiated.
        var error = Assert.Throws<ContentException>(() => Templates.Parse("broken.yaml", $"tag: Fine\n/Child:\n  {line}\n"));

        Assert.StartsWith("broken.yaml:3: ", error.Message);
        Assert.Contains(complaint, error.Message);
    }

    /// <summary>
    /// Public fields can be set from a template as they are, while properties need the Authored
    /// attribute.
    /// </summary>
    private sealed class Sheet : Component
    {
        public string Title = "";
        public int Count;
        public List<Node> Marks = [];
        public Action? Pressed;

        [Authored]
        public Sheet? Other { get; set; }

        [Authored]
        public NamedHandler? Handler { get; set; }

        [Authored]
        public Color Tint { get; set; }

        public Color TintAtCreation { get; private set; }

        /// <summary>
        /// Keeps the tint seen at creation, which proves that authored values are filled in before
        /// OnCreate runs.
        /// </summary>
        protected override void OnCreate() => TintAtCreation = Tint;

        /// <summary>
        /// Private, yet a template can name it as a handler.
        /// </summary>
        private void Press() => Count++;
    }
}
