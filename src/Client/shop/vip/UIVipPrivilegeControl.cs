/*
 * Holds the level shown and which of the two pages is in front, and moves both on when an arrow is
 * clicked. Enabling picks the starting level and the payment threshold for the header, and the
 * first start then draws the header and the page. A click changes the level by one, swaps the
 * pages with a slide and has the incoming page filled through the window component, which owns the
 * pages. The level may step out of range for a moment and is wrapped just before it is drawn.
 */
namespace Flockshot.Client;

/// <summary>Pages the older VIP window between levels and draws its header.</summary>
public sealed class UIVipPrivilegeControl : Component
{
    private const float SlideSeconds = 0.5f;
    private const float PageOffset = 1400;

    private static readonly Vector3 _leftPos = new(-PageOffset, 0, 0);
    private static readonly Vector3 _rightPos = new(PageOffset, 0, 0);
    private static readonly Vector3 _orginPos = Vector3.Zero;

    private UIVipPrivilege _vipPrivilege = null!;
    private Node _leftButton = null!, _rightButton = null!;
    private Node mVipAnim = null!;
    /// <summary>
    /// Set when the window is opened through UpdateVipInfo; it decides whether closing goes on to
    /// the cannon shop.
    /// </summary>
    private bool mOpenShop;
    private int vipLevel;
    /// <summary>
    /// The page in front, 0 or 1; the other is always 1 - _index.
    /// </summary>
    private int _index;
    private int _maxVipLevel;
    /// <summary>
    /// The payment that the header measures against: the next level's threshold, or the top level's
    /// for a player at the top.
    /// </summary>
    private int _curTotalPay;

    // The slides of the two pages, which lock the arrows until one has finished.
    private readonly Tween?[] _tweenPos = new Tween?[2];

    private static MgrGameData Profile => MgrGameData.Instance;

    private static VipConfigInfo[] Rows => Profile.ConfigInfo?.CurVipConfigInfo ?? [];

    internal int Level => vipLevel;

    public Node GetParent() => _vipPrivilege.Node.Need("Child");

    /// <summary>Makes a dialog draw and take input as a part of this window.</summary>
    public static void RemoveCanvas(Node node)
    {
        node.Get<Canvas>()?.Destroy();
    }

    /// <summary>
    /// Redraws the page in front without a slide. The level is wrapped on the way, so vipLevel may
    /// differ from the argument afterwards.
    /// </summary>
    public void UpdateVipInfo(int level, bool openShop)
    {
        mOpenShop = openShop;
        vipLevel = level;
        UpdateVipContent(vipLevel, _index);
        ShowVipInfo(_curTotalPay);
    }

    public void OnClickVipGift(VipConfigInfo? row)
    {
        if (row?.VipGift is { } gift)
            UIManager.Instance.Show<UIGlobalReward>(ResName.UIGlobalReward)?.ShowRewards(gift.GiftName ?? "", (gift.Props ?? []).ToList(), false);
    }

    public void OnClickNobleGift(VipConfigInfo? row)
    {
        if (row?.MonthCardGift is { } gift)
            UIManager.Instance.Show<UIGlobalReward>(ResName.UIGlobalReward)?.ShowRewards(gift.GiftName ?? "", gift, false);
    }

    public void ShowVipInfo(int totalPay)
    {
        var vip = Profile.GameInfo?.CurVipInfo ?? new VipInfo();
        var root = _vipPrivilege.Node;
        root.Need("BG/Vip/Number").SetActive(vip.VipLevel >= 1);
        root.Need<Image>("BG/Vip/Number").Sprite = MgrSprite.Instance.GetCurrentSprite(vip.VipLevel);
        // Without rows there is no threshold to measure against, and Rows[^1] below would throw,
        // so only the badge is drawn.
        if (Rows.Length == 0)
            return;

        var clamped = Math.Min(vip.PayTotal, Rows[^1].Value);
        // A threshold of 0 or less counts as a full bar, which avoids dividing by zero. With 60
        // paid of 100 the ratio is 0.6.
        var ratio = totalPay > 0 ? (float)clamped / totalPay : 1;
        root.Need<Slider>("Slider").Value = ratio;
        root.Need("Slider/Fill Area").SetActive(ratio > 0);
        root.Need<Text>("Slider/Text_1").Value = StrExt.Format("{0}/{1}", clamped, totalPay);

        // Capped at the last level so that the index next - 1 stays inside the rows even at the
        // top, where the amount gives way to a fixed text.
        var next = Math.Min(vip.VipLevel + 1, Rows.Length);
        var atTop = vip.VipLevel >= Rows.Length;
        foreach (var part in (string[])["Text1", "Text2", "Vip"])
            root.Need($"BG/VipNumber/{part}").SetActive(!atTop);
        root.Need<Text>("BG/VipNumber/Number").Value = atTop ? "已经满级了" : $"{Rows[next - 1].Value - vip.PayTotal}元";
        if (!atTop)
            root.Need<Text>("BG/VipNumber/Vip").Value = StrExt.Format("VIP{0}", next);
    }

