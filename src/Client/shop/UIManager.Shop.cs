namespace Flockshot.Client;

/// <summary>The shop window, as the features that send the player there see it.</summary>
public interface IShopPanel
{
    /// <summary>Turns to a tab and, unless the id is 0, to the goods with that id.</summary>
    void InitShop(ShopType type, uint id);
}

public sealed partial class UIManager
{
    public UIFace? ShowShop(ShopType type, uint id = 0)
    {
        var panel = Show(ResName.UIShop);
        (panel as IShopPanel)?.InitShop(type, id);
        return panel;
    }
}
