/*
 * Keeps the records of the players at the table in step with what the server sends.
 * onNotifyTableEvent decodes a notice and passes each entry through HandlerOf to a handler, which
 * changes the record in m_dictPlayerInfos first and raises its event with the user id afterwards,
 * so listeners see the finished change. onNotifyBoardInfo leaves those records alone: it updates
 * the own bonus or adds a seat, to the scene if there is one and otherwise to
 * Profile.GameInitData.
 */
namespace Flockshot.Client;

// Who sits at the table. While the scene is still loading, arrivals and departures change the start data that it is built from.
public sealed partial class MgrBattleData
{
    /// <summary>
    /// Looks at the start data only, not at the scene; missing start data or a null seat list gives
    /// false.
    /// </summary>
    public static bool IsExistInBoradInfos(uint nUserId) => Profile.GameInitData?.BoardInfos?.Any(seat => seat.UserId == nUserId) ?? false;

    public void onPlayerSitDown(TableEventInfo info)
    {
        PlayerOf(info).SeatID = info.SeatId;
        // Comes after the seat id is stored, because the mark finds its seat through the record.
        // RemovePlayer sets the same mark with true.
        Scene?.ShowWaitToJoin(info.UserId, false);
        OnPlayerSitDownEvent?.Invoke(info.UserId);
    }

    public void onPlayerLeaveTable(TableEventInfo info)
    {
        // Runs before the check for the own player, so the own lasers are recycled too.
        BulletFactory.Instance.RecycleAllLaser(info.UserId);
        if (Profile.IsSelf(info.UserId))
            return;

        if (Scene is null)
            RemoveStartSeat(info.UserId);
        RemovePlayer(info.UserId);
        // The record is already gone here, so listeners can rely on nothing but the id.
        OnPlayerLeaveTableEvent?.Invoke(info.UserId);
    }

    public void onPlayerOffline(TableEventInfo info)
    {
        if (Profile.IsSelf(info.UserId))
            return;

        // True without a scene, but also when the scene has no cannon for this player, which is
        // wider than the test in onPlayerLeaveTable.
        if (Scene?.GetCannonBase(info.UserId) is null)
            RemoveStartSeat(info.UserId);
        RemovePlayer(info.UserId);
        OnPlayerOfflineEvent?.Invoke(info.UserId);
    }

    public void onGameInfo(TableEventInfo info)
    {
        if (info.C_GameInfo is not { } game)
            return;

        // The event brings no silver, so NotSent fills the place where BirdDie passes it.
        RefreshUserInfo(info.UserId, game.Chip, game.Diamond, NotSent, false, game.Coin, game.Power);
        // The cannon limits depend on the room. Relax is tested before power, so a room with both
        // flags set would take the relax pair.
        var player = PlayerOf(info);
        (player.Chip, player.Diamond, player.Coin, player.Power) = (game.Chip, game.Diamond, game.Coin, game.Power);
        (player.CurSkin, player.ExpLevel, player.Autograph) = (game.CurSkin, game.ExpLevel, game.AutoGraph);
        (player.CannonLevel, player.CannonRate) = Profile switch
        {
            { IsInRelaxRoom: true } => (game.ReLaxMaxCannonLevel, game.RelaxMaxCannonRate),
            { IsInPowerGame: true } => (game.PowerMaxCannonLevel, game.PowerMaxCannonRate),
            _ => (game.MaxCannonLevel, game.MaxCannonRate),
        };
        OnGameInfoEvent?.Invoke(info.UserId);
    }

    public void onUserInfo(TableEventInfo info)
    {
        // Looked up by id alone, since TakeLooks runs below for new and known players alike.
        var player = PlayerOf(info.UserId);
        if (info.C_UserInfo is { } user)
            (player.UserName, player.Sex) = (user.NickName ?? "", user.SexTpye);
        TakeLooks(player, info);
        OnUserInfoEvent?.Invoke(info.UserId);
    }

