namespace Flockshot.Client;

public sealed partial class MgrRacing
{
    /// <summary>One of the player's bets, as the records panel shows it.</summary>
    public sealed class RacingRecord
    {
        /// <summary>Time, racer, stake and winnings.</summary>
        public const int Fields = 4;

        /// <summary>Seconds since 1970-01-01 00:00, on the clock of the server's place.</summary>
        public int time;
        public string timeString = "";
        public int index;
        public long bet;
        public long reward;
        public string rewardString = "";

        public static RacingRecord From(uint[] row)
        {
            var (time, bet, reward) = ((int)row[0], (long)row[2], (long)row[3]);
            return new RacingRecord
            {
                time = time,
                timeString = DateTime.UnixEpoch.AddSeconds(time).ToString("MM/dd HH:mm"),
                index = (int)row[1],
                bet = bet,
                reward = reward,
                rewardString = reward != 0
                    ? $"<color=#ADD600FF>+{reward}</color>"
                    : $"<color=#57391DFF>-{bet}</color>",
            };
        }
    }
}
