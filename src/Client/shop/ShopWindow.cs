namespace Flockshot.Client;

/// <summary>Opens the shop from anywhere in the game.</summary>
public static class ShopWindow
{
    extension(UIManager panels)
    {
        public UIShop? ShowShop(ShopType type, uint id = 0)
        {
            var shop = panels.Show<UIShop>(ResName.UIShop);
            shop?.InitShop(type, id);
            return shop;
        }
    }
}
