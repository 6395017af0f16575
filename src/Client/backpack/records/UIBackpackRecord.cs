namespace Flockshot.Client;

/// <summary>The gift records: a list of five row objects at most, which move and refill as the list scrolls.</summary>
public sealed partial class UIBackpackRecord : UIFace
{
    private const int Window = 5;
    private const float RowX = 640;
    private const float FirstRowY = -70;
    private const float LastGap = 15;
    private const float ForwardSlack = 260;
    private const float BackwardSlack = 5;

    private readonly float space = 155;
    private ScrollView scrollrect = null!;
    private Node Content = null!;
    private Node Nodes = null!;
    private int NowPlace;
    private SendGetTheRecordAck? Record;

    private int Count => Record?.present_record?.Length ?? 0;

    public void InitScrollview(SendGetTheRecordAck records)
    {
        Record = records;
        scrollrect.ClearChanged();
        NowPlace = 0;
        foreach (var row in Content.Children.ToList())
            row.Destroy();

        SetShown("Empty", Count == 0);
        Content.SizeDelta = new Vector2(0, (space * Count) - LastGap);
        Content.LocalPosition = Vector3.Zero;
        for (var k = 0; k < Math.Min(Count, Window); k++)
        {
            var row = Nodes.Instantiate(Content);
            row.SetActive(true);
            Place(row, k);
            if (Count > Window)
                scrollrect.Changed += _ => OnScrollValueChanged();
        }
    }

    protected override void OnCreate()
    {
        scrollrect = Node.Need<ScrollView>("Scroll_Record");
        Content = Node.Need("Scroll_Record/Viewport/Content");
        Nodes = Node.Need("Node/Button_Base");
        SetShown("Node", false);
        SetShown("Empty", false);
        MgrBackpackRecord.Instance.AddListenning();
        MgrBackpackRecord.Instance.PresentRecord();
        BindWithSound("Button_Back", () =>
        {
            MgrBackpackRecord.Instance.RemoveLisitenning();
            Hide(ResName.UIBackpackRecord, true);
        });
    }

    /// <summary>Puts a row object at a record's place, names it after the record and fills it.</summary>
    private void Place(Node row, int record)
    {
        row.LocalPosition = new Vector3(RowX, FirstRowY - (record * space), 0);
        row.Name = $"Node_{record}";
        showItems(row, Record!.present_record![record]);
    }

    /// <summary>Moves at most one row to the other end of the window; never past the first or the last record.</summary>
    private void OnScrollValueChanged()
    {
        var y = Content.LocalPosition.Y;
        if (y > (space * NowPlace) + ForwardSlack && NowPlace + Window < Count)
        {
            Place(Content.Need($"Node_{NowPlace}"), NowPlace + Window);
            NowPlace++;
        }

        y = Content.LocalPosition.Y;
        if (y < (space * NowPlace) - BackwardSlack && NowPlace > 0)
        {
            Place(Content.Need($"Node_{NowPlace + Window - 1}"), NowPlace - 1);
            NowPlace--;
        }
    }
}
