/*
 * Builds reward icons in a panel's grid and reveals them once the title is set. Single rewards
 * enter through ShowReward, pass an overridable InstantiatePropItem and end in BuildItem, which
 * adds a hidden copy of the template and captions it by kind. The title overload of ShowRewards
 * has to come last: it sizes the container from the items in element, activates them and then
 * grows the container if the grid needs more height. Subclasses share element, grid and
 * contentRect, and can change the layout in OnPanelCreated.
 */
using PropTrait = Flockshot.Client.UIManager.PropTrait;

namespace Flockshot.Client;

/// <summary>Lists the contents of any reward record as a row of graded icons.</summary>
public partial class UIGlobalReward : UIFace
{
    protected const int ItemsToARow = 5;

    /// <summary>
    /// Width taken off for each empty place of a single row: three items give (3 - 5) * 180 = -360,
    /// five give 0.
    /// </summary>
    private const float ItemPitch = 180;
    private const float SpareRowHeight = 160;

    /// <summary>Runs after OK has closed the panel; its items can still be read then.</summary>
    public Action<UIGlobalReward>? AffirmHandler;

    protected readonly List<Node> element = [];
    protected Node? itemTemplate;
    /// <summary>
    /// Null until UseContainer has run; contentRect is this grid's own node.
    /// </summary>
    protected GridLayout grid = null!;
    protected Node contentRect = null!;

    /// <summary>Set once a cannon has been offered for equipping.</summary>
    protected bool weaponHint;

    /// <summary>
    /// Found by the base OnPanelCreated; an override that skips the base leaves it null, and titles
    /// are then ignored.
    /// </summary>
    private Text? _titleTex;

    /// <summary>Every item built since the panel was made.</summary>
    public IReadOnlyList<Node> Element => element;

    public void ShowRewards(string? title, object? model, bool weapon)
    {
        ShowRewards(model, weapon, PropTrait.Blue);
        // Must follow the building of the items: with an empty list it returns early, and items
        // added later would stay hidden.
        ShowRewards(title);
    }

    /// <summary>Builds the items. On this panel they stay hidden until it is given its title.</summary>
    public void ShowRewards(object? model, bool weapon, PropTrait propTrait) => SetDatas(model, weapon, propTrait);

    public void ShowRewards(string? title)
    {
        _titleTex?.Value = string.IsNullOrEmpty(title) ? "没有收到礼包名称" : title;
        if (element.Count == 0)
            return;

        ContentSizeAdaptive(element.Count);
        // The list keeps items that DestroyElement has destroyed, hence the null check.
        element.ForEach(item => item.OrNull()?.SetActive(true));
        // Measured after ContentSizeAdaptive has set the base size, because the growth is added to
        // that base.
        MakeRoomToScroll();
    }

    public void ShowReward(long number, ResName resName, PropTrait propTrait) => InstantiatePropItem(resName, number, 0, propTrait);

    public void ShowReward(long number, Sprite? sp, uint id, PropTrait propTrait) => InstantiatePropItem(sp, number, id, propTrait);

    public void DestroyElement() => contentRect.DestroyChildren();

    protected sealed override void OnCreate() => OnPanelCreated();

    /// <summary>
    /// An override that does not call this one must call UseContainer itself before any item is
    /// added.
    /// </summary>
    protected virtual void OnPanelCreated()
    {
        UseContainer("Animation02/BG/Scroll View/Content");
        _titleTex = Node.Need<Text>("Animation02/BG/Title");
        Bind("Animation02/Button_Affirm", OnClickOK);
    }

    protected void UseContainer(string path)
    {
        grid = Node.Need<GridLayout>(path);
        contentRect = grid.Node;
    }

    protected virtual void InstantiatePropItem(ResName resName, long count, uint propID, PropTrait propTrait) =>
        BuildItem(MgrSprite.Instance.GetSprite(resName), resName, count, propID, propTrait);

