namespace Flockshot.Engine;

/// <summary>Shows one of several options, and on a click a list to choose from.</summary>
public sealed class Dropdown : Control, IPointerClickHandler
{
    private const int TopOrder = 30000;

    private int _value;
    private Node? _cover;

    /// <summary>Raised when the value changes, also by code.</summary>
    public event Action<int>? Changed;

    [Authored]
    public NamedHandler? OnChanged { get; set; }

    /// <summary>Shows the chosen option.</summary>
    [Authored]
    public Text? Caption { get; set; }

    /// <summary>A hidden node, placed where the list opens. With a scroll view in it, its height is the most that the list takes.</summary>
    [Authored]
    public Node? List { get; set; }

    /// <summary>The row inside <see cref="List"/> that is copied for each option. Its first text shows the option.</summary>
    [Authored]
    public Toggle? Item { get; set; }

    [Authored]
    public List<string> Options { get; set; } = [];

    /// <summary>The index of the chosen option.</summary>
    [Authored]
    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetValueSilently(value);
            if (_value == before || Node.IsTemplate)
                return;

            OnChanged?.Invoke(Node, _value);
            Changed?.Invoke(_value);
        }
    }

    public bool IsOpen => _cover.IsAlive();

    public void SetValueSilently(int value)
    {
        _value = Node.IsTemplate ? value : Math.Clamp(value, 0, Math.Max(Options.Count - 1, 0));
        ShowCaption();
    }

    public void SetOptions(IEnumerable<string> options)
    {
        Options = [.. options];
        SetValueSilently(_value);
    }

    public void ClearChanged() => Changed = null;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsOperable)
            Open();
    }

    /// <summary>Shows the list as "DropdownCover/List" below the root canvas, with rows named "Option0", "Option1" and so on.</summary>
    public void Open()
    {
        if (IsOpen || List is null || Item is null || Options.Count == 0)
            return;

        var list = List.Instantiate(List.Parent);
        list.Name = nameof(List);
        _cover = MakeCover();
        list.SetParent(_cover);
        list.SetActive(true);

        var pattern = list.Need(Item.Node.Path[List.Path.Length..]);
        var rows = Options.Select((_, index) => AddRow(pattern, index)).ToList();
        pattern.SetActive(false);
        FitList(list, pattern.Parent!, pattern.Size.Y * rows.Count);
        list.GetInChildren<ScrollView>()?.Reveal(rows[Math.Min(_value, rows.Count - 1)]);
    }

    public void Close()
    {
        _cover.OrNull()?.Destroy();
        _cover = null;
    }

    protected override void OnLateFrame() => ShowCaption();

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private static void FitList(Node list, Node content, float height)
    {
        var frame = content == list ? 0 : list.Size.Y - content.Parent!.Size.Y;
        var scrolls = list.GetInChildren<ScrollView>() is not null;
        Layout.Resize(list, Layout.Down, scrolls ? MathF.Min(list.Size.Y, height + frame) : height + frame);
        Layout.Resize(content, Layout.Down, height);

        var below = Screen.FromLocal(list, list.Rect.Min).Y;
        if (below < 0)
            list.Position -= new Vector3(0, below / Screen.PixelsPerUnit, 0);
    }

    /// <summary>A clear sheet over everything else, which closes the list when it is clicked.</summary>
    private Node MakeCover()
    {
        var cover = new Node("DropdownCover", Node.GetInParents<Canvas>()?.RootCanvas.Node);
        cover.FillParent();
        var canvas = cover.Add<Canvas>();
        (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (true, SortingLayers.Front, TopOrder);
        cover.Add<Image>().Color = Color.Clear;
        cover.Add<Button>().Clicked += Close;
        return cover;
    }

    private Node AddRow(Node pattern, int index)
    {
        var row = pattern.Instantiate(pattern.Parent);
        row.Name = $"Option{index}";
        row.SetActive(true);
        (row.AnchorMin, row.AnchorMax) = (row.AnchorMin with { Y = 1 }, row.AnchorMax with { Y = 1 });
        row.AnchoredPosition = row.AnchoredPosition with { Y = -row.Size.Y * (index + 1 - row.Pivot.Y) };
        row.GetInChildren<Text>()?.Value = Options[index];

        var toggle = row.Need<Toggle>();
        toggle.IsOn = index == _value;
        toggle.Changed += _ =>
        {
            Close();
            Value = index;
        };
        return row;
    }

    private void ShowCaption()
    {
        if (Caption.IsAlive() && !Node.IsTemplate)
            Caption.Value = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }
}
