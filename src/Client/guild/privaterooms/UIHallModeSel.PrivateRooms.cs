namespace Flockshot.Client;

// The private table list, which the lobby's "更多" list leads to as well as the backpack's room card.
public sealed partial class UIHallModeSel
{
    private const int VipRoomLevelText = 174;

    public void OnClickVipRoomList()
    {
        if (!CanClick)
            return;

        MgrAudio.Instance.PlayButtonClick();
        var level = MgrGameData.Instance.ConfigInfo?.Vip_Room?.Vip_Room_Level ?? 0;
        if (MgrGameData.Instance.VipLevel >= level)
            UIManager.Instance.Show(ResName.UIVipRoomList);
        else
            UIManager.Instance.HintShow(StrExt.Format(MgrLanguage.Instance.GetContent(VipRoomLevelText), level), UIHint.PromptType.TWO,
                () => UIManager.Instance.ShowShop(ShopType.CoinShop, 0));
    }
}
