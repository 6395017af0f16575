namespace Flockshot.Client;

/// <summary>
/// A long list of the guild panel. Up to seven rows exist whatever its length: as the list scrolls, the row that leaves one end
/// moves to the other and takes the entry of its new place. The entries are counted anew at every step, so a sorted or shortened
/// list shows as it now is.
/// </summary>
public sealed class PagedRows
{
    public const int Window = 7;
    private const float FirstRowY = -96;
    private const float MarginBelow = 30;
    private const float OnwardAfter = 160;
    private const float BackBefore = 7;
    private const string RowPrefix = "Node_";

    private readonly ScrollView _scroll;
    private readonly Node _content;
    private readonly float _width;
    private readonly string[] _templates;
    private readonly float _space;
    private Func<int> _count = () => 0;
    private Action<Node, int> _fill = (_, _) => { };

    /// <param name="scrollPath">The scroll view below the panel, whose "Viewport/Content" holds the rows and their templates.</param>
    public PagedRows(Node panel, string scrollPath, float width, string[] templates, float space)
    {
        _scroll = panel.Need<ScrollView>(scrollPath);
        _content = panel.Need($"{scrollPath}/Viewport/Content");
        (_width, _templates, _space) = (width, templates, space);
    }

    /// <summary>The entry at the top of the window.</summary>
    public int NowPlace { get; private set; }

    /// <summary>The rows that show an entry now, by their place from the top.</summary>
    public IEnumerable<Node> Rows => _content.Children.Where(row => !_templates.Contains(row.Name) && row.Name.StartsWith(RowPrefix, StringComparison.Ordinal));

    public void Draw(Node template, Func<int> count, Action<Node, int> fill)
    {
        (_count, _fill) = (count, fill);
        _scroll.ClearChanged();
        NowPlace = 0;
        template.SetActive(true);
        foreach (var row in _content.Children.Where(row => !_templates.Contains(row.Name)).ToList())
        {
            // Destroyed at the end of the frame, so that it must not answer to a new row's name meanwhile.
            row.Name = "";
            row.Destroy();
        }

        var entries = count();
        _content.Size = new Vector2(_width, _space * entries + MarginBelow);
        _content.AnchoredPosition = Vector2.Zero;
        for (var place = 0; place < Math.Min(entries, Window); place++)
        {
            var row = template.Instantiate(_content);
            Place(row, place);
            fill(row, place);
            if (entries > Window)
                _scroll.Changed += _ => Step();
        }

        template.SetActive(false);
    }

    /// <summary>Moves at most one row; the step is registered once for each row, so one scroll can move the window by seven.</summary>
    private void Step()
    {
        var (y, entries) = (_content.AnchoredPosition.Y, _count());
        if (y > _space * NowPlace + OnwardAfter)
        {
            if (NowPlace + Window >= entries)
                return;

            var row = _content.Find($"{RowPrefix}{NowPlace}");
            NowPlace++;
            if (row is not null)
                Refill(row, NowPlace + Window - 1);
        }
        else if (y < _space * NowPlace - BackBefore && NowPlace > 0)
        {
            var row = _content.Find($"{RowPrefix}{NowPlace + Window - 1}");
            NowPlace--;
            if (row is not null)
                Refill(row, NowPlace);
        }
    }

    private void Refill(Node row, int place)
    {
        Place(row, place);
        if (place < _count())
            _fill(row, place);
    }

    private void Place(Node row, int place)
    {
        row.Name = $"{RowPrefix}{place}";
        row.AnchoredPosition = new Vector2(0, FirstRowY - place * _space);
    }
}
