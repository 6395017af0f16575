namespace Flockshot.Client;

/// <summary>The hall and the way to a table.</summary>
public sealed class HallFeature : ClientFeature
{
    public override void Register()
    {
        WarmUp.Rehearse(HallFirstUses.Rehearse);

        // After the post-login loading has given up.
        MgrServerInfo.LoggedOutElsewhere.Add(static () => EnterBattleControl.Instance.Abandon(), order: 1);
        MgrServerInfo.SignedInAgain.Add(BackToTheTable);
        MgrLoading.TableLoading.Add(static () => MgrHallModeSel.Instance.IsLoading = true);
        PlatformCallback.AccountBound.Add(static () => UIHallModeSel.Live?.SetBindState());
        ConfigCache.Arrived.Add(static reply =>
        {
            if (reply.Match is { } arena)
                MgrGameData.Instance.ArenaConfigInfo = arena;
        });
    }

    /// <summary>At a table, the player sits down again where the server still holds a seat, and goes to the hall otherwise.</summary>
    private static void BackToTheTable(GetUserInfoAck reply)
    {
        if (!MgrServerInfo.AtTable)
            return;

        if (reply.CurReloadingInfo is { IsAtTable: true })
            EnterBattleControl.Instance.RequestFastStart(new FastStartReq { RoomType = MgrGameData.Instance.CurRoomType }, false);
        else
            Scenes.Load(SceneNames.Hall);
    }
}
