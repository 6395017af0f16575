/*
 * Holds the list of gift plans behind the window and moves through it, while ShowPlan and
 * LayOutDots do the drawing. A caller starts with Init, which replaces the list and shows its
 * plan, and may then append others with AddInfo. Turn steps round the list from the arrow buttons,
 * and RefreshUI drops the plan on show when the purchase event arrives. _nowKey is the index they
 * share, and OnCreate must have found the nodes before a plan can be drawn.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;
using static Flockshot.Client.UIGiftShop;

namespace Flockshot.Client;

/// <summary>Single gift offers, one plan at a time, with arrows to step through them and a dot for each.</summary>
public sealed partial class UIPropUp : UIFace, IGiftCarousel, IBarrelLevelGiftPopup
{
    private const string Layouts = "Animation01";
    private const float ChangeSeconds = 0.6f;

    public readonly List<PlanInfo> PlanList = [];

    private int _nowKey;
    private Node? _TimeLimitPlan;
    private Node? _SpecialofferPlan;
    private Node? _Strengthen;
    private Node? _pBaseTrans;
    private Node? _TimeLimitPropItem;
    private Node? _SpecialofferPropItem;
    private Node? __StrengthenPropItem;
    private Node? _nowPropItem;
    private Node _pointGift = null!;
    private Node _pointOther = null!;
    /// <summary>
    /// True from an arrow press until the layout has grown back to full size; Turn ignores presses
    /// meanwhile.
    /// </summary>
    private bool chick;

    /// <summary>The plan on show, if any.</summary>
    public PlanInfo? Shown => PlanList.ElementAtOrDefault(_nowKey);

    public void Init(eGiftType type, GiftShop gift) => Init(new PlanInfo { pType = type, Config = gift });

    public void Init(eGiftType kind, FirstGiftConfigResp offer) => Init(new PlanInfo { pType = kind, FConfig = offer });

    public void Init(eGiftType kind, BarrelLevelGiftInfoResp offer) => Init(new PlanInfo { pType = kind, BUGiftInfo = offer });

    public void AddInfo(eGiftType kind, GiftShop pack) => AddInfo(new PlanInfo { pType = kind, Config = pack });

    public void AddInfo(eGiftType kind, FirstGiftConfigResp offer) => AddInfo(new PlanInfo { pType = kind, FConfig = offer });

    /// <summary>The plan on show has been bought: the next one shows, or the window closes.</summary>
    public void RefreshUI(object? parameter)
    {
        // The event's parameter is not looked at: whatever is on show goes, and showing restarts
        // at the first plan left, since the old index may lie past the end of the shorter list.
        if (Shown is { } shown)
            PlanList.Remove(shown);
        if (PlanList.Count == 0)
        {
            UIManager.Instance.Hide(ResName.UIPropUp, true);
            return;
        }

        _nowKey = 0;
        ShowPlan();
    }

    protected override void OnCreate()
    {
        MgrShop.Instance.AddWeaponShopListenning();
        MgrShop.Instance.AddGiftShopListenning();
        MgrMessage.Instance.AddEventListener(E_NOTIFY_GIFT_SHOP_BUY_REFRESH, RefreshUI);
        // A layout that is not found stays null, its template with it, and ShowPlan then draws
        // nothing for plans of that kind.
        _TimeLimitPlan = Node.Find($"{Layouts}/UIPopUp_timelimit");
        _SpecialofferPlan = Node.Find($"{Layouts}/UIPopUp_specialoffer");
        _Strengthen = Node.Find($"{Layouts}/UIPopUp_Strengthen");
        _TimeLimitPropItem = _TimeLimitPlan?.Find(ItemTemplate);
        _SpecialofferPropItem = _SpecialofferPlan?.Find(ItemTemplate);
        __StrengthenPropItem = _Strengthen?.Find(ItemTemplate);
        _pointGift = Node.Need($"{Layouts}/PointP/FGift");
        _pointOther = Node.Need($"{Layouts}/PointP/FPoint");
        BindWithSound($"{Layouts}/Button_Back", () => UIManager.Instance.Hide(ResName.UIPropUp, true));
        Bind($"{Layouts}/Button_L", () => Turn(+1));
        Bind($"{Layouts}/Button_R", () => Turn(-1));
    }

    protected override void OnDestroy()
    {
        MgrShop.Instance.RemoveGiftShopListenning();
        MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_GIFT_SHOP_BUY_REFRESH, RefreshUI);
    }

    private void Init(PlanInfo plan)
    {
        PlanList.Clear();
        PlanList.Add(plan);
        _nowKey = 0;
        ShowPlan();
    }

    /// <summary>
    /// Only the dots change here; the plan on show stays.
    /// </summary>
    private void AddInfo(PlanInfo plan)
    {
        PlanList.Add(plan);
        LayOutDots();
    }

    /// <summary>Steps to the next plan (+1) or the previous one (-1), unless the last change is still under way.</summary>
    private void Turn(int step)
    {
        if (chick || PlanList.Count == 0)
            return;

        chick = true;
        // Adding the count keeps the sum from going negative: from 0 of 3, a step of -1 gives (0 -
        // 1 + 3) % 3 = 2, and from 2 a step of +1 gives 0.
        _nowKey = (_nowKey + step + PlanList.Count) % PlanList.Count;
        ShowPlan();
        if (_pBaseTrans is not { } layout)
        {
            // With no layout there is no animation to clear the flag, so it is cleared here or the
            // arrows would stay dead.
            chick = false;
            return;
        }

        layout.LocalScale = Vector3.Zero;
        layout.TweenScale(Vector3.One, ChangeSeconds).OnComplete(() => chick = false);
    }

    /// <summary>One plan: its kind, and the record of whichever kind it is.</summary>
    public sealed class PlanInfo
    {
        /// <summary>
        /// Decides which record is read: E_FIRST_GIFT needs FConfig, E_BUGIFT needs BUGiftInfo and
        /// the other kinds need Config. ShowHeading reads them without a null check.
        /// </summary>
        public eGiftType pType;
        public GiftShop? Config;
        public FirstGiftConfigResp? FConfig;
        public BarrelLevelGiftInfoResp? BUGiftInfo;
    }
}
