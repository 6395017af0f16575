namespace Flockshot.Client;

/// <summary>The lobby's entries for the cannon's windows that no other control opens.</summary>
public sealed class WeaponEntrances : Component
{
    /// <summary>The skill props, which the server breaks down into strengthen stones.</summary>
    private static readonly MgrGameData.ePropType[] Decomposable =
        [MgrGameData.ePropType.E_LOCK, MgrGameData.ePropType.E_ICE, MgrGameData.ePropType.E_PORTAL, MgrGameData.ePropType.E_TOPSPEED];

    public void OnClickBattery()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show(ResName.UIBattery);
    }

    /// <summary>Opens the decomposition on the skill prop that the player holds most of.</summary>
    public void OnClickDecompose()
    {
        MgrAudio.Instance.PlayButtonClick();
        var (prop, count) = Decomposable.Select(prop => (prop, count: MgrGameData.Instance.GetPropCount(prop, addBang: true))).MaxBy(entry => entry.count);
        if (count == 0)
            UIManager.Instance.BlackHintShow("没有可以分解的道具");
        else
            UIManager.Instance.Show<UIDecompose>(ResName.UIDecompose)?.Init((uint)prop, count);
    }
}
