namespace Flockshot.Client;

/// <summary>Why the player may not enter a room, and the shop tab that can mend it, if any.</summary>
internal sealed record RoomRefusal(string Message, ShopType? Shop = null)
{
    /// <summary>Opens the shop on a tab, once the room windows are closed.</summary>
    public static Hook<ShopType> ShopWanted { get; } = new();

    public void Show()
    {
        if (Shop is not { } tab)
        {
            UIManager.Instance.HintShow(Message, UIHint.PromptType.ONE);
            return;
        }

        var buttons = new OkButtonStrategy();
        buttons.AddButtonListener(HnitButtonType.OK, _ => LeaveForShop(tab));
        UIManager.Instance.HintShow(buttons, Message);
    }

    private static void LeaveForShop(ShopType tab)
    {
        var panels = UIManager.Instance;
        panels.Hide(ResName.UISelRoom, true);
        panels.Hide(ResName.UIFreeMode, true);
        ShopWanted.Raise(tab);
    }
}
