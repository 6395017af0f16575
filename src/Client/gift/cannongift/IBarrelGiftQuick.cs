namespace Flockshot.Client;

/// <summary>The strengthen window's quick button, which counts the cannon-level gift down while it runs.</summary>
public interface IBarrelGiftQuick
{
    /// <summary>The offer is gone: so is the button.</summary>
    void HideBarrelUpQuick();

    /// <summary>No offer runs: the button shows its label again.</summary>
    void StopGiftTimeLimit();

    void ShowGiftLeftTime(long seconds);
}
