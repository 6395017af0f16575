/*
 * Gives a derived panel three balance texts, shop buttons and a close button. OnStart wires the
 * buttons, fills the texts, subscribes to balance changes and then calls SetUpFeatures, where the
 * derived panel binds its own buttons. From then on each notice redraws the texts, until OnDestroy
 * unsubscribes.
 */
namespace Flockshot.Client;

/// <summary>A panel that groups the ways into several features under the player's balances.</summary>
public abstract class HallHub : UIFace
{
    public Text m_TxtCoin = null!;
    public Text m_TxtDiamond = null!;
    public Text m_TxtCoupon = null!;
    public Button m_BtnCoin = null!;
    public Button m_BtnDiamond = null!;
    public Button m_BtnCoupon = null!;
    public Button m_BtnClose = null!;

    protected static UIManager Panels => UIManager.Instance;

    public void RefreshGameInfo()
    {
        var player = MgrGameData.Instance.Player;
        (m_TxtCoin.Value, m_TxtDiamond.Value, m_TxtCoupon.Value) = ($"{player.Coin}", $"{player.Diamond}", $"{player.Silver}");
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_BtnCoin.Node.OnClickWithSound(() => Panels.ShowShop(ShopType.CoinShop));
        m_BtnDiamond.Node.OnClickWithSound(() => Panels.ShowShop(ShopType.DiamondShop));
        m_BtnCoupon.Node.OnClickWithSound(() => Panels.Show(ResName.UILimitShop));
        m_BtnClose.Node.OnClickWithSound(() => Hide(true));
        RefreshGameInfo();
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnGameInfoRefresh);
        SetUpFeatures();
    }

    /// <summary>
    /// Removal names the same method that OnStart registered, which a lambda would not allow. If
    /// GetInstanceRef yields null, there is no manager left to unsubscribe from.
    /// </summary>
    protected override void OnDestroy() =>
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, OnGameInfoRefresh);

    protected abstract void SetUpFeatures();

    private void OnGameInfoRefresh(object? _) => RefreshGameInfo();
}
