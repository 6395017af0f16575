namespace Flockshot.Client;

/// <summary>The card flip's entry panel. Its template binds the handlers.</summary>
public sealed class UIFanSession : UIFace
{
    private const int RulesText = 161;
    private const int AdvertisedVipLevel = 2;

    public void OnClickRule(Node go)
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show<UIRule>(ResName.UIRule)?.Init("翻翻乐规则", MgrLanguage.Instance.GetContent(RulesText), false);
    }

    public void OnClickBack(Node go)
    {
        MgrAudio.Instance.PlayButtonClick();
        Hide(true);
    }

    public void OnGoVIP(Node go)
    {
        (UIManager.Instance.Show(ResName.UIAristocraticPrivilege) as IVipPrivilegePanel)?.UpdateVipContent(AdvertisedVipLevel);
        OnClickBack(go);
    }

    public void OnGoShopCoin(Node go) => GoShop(ShopType.CoinShop);

    public void OnGoShopDiamond(Node go) => GoShop(ShopType.DiamondShop);

    /// <summary>Does nothing: a game cannot be bought, only won from the bird.</summary>
    public void OnClickChipSession(Node go)
    {
    }

    /// <inheritdoc cref="OnClickChipSession"/>
    public void OnClickDiamondSession(Node go)
    {
    }

    private void GoShop(ShopType type)
    {
        UIManager.Instance.ShowShop(type, 0);
        Hide(true);
    }
}
