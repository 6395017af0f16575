/*
 * Opens the shop window on a tab and returns it, or null.
 */
namespace Flockshot.Client;

public sealed partial class UIManager
{
    public UIShop? ShowShop(ShopType type, uint id = 0)
    {
        var shop = Show<UIShop>(ResName.UIShop);
        shop?.InitShop(type, id);
        return shop;
    }
}
