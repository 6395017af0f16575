/*
 * Finds rooms in the cached room lists and decides whether the player may enter one. IsOkEnterRoom
 * runs the balance, cannon rate and VIP checks in that order; each gives a refusal or null, and
 * the first refusal ends the chain. The kind of room asked about selects the currency and the
 * cannon rate that are compared, whatever room the player is in now.
 */
namespace Flockshot.Client;

// The room list, and what it takes to enter a room.
public sealed partial class MgrGameData
{
    public const long RelaxRateForPowerRooms = 5000;

    private const int TenThousand = 10_000;
    private const int HundredMillion = 100_000_000;

    private const int VipTooLowText = 74;
    private const int RateTooLowText = 85;
    private const int TooFewChipsText = 86;
    private const int TooFewCoinsText = 216;

    /// <summary>The multiples of the kind of room that the player is in, in ascending order.</summary>
    public UnlockCannonInfo[]? UnlockTable =>
        IsInRelaxRoom ? ConfigInfo?.RelaxUnlockCannonInfo
        : IsInPowerGame ? ConfigInfo?.PowerUnlockCannonInfo
        : ConfigInfo?.UnlockCannonInfo;

    /// <summary>
    /// The ordinary list is searched first, so its room wins if the VIP list has the same type.
    /// </summary>
    public RoomListInfo? GetRoomListInfo(int nType) =>
        FindRoom(_rooomListAck?.RoomList, nType) ?? FindRoom(_rooomListAck?.Vip_RoomList, nType);

    public RoomListInfo? GetCurrentRoomListInfo() => GetRoomListInfo(CurRoomType);

    /// <summary>The highest cannon rate unlocked for the kind of room that the player is in.</summary>
    public long GetMaxBarrelMultiple() => MaxCannonRateIn(IsInRelaxRoom, IsInPowerGame);

    /// <summary>Whether the player may enter. On request a refusal is explained, unless the room is unknown.</summary>
    public bool IsOkEnterRoom(int type, bool bIsRelax, bool bIsPower, bool bShowTips)
    {
        if (GetRoomListInfo(type) is not { } room)
            return false;

        // Relax wins when both flags are set, so at most one of the two reaches the checks.
        var isPower = bIsPower && !bIsRelax;
        var refusal = RefuseBalance(room, bIsRelax, isPower) ?? RefuseRate(room, bIsRelax, isPower) ?? RefuseVipLevel(room);
        if (bShowTips)
            refusal?.Show();
        return refusal is null;
    }

    private static string LanguageText(int number) => MgrLanguage.Instance.GetContent(number);

    /// <summary>
    /// Whole units only, the rest is dropped: 250,000 becomes 25万 and 150,000,000 becomes 1亿.
    /// </summary>
    private static string InLargeUnits(int amount) =>
        amount < HundredMillion ? $"{amount / TenThousand}万" : $"{amount / HundredMillion}亿";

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

    /// <summary>
    /// The order of the arms picks the message. A power room asks for the relax cannon rate before
    /// the eggs, so a player with rate 4,000 and too few eggs is told about the rate. Holding
    /// exactly ChipMin is enough.
    /// </summary>
    private RoomRefusal? RefuseBalance(RoomListInfo room, bool isRelax, bool isPower) => (isRelax, isPower) switch
    {
        (true, _) when Player.Coin < room.ChipMin =>
            new(StrExt.Format(LanguageText(TooFewCoinsText), InLargeUnits(room.ChipMin)), ShopType.CoinShop),
        (_, true) when Player.RelaxMaxCannonRate < RelaxRateForPowerRooms => new("倍率广场达到5000倍才可解锁猎龙战场哦~！"),
        (_, true) when Player.Power < room.ChipMin => new("进入房间需要的鸟蛋不足", ShopType.PowerShop),
        (false, false) when Player.Chip < room.ChipMin =>
            new(StrExt.Format(LanguageText(TooFewChipsText), room.ChipMin / TenThousand), ShopType.CoinShop),
        _ => null,
    };

    /// <summary>
    /// A rate equal to BarrelMin passes. The rate is that of the room's own kind, so a high
    /// ordinary cannon does not open a relax room.
    /// </summary>
    private RoomRefusal? RefuseRate(RoomListInfo room, bool isRelax, bool isPower) => MaxCannonRateIn(isRelax, isPower) < room.BarrelMin
        ? new(isPower ? "鸟蛋炮倍不足" : StrExt.Format(LanguageText(RateTooLowText), room.BarrelMin))
        : null;

    private RoomRefusal? RefuseVipLevel(RoomListInfo room) => VipLevel < room.VipLimit ? new(LanguageText(VipTooLowText)) : null;
}
