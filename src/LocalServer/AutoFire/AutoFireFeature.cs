/*
 * Keeps two kinds of auto fire: an allowance that lasts until a date, and a trial counted in
 * seconds used per day. The switch starts the trial clock in _running only when no allowance is
 * left. StopTrial moves the running time into the stored count, and is called on every switch, on
 * leaving a seat, on disconnecting and before an allowance grows.
 */
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.AutoFire;

/// <summary>Auto fire: the allowance that rewards grant in days, and the daily trial for those who have none.</summary>
public sealed class AutoFireFeature : Feature
{
    public const int DailyTrialSeconds = 600;

    private const uint Switch = 0x1005E;
    private const uint AllowanceChanged = 0x8138;
    private const int On = 1;

    /// <summary>Since when each player's trial has been running.</summary>
    private readonly Dictionary<int, DateTimeOffset> _running = [];

    public override void Register(Routes routes)
    {
        routes.GameInfo((player, info) =>
            info.With(new { auto_shot = new { left = DaysLeft(player) }, free_auto_fire = TrialLeft(player) }));
        routes.Command(Switch, request =>
        {
            // Stopping first books the time run so far, so switching on twice does not lose it.
            // Any pid other than On only stops.
            StopTrial(request.Player);
            if (request.Int("pid") == On && DaysLeft(request.Player) == 0)
                _running[request.Player.Uid] = Server.Now;
        });
        routes.On<Granted>(granted => Extend(granted.Player, granted.Reward.AutoShot));
        routes.On<SeatLeft>(left => StopTrial(left.Seat.Player));
        routes.OnDisconnect(StopTrial);
    }

    /// <summary>The allowance; a day that has begun counts.</summary>
    public int DaysLeft(Player player) => (int)Math.Max(0, Math.Ceiling((player.State<Allowance>().Until - Server.Now).TotalDays));

    /// <summary>The seconds left of today's trial.</summary>
    public long TrialLeft(Player player) => Math.Max(0, DailyTrialSeconds - player.Daily<Trial>().SecondsUsed - SecondsRunning(player));

    /// <summary>Leaves the player so many seconds of today's trial.</summary>
    public void SetTrialLeft(Player player, long seconds) => player.Daily<Trial>().SecondsUsed = DailyTrialSeconds - seconds;

    /// <summary>
    /// Time run but not yet stored, rounded up, so a fifth of a second counts as one.
    /// </summary>
    private long SecondsRunning(Player player) =>
        _running.TryGetValue(player.Uid, out var since) ? (long)Math.Ceiling((Server.Now - since).TotalSeconds) : 0;

    private void StopTrial(Player? player)
    {
        if (player is null)
            return;

        // This must come before the removal, because TrialLeft still needs the running time. With
        // 100 seconds used and 30.5 running, 469 are left and 131 are stored.
        SetTrialLeft(player, TrialLeft(player));
        _running.Remove(player.Uid);
    }

    private void Extend(Player player, long days)
    {
        // Other rewards raise the same event without any days, and must not stop a trial.
        if (days <= 0)
            return;

        StopTrial(player);
        var allowance = player.State<Allowance>();
        // Days are added to the later of the old end and now, so an allowance that ran out long
        // ago still gains the full number.
        allowance.Until = (allowance.Until > Server.Now ? allowance.Until : Server.Now).AddDays(days);
        player.Send(AllowanceChanged, new { auto_shot = new { left = DaysLeft(player) } });
    }

    private sealed class Allowance
    {
        public DateTimeOffset Until { get; set; }
    }

    private sealed class Trial
    {
        public long SecondsUsed { get; set; }
    }
}
