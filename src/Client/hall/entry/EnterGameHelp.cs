namespace Flockshot.Client;

/// <summary>Questions about the room list. A limit of a room that is not listed reads as -1.</summary>
public static class EnterGameHelp
{
    private const int NoRoom = -1;

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>The last listed relax room that the player can afford and either may enter or used last.</summary>
    public static RoomListInfo? GetOkFastEnterRoom()
    {
        if (Profile is not { GameInfo: { } player, RoomListAck.RoomList: { } rooms })
            return null;

        var affordable = Array.FindAll(rooms, room => room.ChipMin <= player.Coin && RoomTypes.IsRelax(room.RoomType));
        if (affordable.Length == 0)
            Log.Info($"没有钱？{player.Coin}");

        var choice = Array.FindLast(affordable, room =>
            (player.RelaxMaxCannonRate >= room.BarrelMin && Profile.VipLevel >= room.VipLimit) || room.RoomType == Profile.RelaxRoomID);
        if (choice is not null)
            Profile.RelaxRoomID = choice.RoomType;
        return choice;
    }

    public static bool IsOkChipByRoomType(int type) => Profile.GameInfo?.Chip >= Profile.GetRoomListInfo(type)?.ChipMin;

    public static bool IsOkCannonRateByRoomType(int type) => Profile.GameInfo?.MaxCannonRate >= Profile.GetRoomListInfo(type)?.BarrelMin;

    public static int GetMaxCannoRateByRoomType(int type) => Profile.GetRoomListInfo(type)?.BarrelMax1 ?? NoRoom;

    public static int GetMaxCannonLevelByRoomType(int type) => Profile.GetRoomListInfo(type)?.LevelMax ?? NoRoom;

    public static int GetMinCannoRateByRoomType(int type) => Profile.GetRoomListInfo(type)?.BarrelMin ?? NoRoom;
}
