/*
 * Lists exchange records and opens the card dialog for those that delivered a card. SetRecordType
 * registers a listener and sends the request for one of the two shops, and MgrShopRecord calls
 * Init with the decoded reply. Init sorts the records and spreads them over reused rows; Fill
 * writes one record, and ShowDelivery adds the delivery data once it is sent. The back button
 * removes both listeners, whichever was added.
 */
namespace Flockshot.Client;

/// <summary>The player's exchanges of the limited shop (type 0) or of the points shop (type 1), the newest order first.</summary>
public sealed class UIShopRecord : UIFace
{
    private const string List = "Animation02/Sv_btn_1";
    private const int PointsRecords = 1;
    private const int Reviewing = 0, Preparing = 1, Sent = 2;

    private static readonly Dictionary<int, int> KindTexts = new() { [1] = 145, [2] = 146, [4] = 146, [3] = 148, [5] = 148 };

    private ExchangeRceordAck Rceord = new();
    private Node Content = null!;
    private Node Node_ = null!;

    public void SetRecordType(int type)
    {
        var records = MgrShopRecord.Instance;
        if (type == PointsRecords)
        {
            // The listener goes first in both branches, so that the reply cannot arrive without a
            // handler.
            records.AddIntegralShopRecordListenning();
            records.IntegralExchangeRecord();
        }
        else
        {
            records.AddListenning();
            records.ExchangeRecord();
        }
    }

    public void Init(ExchangeRceordAck ack)
    {
        // Node_ lies under Content, so it is a row of the list as well as the template for further
        // rows. It is switched on before it is copied.
        Node_.SetActive(true);
        Rceord = ack;
        // A reply without a list hides the whole list, while an empty one shows it with its rows
        // hidden.
        if (ack.order is not { } orders)
        {
            SetShown(List, false);
            return;
        }

        // Sorts the reply's own array, with left and right swapped to put the largest first.
        // Comparing as numbers puts 100 before 99, which comparing as text would not. CompareTo
        // also copes with long.MinValue, where a subtraction could overflow.
        Array.Sort(orders, (left, right) => NumberOf(right).CompareTo(NumberOf(left)));
        SetShown(List, true);
        foreach (var row in Content.Children)
            row.SetActive(true);
        while (Content.ChildCount < orders.Length)
            Content.AddChildFromPrefab(Node_, Node_.Name);
        // Goes over the rows and not the orders, so that rows left from a longer list are hidden:
        // with 7 rows and 4 orders the last three go.
        for (var i = 0; i < Content.ChildCount; i++)
        {
            var row = Content.GetChild(i);
            if (i < orders.Length)
                Fill(row, orders[i]);
            else
                row.SetActive(false);
        }
    }

    protected override void OnCreate()
    {
        Content = Node.Need($"{List}/Viewport/Content");
        Node_ = Content.Need("Nodes_Exchange");
        BindWithSound("Animation02/Button_Back", () =>
        {
            MgrShopRecord.Instance.RemoveListenning();
            MgrShopRecord.Instance.RemoveIntegralShopRecordListenning();
            Hide(true);
        });
    }

    /// <summary>An order number that is no number goes last.</summary>
    private static long NumberOf(ExchangeRceordAck.Record record) => long.TryParse(record.orderid, out var number) ? number : long.MinValue;

    private static string Language(int id) => MgrLanguage.Instance.GetContent(id);

    private static void Fill(Node row, ExchangeRceordAck.Record record)
    {
        Text Field(string name) => row.Need<Text>($"Image/{name}");
        Field("txt1").Value = record.times ?? "";
        Field("txt2").Value = record.name ?? "";
        Field("txt3").Value = $"{record.num}";
        if (KindTexts.TryGetValue(record.good_type, out var kind))
            Field("txt4").Value = Language(kind);

        var (state, details, card) = (Field("txt5"), Field("txt6"), row.Need("Image/btn_1"));
        // Rows are reused, and ShowDelivery hides this text for cards, so it is switched on again
        // before each fill.
        details.Node.SetActive(true);
        switch (record.state)
        {
            case Reviewing or Preparing:
                state.Value = Language(record.state == Reviewing ? 142 : 143);
                details.Value = Language(record.state == Reviewing ? 149 : 150);
                card.SetActive(false);
                break;
            case Sent:
                state.Value = Language(144);
                ShowDelivery(record, details, card);
                break;
        }
    }

    /// <summary>
    /// Called for sent records only. In each of the three groups either the text or the card button
    /// ends up visible, not both: a fixed text for 3 and 5, the express number for 1, and the
    /// button for 2, 4 and -1.
    /// </summary>
    private static void ShowDelivery(ExchangeRceordAck.Record record, Text details, Node card)
    {
        switch (record.good_type)
        {
            case 3 or 5:
                details.Value = Language(151);
                card.SetActive(false);
                break;
            case 1:
                details.Value = record.order_number?.express_number ?? "";
                card.SetActive(false);
                break;
            case 2 or 4 or -1:
                details.Node.SetActive(false);
                card.SetActive(true);
                // The number and password are read from the record at the click; a missing one
                // reaches the dialog as empty text.
                card.Need("Button").OnClick(() =>
                {
                    MgrAudio.Instance.PlayButtonClick();
                    UIManager.Instance.Show<UIKa>(ResName.UIKa)?.Init(record.order_number?.card_number ?? "", record.order_number?.card_close ?? "");
                });
                break;
        }
    }
}