    protected override void OnCreate()
    {
        _vipPrivilege = Node.Need<UIVipPrivilege>();
        _leftButton = Node.Need("Button_Left");
        _rightButton = Node.Need("Button_Right");
        mVipAnim = Node.Need("Image_frame/VIP");
    }

    protected override void OnEnable()
    {
        var level = Profile.VipLevel;
        // An answer of -1 means that no level has gifts waiting, and the window then opens at the
        // player's own level.
        vipLevel = VIPRecord.Instance.GetUnreceivedVIPLevel() is var unreceived and not -1 ? unreceived : level;
        _maxVipLevel = Rows.Length;
        if (_maxVipLevel > 0)
            _curTotalPay = Rows[Math.Min(level, _maxVipLevel - 1)].Value;
        _leftButton.OnClickWithSound(OnLeftClick);
        _rightButton.OnClickWithSound(OnRightClick);
        Node.Need("Button_Back").OnClickWithSound(OnCloseClick);
        Node.Need("Button_Recharge").OnClickWithSound(OnPayClick);
    }

    protected override void OnStart()
    {
        MgrHotCode.Instance.CallHotUI(Node);
        // A player at VIP 0 has no page, so the first level is shown.
        vipLevel = Math.Max(vipLevel, 1);
        ShowVipInfo(_curTotalPay);
        _vipPrivilege.UpdateVipContent(vipLevel, _index);
    }

    private void OnLeftClick()
    {
        vipLevel--;
        PlayTween(true);
    }

    private void OnRightClick()
    {
        vipLevel++;
        PlayTween(false);
    }

    /// <summary>
    /// Going left brings the new page in from the right and sends the old one out to the left;
    /// going right mirrors this. The level was already changed by the caller.
    /// </summary>
    private void PlayTween(bool left)
    {
        if (_maxVipLevel == 0)
            return;

        // Has to be read before the index flips, as it is the page that leaves.
        var old = _vipPrivilege.PageAt(_index).Node;
        _index = 1 - _index;
        var page = _vipPrivilege.PageAt(_index).Node;
        mVipAnim.LocalScale = new Vector3(0.6f);
        mVipAnim.TweenScale(1, SlideSeconds * 2);
        page.LocalPosition = left ? _rightPos : _leftPos;
        _tweenPos[_index] = page.TweenLocalPosition(_orginPos, SlideSeconds).OnComplete(() => SetArrows(true));
        old.LocalPosition = _orginPos;
        SetArrows(false);
        _tweenPos[1 - _index] = old.TweenLocalPosition(left ? _leftPos : _rightPos, SlideSeconds).OnComplete(() => SetArrows(true));
        // Comes after the flip, so the text lands on the incoming page and the outgoing one keeps
        // its own while it slides away.
        UpdateVipContent(vipLevel, _index);
    }

    private void UpdateVipContent(int level, int index)
    {
        if (_maxVipLevel == 0)
            return;

        // Wraps to the opposite end and not by remainder: with nine levels, 10 gives 1 and 0 gives
        // 9, but 12 also gives 1.
        vipLevel = level > _maxVipLevel ? 1 : level < 1 ? _maxVipLevel : level;
        _vipPrivilege.UpdateVipContent(vipLevel, index);
    }

    private void SetArrows(bool takeClicks)
    {
        foreach (var arrow in (Node[])[_leftButton, _rightButton])
            arrow.Get<Graphic>()?.TakesPointer = takeClicks;
    }

    private void OnCloseClick()
    {
        UIManager.Instance.Hide(ResName.UIVipPrivilege, true);
        RememberedPanel.ShowAgain();
        if (mOpenShop)
            UIManager.Instance.ShowShop(ShopType.WeaponShop, _vipPrivilege.WeaponID);
    }

    private void OnPayClick()
    {
        UIManager.Instance.Hide(ResName.UIVipPrivilege, true);
        UIManager.Instance.ShowShop(ShopType.CoinShop);
    }
}
