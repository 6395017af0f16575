namespace Flockshot.Client;

// The room list, and what it takes to enter a room.
public sealed partial class MgrGameData
{
    public RoomListInfo? GetRoomListInfo(int nType) => FindRoom(_rooomListAck?.RoomList, nType) ?? FindRoom(_rooomListAck?.Vip_RoomList, nType);

    public RoomListInfo? GetCurrentRoomListInfo() => GetRoomListInfo(CurRoomType);

    /// <summary>The highest cannon rate unlocked for the kind of room that the player is in.</summary>
    public long GetMaxBarrelMultiple() => MaxCannonRateIn(IsInRelaxRoom, IsInPowerGame);

    private static RoomListInfo? FindRoom(RoomListInfo[]? rooms, int type)
    {
        foreach (var room in rooms ?? [])
        {
            if (room.RoomType == type)
                return room;
        }

        return null;
    }

    private long MaxCannonRateIn(bool isRelax, bool isPower) =>
        isRelax ? Player.RelaxMaxCannonRate : isPower ? Player.PowerMaxCannonRate : Player.MaxCannonRate;
}
