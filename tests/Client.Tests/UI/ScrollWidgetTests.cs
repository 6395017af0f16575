/*
 * Drives the scrolling widgets through node trees written as text, then reads back positions,
 * scales and the index each node was filled with. Most tests build their tree with ShowView, which
 * puts a content node inside a 300 by 400 view, and some play a pointer gesture with Drag. The
 * widgets move while the clock steps, so a test steps before it reads where something came to
 * rest.
 */
namespace Flockshot.Client.Tests;

public sealed class ScrollWidgetTests : UiTest
{
    /// <summary>
    /// Keeps the index each node was last filled with; a recycled node overwrites its own entry.
    /// xUnit makes a new instance for each test case, so it starts empty.
    /// </summary>
    private readonly Dictionary<Node, int> _filled = [];

    /// <summary>
    /// The trees name their components as text, so the types are registered before any test shows
    /// one.
    /// </summary>
    public ScrollWidgetTests() => ComponentCatalog.Register(typeof(UIManager).Assembly);

    private Node Content => Root.Need("View/Content");

    [Theory]
    [InlineData(1, 8)]
    [InlineData(3, 24)]
    public void The_recycling_list_reaches_both_ends_with_few_items_each_in_its_place(int columns, int limit)
    {
        ShowView("LoopScrollView: {}", $"GridLayout: {{columns: {columns}}}, SizeFitter: {{vertical: true}}");
        var list = The<LoopScrollView>("View");
        list.OnItemUpdate2 += (item, index) => _filled[item] = index;
        list.Setup(50, limit, _ => new Node("Item"));
        Step(2);

        // Thirty turns of three notches are enough to reach either end. With one column and a
        // limit of 8, the bottom must hold 42 to 49 and the top 0 to 7.
        foreach (var (notches, first) in new[] { (-3, 50 - limit), (3, 0) })
        {
            for (var turn = 0; turn < 30; turn++)
            {
                list.Scroll.OnScroll(new PointerEvent { Direction = new Vector2(0, notches) });
                Step();
            }

            Assert.Equal(Enumerable.Range(first, limit), Content.Children.Select(item => _filled[item]));
            // The integer division gives the row: with three columns, index 26 is in row 8, so its
            // centre lies at -50 - 800 = -850.
            Assert.All(_filled, item => Assert.Equal(-50 - item.Value / columns * 100, item.Key.AnchoredPosition.Y, 1));
        }

        // The factory throws, so this setup passes only by reusing nodes already made. Three items
        // under a limit of four leave the last node switched off.
        list.Setup(3, 4, _ => throw new InvalidOperationException());
        Step();
        Assert.Equal([true, true, true, false], Content.Children.Select(item => item.ActiveSelf));
    }

    [Theory]
    [InlineData(100, 18)]
    [InlineData(350, 3)]
    public void The_grid_has_a_cell_for_each_index_in_view_after_any_jump(int cellSize, int cells)
    {
        ShowView("UIGridScroll: {itemTemplate: /Cell, grid: Content, moveType: vertical}", $"GridLayout: {{cellSize: {cellSize}}}");
        The<UIGridScroll>("View").Init((cell, index) => _filled[cell] = index, 100);
        Assert.Equal(cells, Content.ChildCount);

        // Position 0 is the bottom. At 0.02 with cells of 350, the content is 35000 high and
        // scrolls over 34600, so the view ends at 34308 and index 98, which starts at 34300, shows
        // by just 8.
        foreach (var position in new[] { 0, 1, 0, 0.02f, 1 })
        {
            The<ScrollView>("View").VerticalPosition = position;
            Step();
            // Fewer distinct values than cells would mean that two cells show the same index.
            Assert.Equal(cells, _filled.Values.Distinct().Count());
            Assert.Contains(position == 1 ? 0 : 98, _filled.Values);
        }

        Assert.Equal(Enumerable.Range(0, cells), _filled.Values.Order());
    }

    [Fact]
    public void The_carousel_turns_by_itself_for_ever_and_waits_after_a_drag()
    {
        ShowView("UISinglePageScroll: {scrollRect: ., itemTemplate: /Cell, itemWidth: 300, itemHeight: 400}", across: true);
        var (carousel, page) = (The<UISinglePageScroll>("View"), -1);
        carousel.onPageChanged = id => page = id;
        carousel.Init(3);
        StepSeconds(2);
        for (var turn = 0; turn < 7; turn++, StepSeconds(5))
            Assert.Equal(turn % 3, page);

        // The loop's StepSeconds also runs after the last check, so page 1 is due by now and the
        // drag to the right turns back to 0.
        Drag(60);
        Assert.Equal(0, page);
        // After a drag the next turn comes between 9 and 11 seconds later, against 5 between
        // undisturbed turns.
        StepSeconds(9);
        Assert.Equal(0, page);
        StepSeconds(2);
        Assert.Equal(1, page);
    }

