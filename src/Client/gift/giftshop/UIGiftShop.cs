/*
 * Lists the gift packs of one kind and sends the purchase request for the chosen one. Init binds
 * the tabs and ends in ShowKind, which stores the kind and calls RefreshUI; that rebuilds the rows
 * and hands one index to Choose, which moves the highlight and fills the detail. nowId is a
 * position in _rows and _curGiftType doubles as a tab position, so both orders must hold. Init may
 * run before OnStart, but it needs the nodes that OnCreate looks up.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The gift shop: a tab for each kind of pack, the packs of that kind, and the chosen one in detail.</summary>
public sealed partial class UIGiftShop : UIFace
{
    private const string TabStrip = "Scroll_Button_Hrizontal/Viewport/Content";

    // Rows that were destroyed stay in the tree until the frame ends, so their sibling indices do not name packs.
    private readonly List<PackRow> _rows = [];
    private Node _transCache = null!;
    private Node GiftItem = null!;
    private Node Content = null!;
    private Node? _lastSelGiftItem;
    private Node? _lastSelTitle;
    private eGiftType _curGiftType;
    private int nowId;
    private int lastBuyId;
    private bool isInit;

    private GiftShop? ChosenPack => _rows.ElementAtOrDefault(nowId)?.Pack;

    public void SetInitType(eGiftSkip tag) => SetInitGiftInfo(MgrGameData.Instance.GetGiftShopInfo(tag));

    public void SetInitGiftInfo(GiftShop? pack)
    {
        if (pack is not null)
            SetInitType(GetGiftType(pack.OpenType), pack.Name);
    }

    /// <summary>Chooses a kind for the first showing or, given a title, turns to that pack now.</summary>
    public void SetInitType(eGiftType kind, string? title)
    {
        // Without a title the kind is only stored, and the next Init draws it.
        _curGiftType = kind;
        if (string.IsNullOrEmpty(title))
            return;

        // Init fills _rows, which the search below reads. A title that is not found gives -1,
        // which OnClickRow drops, so the choice made by Init stays.
        Init(0);
        OnClickRow(_rows.FindIndex(entry => entry.Pack.Name == title));
    }

    /// <param name="lastBuyId">The pack to choose, where its kind is shown.</param>
    public void Init(int lastBuyId)
    {
        (isInit, this.lastBuyId) = (true, lastBuyId);
        foreach (var tab in _transCache.Need(TabStrip).Children)
        {
            tab.Need("Image").SetActive(false);
            // The sibling index is cast straight to eGiftType, so the tabs must stand in the order
            // of the enum's values.
            tab.Need("Button").OnClick(() => ShowKind((eGiftType)tab.SiblingIndex));
        }

        ShowKind(_curGiftType);
    }

    public void RefreshUI(object? param)
    {
        SetShown(PlainArea, !IsDoublePay);
        SetShown(DoublePayArea, IsDoublePay);
        _rows.ForEach(entry => entry.Row.Destroy());
        _rows.Clear();
        foreach (var pack in MgrGameData.Instance.GiftPacks.Where(pack => isMatch(pack.OpenType, _curGiftType)))
            AddRow(pack);
        // FindLastIndex gives -1 when lastBuyId is not among the rows, and Max turns that into the
        // first row: with IDs 4, 7 and 9, a lastBuyId of 7 chooses index 1 and 5 chooses index 0.
        Choose(Math.Max(_rows.FindLastIndex(entry => entry.Pack.ID == lastBuyId), 0));
    }

    protected override void OnCreate()
    {
        MgrShop.Instance.AddGiftShopListenning();
        _transCache = Node;
        Content = _transCache.Need("Scroll_Button_Vertical/Viewport/Content");
        GiftItem = Content.Need("GiftItem");
        GiftItem.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // A caller that ran Init before the start has already made its choice, which a second
        // Init(0) would reset.
        if (!isInit)
            Init(0);
        BindWithSound("Button_Back", () => Hide(true));
        Bind("InfoContent_1/Button_Buy", Buy);
        Bind("InfoContent/Button_Buy", Buy);
        MgrMessage.Instance.AddEventListener(E_NOTIFY_GIFT_SHOP_BUY_REFRESH, RefreshUI);
        Node.Need<Canvas>().SortingLayer = MgrGameData.Instance.IsInGame ? "UI_Max" : "UI_Pre";
    }

    protected override void OnDestroy()
    {
        MgrShop.Instance.RemoveGiftShopListenning();
        MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_GIFT_SHOP_BUY_REFRESH, RefreshUI);
    }

    private static void MoveHighlight(ref Node? highlight, Node? to)
    {
        // The remembered image may belong to a row that RefreshUI destroyed, so it passes through
        // OrNull before it is touched.
        highlight.OrNull()?.SetActive(false);
        highlight = to?.Need("Image");
        highlight?.SetActive(true);
    }

    private void ShowKind(eGiftType kind)
    {
        _curGiftType = kind;
        MoveHighlight(ref _lastSelTitle, _transCache.Need(TabStrip).Children.ElementAtOrDefault((int)kind));
        RefreshUI(null);
    }

    private void AddRow(GiftShop pack)
    {
        // The count before the row is added is its coming position in _rows; the click handler
        // captures it.
        var (row, index) = (GiftItem.Instantiate(Content), _rows.Count);
        row.SetActive(true);
        var tag = row.Need<Image>("img_jiaoBiao");
        tag.Node.SetActive(pack.Hot != 0);
        tag.Sprite = MgrSprite.Instance.GetTagSprite(pack.Hot);
        tag.Enabled = tag.Sprite is not null;
        // Each text is written twice because the Image child, which is the highlight, carries its
        // own copy.
        row.Need<Text>("Text_Name").Value = row.Need<Text>("Image/Text_Name").Value = pack.Name ?? "";
        row.Need<Text>("Text_Desc").Value = row.Need<Text>("Image/Text_Desc").Value = pack.Desc2 ?? "";
        row.Need("Button").OnClick(() => OnClickRow(index));
        row.Need("Image").SetActive(false);
        _rows.Add(new PackRow(pack, row));
    }

    private void OnClickRow(int index)
    {
        if (index >= 0 && index != nowId)
            Choose(index);
    }

    private void Choose(int index)
    {
        // With no rows, index 0 finds nothing: the highlight is cleared, ShowDetail gets null and
        // Buy returns early.
        nowId = index;
        MoveHighlight(ref _lastSelGiftItem, _rows.ElementAtOrDefault(index)?.Row);
        ShowDetail(ChosenPack);
    }

    private void Buy()
    {
        if (ChosenPack is not { } pack)
            return;

        MgrAudio.Instance.PlayButtonClick();
        MgrShop.Instance.OnGiftShopBuyReq(pack.ID);
    }
}
