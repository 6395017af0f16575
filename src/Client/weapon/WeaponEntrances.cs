namespace Flockshot.Client;

/// <summary>The lobby's entries for the cannon's windows that no other control opens.</summary>
public sealed class WeaponEntrances : Component
{
    public void OnClickBattery()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show(ResName.UIBattery);
    }
}