    public void onTableInfo(TableEventInfo info)
    {
        m_pTETableInfo = info;
        foreach (var seat in info.Infos ?? [])
        {
            // Creates a record for a player not yet known. The event is raised once per seat, not
            // once per notice.
            PlayerOf(seat.UserId).SeatID = seat.SeatId;
            OnTableInfoEvent?.Invoke(seat.UserId);
        }
    }

    private static void onNotifyBoardInfo(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out BoardNTF? notice))
            return;

        foreach (var seat in notice.BoardInfos ?? [])
        {
            if (Profile.IsSelf(seat.UserId))
                TakeBonus(seat.BonusCount, seat.BonusPool);
            else
                AddSeat(seat);
        }
    }

    /// <summary>
    /// Adding a seat twice changes nothing in either branch. With start seats 7 and 9, another 9 is
    /// ignored, while 12 gives a new array of 7, 9, 12.
    /// </summary>
    private static void AddSeat(BoardInfo seat)
    {
        if (Scene is { } scene)
        {
            if (scene.GetCannonBase(seat.UserId) is null)
                scene.CreatePlayer(seat);
        }
        else if (Profile.GameInitData is { } start && !IsExistInBoradInfos(seat.UserId))
        {
            start.BoardInfos = [.. start.BoardInfos ?? [], seat];
        }
    }

    private static void RemoveStartSeat(uint userId)
    {
        if (Profile.GameInitData is { BoardInfos: { } seats } start && Array.Find(seats, seat => seat.UserId == userId) is { } gone)
            start.BoardInfos = Array.FindAll(seats, seat => seat != gone);
    }

    /// <summary>
    /// Zero means no news, not an empty balance: a count of 0 with a pool of 500 changes the pool
    /// and keeps the old count.
    /// </summary>
    private static void TakeBonus(uint count, uint pool)
    {
        if (count != 0)
            Profile.BonusCount = count;
        if (pool != 0)
            Profile.BonusPool = pool;
    }

    private static void TakeLooks(PlayerInfo player, TableEventInfo info)
    {
        if (info.C_UserInfo is { } user)
            player.Avatar = user.Avatar;
        if (info.C_GameInfo?.C_VipInfo is { } vip)
            player.VipLevel = vip.VipLevel;
    }

    private void onNotifyTableEvent(Net.stRecv frame)
    {
        if (!frame.DecodeOrLogError(out TableEventNTF? notice))
            return;

        // A kind without a handler yields null and is skipped, so the entries after it are still
        // handled, in the notice's order.
        foreach (var info in notice.Event ?? [])
            HandlerOf(info.Type)?.Invoke(info);
    }

    private Action<TableEventInfo>? HandlerOf(TableEventInfo.Kind kind) => kind switch
    {
        TableEventInfo.Kind.SitDown => onPlayerSitDown,
        TableEventInfo.Kind.Leave => onPlayerLeaveTable,
        TableEventInfo.Kind.Offline => onPlayerOffline,
        TableEventInfo.Kind.GameInfo => onGameInfo,
        TableEventInfo.Kind.UserInfo => onUserInfo,
        TableEventInfo.Kind.TableInfo => onTableInfo,
        _ => null,
    };

    /// <summary>
    /// Asking for an unknown id stores a new record, so a mere lookup can add a player. Use the
    /// dictionary itself to test whether someone is known.
    /// </summary>
    private PlayerInfo PlayerOf(uint userId) =>
        m_dictPlayerInfos.GetValueOrDefault(userId) ?? (m_dictPlayerInfos[userId] = new PlayerInfo { UserID = userId });

    /// <summary>The event's player; one who is new takes picture and VIP level from it.</summary>
    private PlayerInfo PlayerOf(TableEventInfo info)
    {
        // The test has to come before the inner PlayerOf call, which creates the record and would
        // make everyone look known.
        if (!m_dictPlayerInfos.ContainsKey(info.UserId))
            TakeLooks(PlayerOf(info.UserId), info);
        return m_dictPlayerInfos[info.UserId];
    }

    private void RemovePlayer(uint userId)
    {
        // The waiting mark finds its seat through the record.
        if (m_dictPlayerInfos.ContainsKey(userId))
            Scene?.ShowWaitToJoin(userId, true);
        m_dictPlayerInfos.Remove(userId);
    }
}
