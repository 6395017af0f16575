namespace Flockshot.Client;

// Look-ups in the unlock table of the kind of room that the player is in.
public sealed partial class UnlockCannonControl
{
    private const long NoRow = -1;
    private const long PowerRateThatEndsUnlocking = 1000;
    private const long TopRate = 10_000;

    /// <summary>The highest multiple that the room allows; -1 for an unknown room.</summary>
    private long RoomTop => GetCannonByLevel(EnterGameHelp.GetMaxCannonLevelByRoomType(Data.CurRoomType));

    public static long getModeCannonByLevel(int level, UnlockCannonInfo[]? table) =>
        Array.Find(table ?? [], row => row.Level == level)?.CannonRate ?? NoRow;

    public static long getModeLevel(long rate, UnlockCannonInfo[]? table) =>
        Array.Find(table ?? [], row => row.CannonRate == rate)?.Level ?? NoRow;

    public long GetCannonByLevel(int level) => getModeCannonByLevel(level, Data.UnlockTable);

    public long getlevel(long rate) => getModeLevel(rate, Data.UnlockTable);

    public long GetNextUnlockNeedDiamond() => GetNextCannonInfo()?.Diamond ?? NoRow;

    /// <summary>The first row above the player's cap; null when all are unlocked.</summary>
    public UnlockCannonInfo? GetNextCannonInfo()
    {
        if (Data.UnlockTable is not { Length: > 0 } table)
        {
            Log.Error("解锁配置信息错误!");
            return null;
        }

        var cap = Data.GetMaxBarrelMultiple();
        return Array.Find(table, row => row.CannonRate > cap);
    }

    private static bool HasReached(long inPowerRoom, long inRelaxRoom) =>
        (Data.IsInPowerGame && Data.Player.PowerMaxCannonRate >= inPowerRoom)
        || (Data.IsInRelaxRoom && Data.Player.RelaxMaxCannonRate >= inRelaxRoom);
}
