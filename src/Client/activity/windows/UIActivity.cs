/*
 * Lists the normal activities as tabs and shows a notice while there are none. OnCreate finds the
 * nodes, asks for the activity list and builds the tabs at once if a list is already held. A tab
 * click moves the mark and calls ShowActivityDesc, which hides the pages; only the recharge kind
 * then brings one up.
 */
namespace Flockshot.Client;

/// <summary>The normal activity window: a tab for every listed activity that is not a theme activity, and the recharge page.</summary>
public sealed class UIActivity : UIFace
{
    private const string Selected = "xuanZhong";
    private const string Unselected = "di";
    private const string NoActivity = "Animation01/DontOpeningActivity";
    private const string RechargePage = "Activity_Recharge";
    private const int TableOrder = 101;
    private const int HallOrder = 31;

    private Node _nodeAcDes = null!;
    private Node ButtonScrollContent = null!;
    private Node ButtonItem = null!;
    private Node _goNull = null!;

    /// <summary>Shows the recharge page once its configuration is there, making it on first use; hides it otherwise.</summary>
    public void ShowTopUpSlipper()
    {
        var page = _nodeAcDes.Find(RechargePage);
        if (MgrActivity.Instance.TopUpSlipperConfig is null)
        {
            page?.SetActive(false);
            return;
        }

        if (page is null)
        {
            // Make names the new page RechargePage, so the next call finds it and takes the
            // refresh path below instead of making a second one.
            ActivityPages.Make(ResName.NODE_NORMAL_AC_RECHARGE, _nodeAcDes, RechargePage);
            return;
        }

        page.SetActive(true);
        page.Get<ACBase_Recharge>()?.RefreshData();
    }

    public void ShowActivityDesc(int model)
    {
        HidePages();
        if (model == (int)MgrActivity.eAc_Type.E_RECHARGE)
            ShowTopUpSlipper();
    }

    /// <summary>The list could not be had.</summary>
    public void ShowNoActivity() => _goNull.SetActive(true);

    protected override void OnCreate()
    {
        _nodeAcDes = Node.Need("Animation01/Node_Des");
        ButtonScrollContent = Node.Need("Animation01/Scroll_Button/Viewport/Content");
        ButtonItem = Node.Need("Animation01/Node/Button_Base");
        _goNull = Node.Need(NoActivity);
        // The notice stands until BuildTabs finds children in the strip, so it also covers the
        // time without a list.
        _goNull.SetActive(true);
        // This node holds the template button. The copies go under the strip's Content, so hiding
        // the holder does not hide them.
        SetShown("Animation01/Node", false);
        BindWithSound("Animation01/Button_Back", () => Hide(ResName.UIActivity, true));
        MgrActivity.Instance.ReqActivityList();
        if (MgrGameData.Instance.ActivityListInfo is not null)
            BuildTabs();
    }

    protected override void OnStart()
    {
        base.OnStart();
        var canvas = Node.Need<Canvas>();
        (canvas.SortingLayer, canvas.SortingOrder) =
            MgrGameData.Instance.IsInGame ? ("UI_Pre", TableOrder) : ("UI", HallOrder);
    }

    /// <summary>
    /// The two looks are switched in opposition, so a tab shows exactly one of them.
    /// </summary>
    private static void Select(Node tab, bool selected)
    {
        tab.Need(Selected).SetActive(selected);
        tab.Need(Unselected).SetActive(!selected);
    }

    /// <summary>
    /// A value outside 1 to 3, such as 0, gives null, and BuildTabs then hides the mark's image.
    /// </summary>
    private static Sprite? CornerMark(int hot) => hot switch
    {
        1 => MgrSprite.Instance.GetSprite(ResName.Corner_Mark_Acitvity_1),
        2 => MgrSprite.Instance.GetSprite(ResName.Corner_Mark_Acitvity_2),
        3 => MgrSprite.Instance.GetSprite(ResName.Corner_Mark_Acitvity_3),
        _ => null,
    };

    private void BuildTabs()
    {
        // Each call adds copies without clearing the strip, so a second call would double the
        // tabs. The position from Index() marks the first tab only.
        foreach (var (count, activity) in MgrActivity.NormalActivities.Index())
        {
            var tab = ButtonItem.Instantiate(ButtonScrollContent);
            tab.SetActive(true);
            Select(tab, selected: count == 0);
            tab.Need("P_TiShiDian02").SetActive(false);
            tab.Need<Text>("xuanZhong/zi").Value = activity.Name ?? "";
            tab.Need<Text>("di/zi").Value = activity.Name ?? "";
            var mark = CornerMark(activity.Hot);
            tab.Need("Image_CornerMark").SetActive(mark is not null);
            if (mark is not null)
                tab.Need<Image>("Image_CornerMark").Sprite = mark;

            // Each handler keeps the tab and model of its own turn of the loop, so a click opens
            // the page of the tab it was bound to.
            var model = activity.Model;
            tab.OnClickWithSound(() =>
            {
                foreach (var other in ButtonScrollContent.Children)
                    Select(other, selected: false);
                Select(tab, selected: true);
                ShowActivityDesc(model);
            });
        }

        _goNull.SetActive(ButtonScrollContent.ChildCount == 0);
    }

    private void HidePages()
    {
        foreach (var page in _nodeAcDes.Children)
            page.SetActive(false);
    }
}
