/*
 * Draws the VIP window for a controller that decides which level to show. The controller passes in
 * a level with its configuration row and the controls here are filled from them, while the
 * player's own standing is read from the profile. Two pages take turns: one is in view, and a
 * switch slides the other in and makes it the current one. An arrow click reaches both the
 * controller, which switches the level, and a handler here, which turns the arrows off for a
 * moment.
 */
namespace Flockshot.Client;

/// <summary>The VIP window's view: its buttons, its header and the two pages that slide in turn.</summary>
public sealed class UIAristocraticPrivilege : Component
{
    private const float SlideSeconds = 0.4f;
    /// <summary>
    /// Longer than the slide of 0.4 seconds, so the arrows stay off until both pages have come to
    /// rest.
    /// </summary>
    private const float ClickLockSeconds = 0.5f;
    private const float OutTo = 1433;
    private const float InFrom = 1428;
    private const int OrderOfTheWindow = 10;

    public Node btnRule = null!, btnBack = null!, btnLeft = null!, btnRight = null!, btnVIPRecharge = null!;

    private Image imgVIPIcon = null!;
    private Image imgVIPProgress = null!;
    private Text txtUserName = null!, txtVIPTips = null!, txtVIPProgress = null!;
    private UIAristocraticContent[] contents = [];
    private int curContentIndex;
    private int curVipLevel;

    private static MgrGameData Profile => MgrGameData.Instance;

    internal UIAristocraticContent Current => contents[curContentIndex];

    public void InitVIPContent(int level, VipConfigInfo row)
    {
        curVipLevel = level;
        Current.UpdateDatas(level, row);
    }

    /// <summary>
    /// Needs at least one row, because the last one is read for the cap. Suppose a player at level
    /// 2 has paid 60 and level 3 asks for 100: curTotalPay is 100, the bar fills to 0.6, the text
    /// reads 60/100 and the tip names 40 more for VIP3.
    /// </summary>
    public void SetVipInfo(int curTotalPay, VipConfigInfo[] rows)
    {
        var vip = Profile.GameInfo?.CurVipInfo ?? new VipInfo();
        txtUserName.Value = Profile.Nick ?? "";
        imgVIPIcon.Node.SetActive(vip.VipLevel >= 1);
        if (vip.VipLevel >= 1)
            imgVIPIcon.Sprite = MgrSprite.Instance.GetCurrentSprite(vip.VipLevel);

        // Payments beyond the top threshold are cut to it, so the text never shows more paid than
        // the top level asks.
        var clamped = Math.Min(vip.PayTotal, rows[^1].Value);
        imgVIPProgress.FillAmount = curTotalPay > 0 ? (float)((double)clamped / curTotalPay) : 1;
        txtVIPProgress.Value = StrExt.Format("{0}/{1}", clamped, curTotalPay);
        var next = Math.Min(vip.VipLevel + 1, rows.Length);
        // Row next - 1 belongs to level next, since level 1 sits at index 0. The subtraction is
        // done in long so that it can't overflow an int.
        var money = (long)rows[next - 1].Value - vip.PayTotal;
        txtVIPTips.Value = money <= 0 ? "已经满级了" : StrExt.Format("再充值：{0}元\n即可升级VIP{1}", money, next);
    }

    public void PlaySwitchLevelAnim(int level, VipConfigInfo row, bool left)
    {
        var current = contents[curContentIndex].Node;
        // Steps one page back for left and one forward for right, with the length added so the sum
        // can't go negative. With two pages both give the other one: from 0, left is (0 + 0 + 2 -
        // 1) % 2 = 1 and right is (0 + 2 + 2 - 1) % 2 = 1.
        var nextIndex = (curContentIndex + (left ? 0 : 2) + contents.Length - 1) % contents.Length;
        var next = contents[nextIndex].Node;
        current.LocalPosition = Vector3.Zero;
        current.TweenLocalPosition(new Vector3(left ? OutTo : -OutTo, 0, 0), SlideSeconds);
        next.LocalPosition = new Vector3(left ? -InFrom : InFrom, 0, 0);
        next.TweenLocalPosition(Vector3.Zero, SlideSeconds);
        // The index must move before the content is written, so that the incoming page gets the
        // new level while the outgoing one keeps its old text as it leaves.
        curContentIndex = nextIndex;
        InitVIPContent(level, row);
    }

    protected override void OnCreate()
    {
        btnRule = Node.Need("Panel/Button_Rule");
        btnBack = Node.Need("Button_Back");
        btnLeft = Node.Need("Panel/Button_Left");
        btnRight = Node.Need("Panel/Button_Right");
        btnVIPRecharge = Node.Need("Panel/Head/Button_Recharge");
        imgVIPIcon = Node.Need<Image>("Panel/Head/Image_VIP");
        imgVIPProgress = Node.Need<Image>("Panel/Head/Progress/Fill");
        txtUserName = Node.Need<Text>("Panel/Head/Text_Name");
        txtVIPTips = Node.Need<Text>("Panel/Head/Text_Tips");
        txtVIPProgress = Node.Need<Text>("Panel/Head/Progress/Text");
        contents = [Node.Need<UIAristocraticContent>("Panel/Pages/Content_1"), Node.Need<UIAristocraticContent>("Panel/Pages/Content_2")];
    }

    protected override void OnStart()
    {
        MgrHotCode.Instance.CallHotUI(Node);
        var canvas = Node.Need<Canvas>();
        (canvas.SortingLayer, canvas.SortingOrder) = (Profile.IsInGame ? "UI_Max" : "UI_Pre", OrderOfTheWindow);
        btnRule.OnClickWithSound(() => { });
        btnBack.OnClickWithSound(() =>
        {
            UIManager.Instance.Hide(ResName.UIAristocraticPrivilege, true);
            RememberedPanel.ShowAgain();
        });
        btnVIPRecharge.OnClickWithSound(() =>
        {
            UIManager.Instance.Hide(ResName.UIAristocraticPrivilege, true);
            UIManager.Instance.ShowShop(ShopType.CoinShop);
        });
        btnLeft.AddClick(LockTheArrows);
        btnRight.AddClick(LockTheArrows);
    }

    protected override void OnDisable()
    {
        // Stopping the routines also drops a pending unlock, so the arrows are turned on here or
        // they would still be dead when the window is next shown.
        StopAllRoutines();
        SetArrows(true);
    }

    private void LockTheArrows()
    {
        MgrAudio.Instance.PlayButtonClick();
        SetArrows(false);
        StartRoutine(UnlockLater());
    }

    private IEnumerator UnlockLater()
    {
        yield return Wait.Seconds(ClickLockSeconds);
        SetArrows(true);
    }

    private void SetArrows(bool takeClicks)
    {
        foreach (var arrow in (Node[])[btnLeft, btnRight])
            arrow.Get<Graphic>()?.TakesPointer = takeClicks;
    }
}
