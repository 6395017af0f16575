/*
 * Shows the current room's birds in groups, with a second tab of descriptions. OnCreate finds the
 * content node, OnStart binds the buttons and prepares the second tab, and OnEnable refills the
 * bird groups each time the panel is shown. FillGroup is shared by both tabs and reuses rows
 * between fills. Being embedded in another panel changes the header, the descriptions and what the
 * back button does.
 */
using static Flockshot.Client.MgrBirds;

namespace Flockshot.Client;

/// <summary>The catalogue of the current room's birds. At a table it is a panel of its own; the hall's room list embeds it.</summary>
public sealed partial class UIBird : UIFace
{
    private const string BirdList = "Animation01/Scroll View";
    private const string BirdContent = $"{BirdList}/Viewport/Content";
    private const string Descriptions = "Animation01/Animation02";
    private const int RoomTypeOverHeaderText = 73;

    /// <summary>
    /// Pairs each bird type with the list and title nodes that FillGroup shows or hides together.
    /// </summary>
    private static readonly (eBirdType Type, string List, string Title)[] Groups =
    [
        (eBirdType.E_BOSS, "Content_Boss_1", "Image_boss_1"),
        (eBirdType.E_BOSS2, "Content_boss_2", "Image_boss_2"),
        (eBirdType.E_BOSS3, "Content_boss_3", "Image_boss_3"),
        (eBirdType.E_SPECIAL, "Content_Special", "Image_Special"),
        (eBirdType.E_NORMAL, "Content_Normal", "Image_Normal"),
    ];

    /// <summary>The rooms in the order of the entries of a bird's extra-prize column.</summary>
    private static readonly int[] PrizeRooms = [301, 302, 303, 304, 305, 306, 307, 400, 401, 402, 403];

    private Node _content = null!;

    public enum eTitleType
    {
        E_Bird,
        E_GameDesc,
    }

    /// <summary>Part of another panel, so not the panel manager's to close.</summary>
    private bool IsEmbedded => Node.Parent?.GetInParents<UIFace>() is not null;

    /// <summary>
    /// Kept because OnEnable and the delayed rebuild both work on this node.
    /// </summary>
    protected override void OnCreate() => _content = Node.Need(BirdContent);

    protected override void OnStart()
    {
        base.OnStart();
        // The tabs are bound only where the first one has the dimming image that SelectTab
        // switches.
        if (Node.Find("Animation01/BG/lan_1/Image") is not null)
        {
            Bind("Animation01/BG/lan_1", () => SelectTab(eTitleType.E_Bird));
            Bind("Animation01/BG/lan_2", () => SelectTab(eTitleType.E_GameDesc));
        }

        Bind("Animation01/Button_Back", GoBack);
        if (!IsEmbedded)
            FillDescriptions();
        // The panel opens on the birds, so the descriptions stay hidden until their tab is
        // clicked.
        Node.Find(Descriptions)?.SetActive(false);
        Node.Get<Canvas>()?.SortingLayer = MgrGameData.Instance.IsInGame ? "UI_Max" : "UI_Pre";
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsEmbedded)
        {
            // Puts a list left scrolled back at its start.
            _content.AnchoredPosition = _content.AnchoredPosition with { Y = 0 };
            // The header's text number is the room type less 73, so room 301 reads text 228.
            var header = MgrGameData.Instance.CurRoomType - RoomTypeOverHeaderText;
            SetText("Animation01/BG/di3/Text_new", MgrLanguage.Instance.GetContent(header));
        }

        // Refilled on each enable, because the room may have changed since. A null list counts as
        // empty, which hides its group.
        foreach (var (type, list, title) in Groups)
            FillGroup(_content, list, title, MgrBirds.Instance.GetListBirds(type) ?? [], (row, bird) => FillBird(row, bird, type));
        StartRoutine(RebuildNextFrame());
    }

    /// <summary>Gives each entry a row, copied from the list's first; a group without entries is hidden.</summary>
    private static void FillGroup<T>(Node content, string listName, string title, List<T> entries, Action<Node, T> fill)
    {
        var list = content.Need(listName);
        list.SetActive(entries.Count > 0);
        content.Need(title).SetActive(entries.Count > 0);
        // Adds only the rows that are missing: 5 entries over 3 rows make 2 copies. The list needs
        // at least one child to copy from.
        while (list.ChildCount < entries.Count)
            list.GetChild(0).Instantiate(list);

        foreach (var (index, row) in list.Children.Index())
        {
            // Surplus rows are hidden, not destroyed, so a later and longer fill can use them
            // again.
            row.SetActive(index < entries.Count);
            if (index < entries.Count)
                fill(row, entries[index]);
        }
    }

    private static void FillBird(Node row, Vobirdsdesc bird, eBirdType group)
    {
        // The row layouts differ by group: special birds get no points, normal birds get no
        // description, and a normal bird's name sits directly under the row instead of under
        // Image.
        if (group != eBirdType.E_SPECIAL)
            row.Need<Text>("txt_2").Value = bird.sPoint;
        if (group != eBirdType.E_NORMAL)
            row.Need<Text>("txt_1").Value = bird.sDesc;
        row.Need<Text>(group == eBirdType.E_NORMAL ? "txt_name" : "Image/txt_name").Value = bird.sName;
        ShowExtraPrize(row.Need<Image>("img_reward"), bird);
        ShowIcon(row.Need<Image>("img_icon"), MgrSprite.Instance.GetBirdSprite((uint)bird.nResId));
    }

    private static void ShowExtraPrize(Image badge, Vobirdsdesc bird)
    {
        const uint none = 0, coupons = 1;
        // Room 303 is at index 2, so "0#1#25" gives 25 there and shows that prop, while room 302
        // gets the coupon picture and room 301 no badge. A room not in PrizeRooms gives -1, which
        // Max turns into the first column.
        var column = Math.Max(0, Array.IndexOf(PrizeRooms, MgrGameData.Instance.CurRoomType));
        // A column that is absent or not a number counts as none, and the null sprite then hides
        // the badge.
        ShowIcon(badge, (uint.TryParse(bird.nReward.Split('#').ElementAtOrDefault(column), out var entry) ? entry : none) switch
        {
            none => null,
            coupons => MgrSprite.Instance.GetSprite(ResName.Silver_Plus),
            var prop => MgrSprite.Instance.GetPropSprite(prop),
        });
    }

    private static void ShowIcon(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Node.SetActive(sprite is not null);
    }

    private IEnumerator RebuildNextFrame()
    {
        // OnEnable has just added, shown and hidden rows, so the layout is rebuilt a frame later,
        // with those changes in place.
        yield return null;
        Layout.RebuildNow(_content);
    }

    /// <summary>A tab's mark dims it, so it shows while the other tab is chosen.</summary>
    private void SelectTab(eTitleType tab)
    {
        var birds = tab == eTitleType.E_Bird;
        SetShown("Animation01/BG/lan_1/Image", !birds);
        SetShown("Animation01/BG/lan_2/Image", birds);
        SetShown(BirdList, birds);
        SetShown(Descriptions, !birds);
    }

    private void GoBack()
    {
        // Switching off only this node leaves the surrounding panel open, and showing it again
        // runs OnEnable, which refills the birds.
        if (IsEmbedded)
            Node.SetActive(false);
        else
            Hide(true);
    }
}
