namespace Flockshot.Client;

/// <summary>The table: it leaves when a minor's play time is up, and gives up a return that the server leaves unanswered.</summary>
public sealed class BattleFeature : ClientFeature
{
    public override void Register()
    {
        HotLaunch.Started.Add(static () => _ = MgrDelegate.Instance);

        // Made into the disk cache while the hall loads, the table's music and the bosses' are read as the table opens, not made beside it.
        foreach (var piece in (ResName[])[ResName.Audio_BetMode_BG, ResName.Audio_Boss_BG_Gragon, ResName.Audio_Super_Boss_BG])
            MgrAudio.StoreWith(ResName.Audio_Hall_BG, piece);

        MgrServerInfo.PlayTimeUsedUp.Add(static () => MgrBattleData.Instance.ExitBattle());

        // After the sign-in is asked for.
        MgrServerInfo.Relinking.Add(static () =>
        {
            if (BattleManager.GetInstanceRef() is { } table)
                WatchTheReturnTo(table);
        }, order: 1);
    }

    // Should one of the answers on the way back to the seat be unreadable, the player would sit at a table that ignores them.
    private static void WatchTheReturnTo(BattleManager table)
    {
        var map = MgrGameData.Instance.GameInitData;
        table.GiveUpUnless(IsOver, () => MgrNetWork.Instance.DisConnect(false));

        bool IsOver() => MgrGameData.Instance.GameInitData != map || !MgrNetWork.Instance.IsConnected();
    }
}