    [Fact]
    public void A_dragged_card_row_glides_to_the_nearest_card_and_lights_it()
    {
        Show("""
            /View:
              size: [300, 400]
              Image:
              ScrollViewRect: {content: Content, horizontal: true, vertical: false, movement: free}
              /Content:
                size: [500, 100]
                GridLayout: {rows: 1}
                ScrollCenterOnChild: {springStrength: 0.3, userScaleAnim: true}
                /Card$(n): {repeat: 5, Image: {}, /EnterButton: {Image: {}}}
            """);
        Node? rested = null;
        The<ScrollViewRect>("View").EndDrag = card => rested = card;
        // The fourth card sits 100 right of the middle. A pull of 70 to the left leaves it about
        // 30 away and the third about 70, so the row glides on to -100.
        Drag(-70);
        StepSeconds(0.5f);
        Assert.Equal(("Card4", -100), (rested?.Name, MathF.Round(Content.LocalPosition.X)));
        Assert.Equal([0.9, 0.9, 0.9, 1.19, 0.9], Content.Children.Select(card => Math.Round(card.LocalScale.X, 2)));
        Assert.Equal((150 / 255f, 1), (Content.Need<Image>("Card1").Color.R, Content.Need<Image>("Card1/EnterButton").Color.R));
    }

    [Fact]
    public void A_strip_wraps_its_columns_both_ways_and_swells_the_middle()
    {
        ShowView("pivot: left, LoopScroll: {}", "GridLayout: {rows: 1}, ScrollWrapContent: {}, /C$(n): {repeat: 4}", across: true);
        The<ScrollView>("View").Movement = ScrollMovement.Free;
        Step(3);
        Assert.Equal(1.24f, Content.Need("C2").LocalScale.X, 2);
        Assert.Equal(0.8f, Content.Need("C4").LocalScale.X, 2);

        // Four columns of 100 have their centres at 50 to 350. Moved 100 left, C1 is wholly out of
        // the view, so it goes behind C4 at 450 and becomes the last child; moving back undoes
        // both.
        Content.AnchoredPosition -= new Vector2(100, 0);
        Step();
        Assert.Equal(("C1", 450), (Content.Children[^1].Name, Content.Children[^1].AnchoredPosition.X));
        Content.AnchoredPosition += new Vector2(100, 0);
        Step();
        Assert.Equal(("C1", 50), (Content.Children[0].Name, Content.Children[0].AnchoredPosition.X));
    }

    [Fact]
    public void A_spring_arrives_once_and_forgets_the_callback_of_an_earlier_target()
    {
        var (node, arrivals) = (new Node("Spring"), new List<string>());
        ScrollSpringPanel.Begin(node, 10, new Vector3(-50, 0, 0)).onFinished = () => arrivals.Add("first");
        // Begin on the same node retargets its spring and must drop the callback set above, or
        // "first" would be among the arrivals.
        ScrollSpringPanel.Begin(node, 10, new Vector3(100, 0, 0));
        Step();
        Assert.Equal(2.97, node.LocalPosition.X, 2);
        node.Need<ScrollSpringPanel>().onFinished += () => arrivals.Add(ScrollSpringPanel.current!.Node.Name);
        // Ten seconds leave ample time for a second arrival, which Assert.Single would catch.
        StepSeconds(10);
        Assert.Equal((100, "Spring"), (node.LocalPosition.X, Assert.Single(arrivals)));
    }

    /// <summary>
    /// Both text arguments are spliced in as further entries of a mapping, so each must be valid
    /// there; the default "active: true" just fills the place. Scrolling runs along one axis only,
    /// chosen by across.
    /// </summary>
    private void ShowView(string onView, string onContent = "active: true", bool across = false) => Show($$"""
        /Cell: {size: 100}
        /View: {size: [300, 400], Image: {},
                ScrollView: {content: Content, movement: clamped, horizontal: {{across}}, vertical: {{!across}} },
                {{onView}}, /Content: {anchor: top-left, pivot: top-left, size: [300, 400], {{onContent}} } }
        """);

    private void Drag(float across)
    {
        Press(0, 0);
        MoveTo(across / 2, 0);
        MoveTo(across, 0);
        Release();
    }
}
