namespace Flockshot.Client;

/// <summary>What other features ask of the gift shop's window.</summary>
public interface IGiftShopPanel
{
    void SetInitGiftInfo(GiftShop pack);
}
