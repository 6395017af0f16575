namespace Flockshot.Client;

/// <summary>Shows what a card flip has won.</summary>
public sealed class UIFanSuc : UIFace
{
    private const string PrizePath = "neiRong/zhonghong01/GoldTips";

    /// <summary>What the collect button does.</summary>
    public Action? FanScuAction;

    public void Init(FanFanLeStartResp nowRewad, RewardItem? reward)
    {
        UIEventTriggerListener.Get(Node.Need("neiRong/btn_1")).onClick = onClickGetReward;
        if (CardBase.IsFace(nowRewad.Level))
            Node.Need<Image>("neiRong/btn_01/di").Sprite = CardBase.ArtOf(nowRewad.Level);
        SetText("neiRong/btn_01/shu", $"x{nowRewad.Result}");
        Node.Need<Image>($"{PrizePath}/img_icon").Sprite = SideGame.Currency;
        SetText($"{PrizePath}/num/shu", $"{SideGame.AmountOf(reward)}");

        // The share card knows coins, diamonds and coupons; a power room's eggs have no word on it.
        var (amount, kind) = ((int)Math.Min(SideGame.AmountOf(reward), int.MaxValue), nowRewad.Level);
        Bind("neiRong/btn_share", () => UIManager.Instance.Show<UIFanFanLeShare>(ResName.UIFanShare)?.Init(UIFanFanLeShare.Coins, amount, kind))
            .SetActive(MgrGameData.Instance.IsInRelaxRoom);
        DelayEnalbleLast();
    }

    public override void EnableLast() => Layout.RebuildNow(Node.Need(PrizePath));

    public void onClickGetReward(Node go) => FanScuAction?.Invoke();

    public void gameOver()
    {
        Node.FindAll<UIFanFanLe>().FirstOrDefault()?.GameReadayState();
        Hide(ResName.UIFan1, true);
    }
}
