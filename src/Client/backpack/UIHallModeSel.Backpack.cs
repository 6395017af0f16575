namespace Flockshot.Client;

// The lobby's "更多" entries for the windows of the backpack that no other control opens.
public sealed partial class UIHallModeSel
{
    public void OnClickSafeBox() => Panels.Show(ResName.UISafeBox);

    public void OnClickGiftRecord() => Panels.Show(ResName.UIBackpackRecord);

    public void OnClickSaveMoney() => Panels.Show(ResName.UISaveMoney);

    public void OnClickCoinExchange() => Panels.Show(ResName.UICoinExchange);
}
