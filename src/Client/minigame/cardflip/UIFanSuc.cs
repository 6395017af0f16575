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
