namespace Flockshot.Client;

// The balances and seats of the table's players.
public sealed partial class MgrBattleData
{
    private const int NotSent = -1;
    private const int LastSeat = 3;

    public static bool isSkeletalWeapon(uint cannonID) => cannonID is 0 or (>= 11 and <= 17) or (>= 101 and <= 109);

    /// <summary>Where on screen a server seat is shown: the player is always in the lower row.</summary>
    public int GetShowSeatID(int seat_id) => Profile.GetShowSeatID(seat_id);

    /// <summary>Takes a player's new balances; a negative one was not sent. <paramref name="check"/> spares the overlay.</summary>
    public void RefreshUserInfo(uint user_id, long gold, long diamond, long silver, bool check, long coin, long power)
    {
        if (!m_dictPlayerInfos.TryGetValue(user_id, out var player))
            return;

        if (Profile.IsSelf(user_id))
            RefreshOwnBalances(gold, diamond, silver, coin, power);
        if (player.SeatID is < 0 or > LastSeat)
            return;

        if (gold >= 0)
            player.Chip = gold;
        if (diamond >= 0)
            player.Diamond = diamond;
        if (!check)
            Scene?.RefreshCoinNum(GetShowSeatID(player.SeatID), gold, diamond, silver, coin, power);
    }

    /// <summary>Shows the bullets that a player has left in the arena.</summary>
    public void RefreshUserInfo(uint user_id, int bulletNum)
    {
        if (m_dictPlayerInfos.TryGetValue(user_id, out var player))
            MgrArena.Overlay?.RefreshInfo(player.SeatID, NotSent, bulletNum);
    }

    private static void RefreshOwnBalances(long gold, long diamond, long silver, long coin, long power)
    {
        Profile.SetChip(gold);
        Profile.SetCoin(coin);
        Profile.SetDiamond(diamond);
        Profile.SetSilver(silver);
        if (power >= 0)
            Profile.GameInfo?.Power = power;
    }
}
