using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Cannons;

/// <summary>Coins for a player who has gone broke in a relax room: a few steps a day, each after a wait and claimed once.</summary>
public sealed class ReliefFeature : Feature
{
    private const uint Broke = 0x10021;
    private const uint Claim = 0x807B;
    private const int None = -1;

    // New balances close the client's relief panel, which first has to show the payout.
    private static readonly TimeSpan PayoutShow = TimeSpan.FromSeconds(3);

    public IReadOnlyList<Step> Steps { get; private set; } = [];

    private TablesFeature Tables => Server.Feature<TablesFeature>();

    public override void Register(Routes routes)
    {
        Steps = ReadData<Step[]>("relief");
        routes.ConfigSection("benefit", Describe);
        routes.Command(Broke, Tables.Seated((seat, request) => OnBroke(seat, request.Player)));
        routes.Command(Claim, OnClaim);
    }

    private static bool IsBroke(Player player) => player.Balance(Currency.Coin) <= 0;

    private object Describe(Player player)
    {
        var today = player.Daily<Progress>();
        var conf = Steps.Select(step => new { chip = step.Coins, wait = step.Wait });
        return new { which = today.Taken, wait = SecondsLeft(today), conf };
    }

    private int SecondsLeft(Progress today) =>
        today.Due is { } due ? (int)Math.Max(0, Math.Ceiling((due - Server.Now).TotalSeconds)) : None;

    private void OnBroke(Seat seat, Player player)
    {
        var today = player.Daily<Progress>();
        if (seat.Funds > 0)
        {
            // A bullet that was still flying has caught something.
            seat.Table.ShowBalances(seat);
        }
        else if (seat.Table.Room.Kind != RoomKind.Relax)
        {
            player.Push(Broke, new { userId = seat.Uid, which = today.Taken, wait = None });
        }
        else if (today.Taken < Steps.Count)
        {
            today.Due ??= Server.Now.AddSeconds(Steps[today.Taken].Wait);
            seat.Table.Push(Broke, new { userId = seat.Uid, which = today.Taken, wait = SecondsLeft(today) });
        }
        else
        {
            seat.Table.Push(Broke, new { userId = seat.Uid, which = None, wait = None });
        }
    }

    // When nothing is owed, a reply without coins closes the panel; after a refusal it would stay up.
    private void OnClaim(GameRequest request)
    {
        var (player, today) = (request.Player, request.Player.Daily<Progress>());
        Refusal.Unless(SecondsLeft(today) <= 0, "补助还未到领取时间");
        var coins = 0;
        if (today.Due is not null && IsBroke(player))
        {
            coins = Steps[today.Taken++].Coins;
            today.Due = null;
            player.Grant(Currency.Coin, coins);
            Server.After(PayoutShow, () => ShowBalances(player));
        }

        request.Reply(new { which = today.Taken, total = Steps.Count, reward = coins, coin = coins, chip = 0 });
    }

    private void ShowBalances(Player player)
    {
        if (Tables.SeatOf(player) is { IsPresent: true } seat)
            seat.Table.ShowBalances(seat);
    }

    /// <param name="Wait">Seconds.</param>
    public sealed record Step(int Coins, int Wait);

    private sealed class Progress
    {
        public int Taken { get; set; }

        /// <summary>When the next step may be claimed; null until the player has asked for it.</summary>
        public DateTimeOffset? Due { get; set; }
    }
}
