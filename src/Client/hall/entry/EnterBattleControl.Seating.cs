/*
 * Drives seating as a chain in which each answer sends the next request: quick start leads to
 * joinRoom, the join answer to requestMapInfo, and the map answer to TakeTable. Each step raises
 * _fRealDegree, the ceiling up to which proceLoad lets the loading bar climb. A refusal ends the
 * entry through Abandon and returns to the hall, with a message if the quick start was refused.
 * The handlers must be registered by addNetEventListener before the first request goes out.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

// The three requests and their answers.
public sealed partial class EnterBattleControl
{
    /// <summary>
    /// The user id leads the key, so accounts on one device each keep their own last room.
    /// </summary>
    public static string LastRoomTypeKey => $"{Profile.UserId}last_room_type";

    public static string LastRoomModeKey => $"{Profile.UserId}last_room_mode";

    /// <summary>Sends the request, or without one asks for the room last played or the best relax room.</summary>
    public void RequestFastStart(BattleStartBase? pFastStartReq, bool isOtherBattle)
    {
        // A null here means that neither the last room nor a fallback room was found, so nothing
        // is sent and the entry ends with the message.
        if ((pFastStartReq ?? LastRoomOrFallback()) is { } request)
            Network.SendJson(request);
        else
            FailWithMessage("金币不足!");
    }

    /// <summary>The handlers stay: a player who comes back after a lost link needs them.</summary>
    public void removeNetEventListener()
    {
    }

    /// <summary>
    /// Tries the stored room first; with nothing stored that is type 301 in mode 6. If the profile
    /// may not enter it, GetOkFastEnterRoom picks another, and null is returned when that finds
    /// none.
    /// </summary>
    private static FastStartReq? LastRoomOrFallback()
    {
        var type = Preferences.GetInt(LastRoomTypeKey, RoomTypes.FirstRelax);
        var mode = Preferences.GetInt(LastRoomModeKey, RoomTypes.RelaxMode);
        if (Profile.IsOkEnterRoom(type, RoomTypes.IsRelax(type), RoomTypes.IsPower(type), bShowTips: false))
            return new FastStartReq { RoomType = type, PlayMode = mode };

        // The relax flag is tested before the power flag; with neither set, the stored mode stays.
        mode = Profile.IsInRelaxRoom ? RoomTypes.RelaxMode : Profile.IsInPowerGame ? RoomTypes.PowerMode : mode;
        return EnterGameHelp.GetOkFastEnterRoom() is { } room ? new FastStartReq { RoomType = room.RoomType, PlayMode = mode } : null;
    }

    private static void onResponseSaveData(Net.stRecv frame) => MgrBattleData.Instance.ListBirdLockData.Add(frame);

    private static void onResponseSaveClickSkillData(Net.stRecv frame) => MgrBattleData.Instance.ListBirdClickData.Add(frame);

    private static void requestMapInfo() => Network.SendJson(new GameInitReq());

    /// <summary>
    /// Stores the room for the next LastRoomOrFallback and sets the profile's room state. The relax
    /// and power flags are only ever raised here; BeginEntry lowers them at the start of an entry.
    /// Type 301 raises the relax flag, 400 the power flag, and 211 neither, but sets IsInAreana.
    /// </summary>
    private static void TakeRoom(FastStartAck seat)
    {
        Preferences.SetInt(LastRoomTypeKey, seat.RoomType);
        Preferences.SetInt(LastRoomModeKey, seat.PlayMode);
        if (RoomTypes.IsRelax(seat.RoomType))
            (Profile.IsInRelaxRoom, Profile.RelaxRoomID) = (true, seat.RoomType);
        else if (RoomTypes.IsPower(seat.RoomType))
            Profile.IsInPowerGame = true;
        (Profile.CurRoomType, Profile.CurTableID, Profile.CurSeatID) = (seat.RoomType, seat.TableId, seat.SeatId);
        Profile.IsInAreana = seat.RoomType == RoomTypes.Arena;
    }

    private static void TakeTable(GameInitAck table)
    {
        Profile.GameInitData = table;
        Profile.FreezingBeginTime = table.C_FreezeInfo?.FreezingBeginTime ?? 0;
        BattleClock.StartMap(table.StartTime, table.Uptime, table.C_FreezeInfo?.FreezeTotalTime ?? 0);
        Profile.LastIceTime = 0;
        Profile.SuperBossCommingTime = table.SuperBossTime;
        Profile.NextBg = table.C_MapInfo?.NextImg;
        foreach (var own in table.BoardInfos?.Where(seat => Profile.IsSelf(seat.UserId)) ?? [])
        {
            // Zero leaves the present value standing, which BeginEntry has reset to 0 for a new
            // entry.
            if (own.BonusPool != 0)
                Profile.BonusPool = own.BonusPool;
            if (own.BonusCount != 0)
                Profile.BonusCount = own.BonusCount;
        }
    }

    private void addNetEventListener()
    {
        Network.Regist(ID_ACK | MSG_SYS_QUICK_START, WhileWanted(onResponseQuickStart));
        Network.Regist(ID_ACK | MSG_SYS_JOIN_TABLE, WhileWanted(onResponseJoinTable));
        Network.Regist(ID_ACK | MSG_BOARD_INFO, WhileWanted(onResponseMapInfo));

        // Until the skills exist and take these over.
        Network.Regist(ID_NTF | MSG_LOCK_BIRD, onResponseSaveData);
        Network.Regist(ID_ACK | MSG_LOCK_BIRD, onResponseSaveData);
        Network.Regist(ID_NTF | MSG_CLICK_BIRD, onResponseSaveClickSkillData);
    }

    /// <summary>A player who is being seated again after a lost link may leave for the hall before the answers are in.</summary>
    private Action<Net.stRecv> WhileWanted(Action<Net.stRecv> handler) => frame =>
    {
        // _entry is set while the loading routine runs; once that has ended, the battle scene
        // itself admits the answers of a reseating. An answer that arrives in the hall after
        // Abandon meets neither condition and is dropped, so it cannot seat the player.
        if (_entry is not null || Scenes.Current == SceneNames.Battle)
            handler(frame);
    };

    private void onResponseQuickStart(Net.stRecv frame)
    {
        if (frame.TryDecode(out FastStartAck? seat))
            joinRoom(seat);
        else if (frame.Error is { } refusal)
            FailWithMessage(refusal.desc ?? "");
    }

    private void joinRoom(FastStartAck seat)
    {
        // TakeRoom comes first because TakeArenaMatch reads IsInAreana and requestJoinTable reads
        // CurRoomType, both set there. The join request in turn needs the match fields that
        // TakeArenaMatch fills.
        TakeRoom(seat);
        TakeArenaMatch(seat);
        MgrBattleData.Instance.RequestCombatMission(seat.RoomType);
        // Seats 0 and 1 give 0, seats 2 and 3 give 1.
        Profile.RotateCoordinate = seat.SeatId > 1 ? 1 : 0;
        Profile.SeatAtLeft = Profile.GetShowSeatID(seat.SeatId) != 1;
        _fRealDegree = SeatedDegree;
        requestJoinTable(seat.TableId, seat.SeatId, seat.PlayMode);
    }

    private void requestJoinTable(int tableId, int seatId, int playMode) => Network.SendJson(new JoinTableReq
    {
        TableId = (uint)tableId,
        SeatId = (uint)seatId,
        RoomType = (uint)Profile.CurRoomType,
        PlayMode = playMode,
        Level = OrZero(_arenalevel),
        Match_Id = OrZero(_arenamatchid),
        Table_Index = OrZero(_arenatableindex),
    });

    private void onResponseJoinTable(Net.stRecv frame)
    {
        if (frame.DecodeOrLogError(out JoinTableAck? _))
        {
            _fRealDegree = JoinedDegree;
            requestMapInfo();
            MgrBirds.Instance.InitData();
        }
        else if (frame.Error is not null)
        {
            FailToHall();
        }
    }

    private void onResponseMapInfo(Net.stRecv frame)
    {
        if (frame.DecodeOrLogError(out GameInitAck? table))
        {
            TakeTable(table);
            MgrBattleData.Instance.CatchUp(table);

            // Only a player who comes back to a live scene has a rate to restore.
            if (Profile.CurrentCannonRate != 0)
                BattleManager.GetInstanceRef()?.UiCombat?.SwitchCannon?.RequestSwitchCannonAim(Profile.CurrentCannonRate);
            // Being 1.1, this ceiling lets the bar pass 1, which ends proceLoad's loop; the
            // earlier 0.6 would hold it there. At 0.03 a frame the bar still needs about 34 frames
            // in all, however fast the answers come.
            _fRealDegree = CompleteDegree;
        }
        else if (frame.IsError)
        {
            FailToHall();
        }
    }
}
