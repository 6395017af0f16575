namespace Flockshot.Client;

/// <summary>Keeps one boss warning for the battle scene, to be shown as often as needed.</summary>
public sealed class UIBossControl : ISingletonComponent<UIBossControl>
{
    private Node? _warning;

    /// <summary>Shows the warning, which hides itself when its animation has played. Null outside a battle.</summary>
    public Node? GetUIBossGo()
    {
        if ((_warning = _warning.OrNull() ?? Create()) is null)
            return null;

        _warning.SetActive(true);
        _warning.GetOrAdd<AutoDestroyEndAnim>().Cache = true;
        return _warning;
    }

    public void HideGo() => _warning.OrNull()?.SetActive(false);

    public void Clear()
    {
        _warning.OrNull()?.Destroy();
        _warning = null;
    }

    private static Node? Create() =>
        BattleManager.GetInstanceRef() is { } battle && Resources.Load<Node>(GlobalDefine.PATH_BOSS_COMMING) is { } template
            ? battle.Node.Need(GlobalDefine.NODE_BATTLE_UI_PRE).AddChildFromPrefab(template)
            : null;
}
