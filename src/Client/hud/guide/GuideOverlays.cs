namespace Flockshot.Client;

/// <summary>Lays the guides' templates over the battle overlay. They go with the battle scene, so ask for their liveness.</summary>
internal static class GuideOverlays
{
    public static UICombat? Combat => BattleManager.GetInstanceRef()?.UiCombat.OrNull();

    /// <summary>Null when there is no battle. A full-screen template stretches, and so takes the canvas's size.</summary>
    public static Node? Show(string path)
    {
        if (Combat is not { } combat || BattleResMgr.Instance.GetResObj(path) is not { } overlay)
            return null;

        overlay.SetParent(combat.Node, keepWorld: false);
        overlay.LocalPosition = Vector3.Zero;
        overlay.LocalScale = Vector3.One;
        return overlay;
    }

    /// <summary>False if the overlay was not on screen.</summary>
    public static bool Remove(ref Node? overlay)
    {
        var wasShown = overlay.IsAlive();
        BattleResMgr.Instance.DestroyBattleObj(overlay);
        overlay = null;
        return wasShown;
    }
}