    /// <summary>
    /// A bare sprite carries no id, so its kind is found by comparing pictures; one that matches
    /// neither id gets the ordinary amount caption.
    /// </summary>
    protected virtual void InstantiatePropItem(Sprite? sp, long count, uint propID, PropTrait propTrait) =>
        BuildItem(sp, Recognise(sp, ResName.Gift_2, ResName.Image_AutoFree), count, propID, propTrait);

    /// <summary>The first of the ids whose picture this is, or none.</summary>
    protected static ResName Recognise(Sprite? picture, params ResName[] ids) =>
        picture is null ? ResName.None : Array.Find(ids, id => MgrSprite.Instance.GetSprite(id) == picture);

    protected static void ShowCornerTag(Node item, string text, Sprite? picture = null)
    {
        var tag = item.Need<Image>("Image_Day");
        tag.Node.SetActive(true);
        // Without a picture the tag keeps the sprite it already has.
        tag.Sprite = picture ?? tag.Sprite;
        item.Need<Text>("Image_Day/zi").Value = text;
    }

    protected static void CaptionAutoFire(Node item, Text caption, long days)
    {
        caption.Value = "自动开炮";
        // Zero days, as in a plain auto-fire gain, adds no tag; 7 shows "7天".
        if (days > 0)
            ShowCornerTag(item, $"{days}天", MgrSprite.Instance.getWeaponMarkScrite(days));
    }

    /// <summary>Adds a copy of the item template to the container and to <see cref="Element"/>.</summary>
    protected Node AddItem(ResName template)
    {
        // Loaded once: the first template asked for serves later items too, whatever id they pass.
        itemTemplate ??= MgrResource.Instance.GetRes<Node>(template)!;
        var item = contentRect.AddChildFromPrefab(itemTemplate);
        element.Add(item);
        return item;
    }

    private static void CaptionProp(Node item, PropIDHelper prop)
    {
        // The first match wins, so a weapon prop that is also bound gets its limit tag and not the
        // bound mark.
        if (prop.IsWeaponProp)
            ShowCornerTag(item, prop.LimitDescNormal);
        else if (prop.propID >= FirstWeapon)
            item.Need<Text>("Image_Day/zi").Value = MgrLanguage.Instance.GetWeaponName(prop.propID);
        else if (prop.IsBind)
            item.Need("Image_Bind").SetActive(true);
    }

    private void BuildItem(Sprite? picture, ResName kind, long count, uint propID, PropTrait grade)
    {
        var item = AddItem(ResName.UIVipGiftItem);
        // The child "bian" takes the frame and the item's own image the background.
        UIManager.Instance.SetPropItemTrait(item.Need<Image>("bian"), item.Need<Image>(), grade);
        item.SetActive(false);
        if (picture is not null)
            item.Need<Image>("tu").Sprite = picture;

        var caption = item.Need<Text>("zi");
        // The kind decides what count means: days for auto-fire, a level for Gift_2 (3 gives
        // "3级"), otherwise an amount.
        switch (kind)
        {
            case ResName.Image_AutoFree:
                item.Need("Image").SetActive(true);
                CaptionAutoFire(item, caption, count);
                break;
            case ResName.Gift_2:
                caption.Value = $"{count}级";
                break;
            default:
                caption.Value = MgrLanguage.Instance.NumFix(count, true);
                CaptionProp(item, PropIDHelper.Parse(propID));
                break;
        }
    }

    /// <summary>The container stretches over its view; for one row it draws in around the items, which centres them.</summary>
    private void ContentSizeAdaptive(int count) =>
        contentRect.SizeDelta = count <= ItemsToARow ? new Vector2((count - ItemsToARow) * ItemPitch, -SpareRowHeight) : Vector2.Zero;

    private void MakeRoomToScroll()
    {
        // Size is the real height, while SizeDelta is relative to the stretched view, so only the
        // difference is added: 700 needed in 500 adds 200.
        var excess = grid.PreferredHeight - contentRect.Size.Y;
        if (excess <= 0)
            return;

        contentRect.SizeDelta += new Vector2(0, excess);
        contentRect.GetInParents<ScrollView>()?.VerticalPosition = 1;
    }

    private void OnClickOK()
    {
        Hide(true);
        AffirmHandler?.Invoke(this);
    }
}
