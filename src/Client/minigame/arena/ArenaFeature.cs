namespace Flockshot.Client;

/// <summary>The arena listens for its match from the login on, and lays its overlay over an arena table.</summary>
public sealed class ArenaFeature : ClientFeature
{
    public override void Register()
    {
        LoginSteps.Listening.Add(static () => MgrArena.Instance.AddQuickBattleListenning(), order: 35);
        BattleManager.Started.Add(OnTable);
    }

    private static void OnTable()
    {
        if (MgrGameData.Instance.IsInAreana)
            UIManager.Instance.Show(ResName.UIArenaCombat);

        // A match that became ready while this table was loading is offered now, so that its fee is not lost.
        if (MgrLoading.Instance.IsLoadingToArena is { } pending)
        {
            MgrLoading.Instance.IsLoadingToArena = null;
            pending();
        }
    }
}
