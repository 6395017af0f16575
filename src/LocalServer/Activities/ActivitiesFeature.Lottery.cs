/*
 * Runs the daily draws and the list of recent wins. A draw counts against the player's daily
 * state, rolls a multiple by weight, grants the prize and puts the win at the front of a list that
 * all players share in the store; the record command tops that list up before showing it.
 */
namespace Flockshot.LocalServer.Activities;

// The login lottery (model 23): a few draws a day, each the prize times a multiple from 1 to 5.
public sealed partial class ActivitiesFeature
{
    private const int Lottery = 23;
    private const uint Draw = 0x8169;
    private const uint Record = 0x816A;
    private const int KeptWins = 12;

    private void RegisterLottery(Routes routes)
    {
        routes.Command(Draw, request =>
        {
            MustBeRunning();
            var day = request.Player.Daily<LotteryDay>();
            Refusal.Unless(day.Used < _data.Lottery.Draws, "今日抽奖次数已用完");
            day.Used++;
            var multiple = RollMultiple();
            var prize = _data.Lottery.Prize * multiple;
            request.Player.Grant(prize);
            Wins.Insert(0, new LotteryWin(request.Player.Profile.Nick, prize, multiple));
            // Keeps the newest twelve. With 13 wins this removes one from index 12; with 5 it
            // removes none from index 5, which is a valid empty range.
            Wins.RemoveRange(Math.Min(Wins.Count, KeptWins), Math.Max(0, Wins.Count - KeptWins));
            request.Reply(new { l_times = _data.Lottery.Draws, u_times = day.Used, f = prize.ToShort().With(new { w = prize.ToShort() }) });
        });
        routes.Command(Record, request =>
        {
            FillRecords();
            request.Reply(new { info = Wins.Select(win => new { n = win.Name, rw = win.Prize.ToShort(), d = win.Multiple }).ToList() });
        });
    }

    /// <summary>Draws made today, which tests may set.</summary>
    public void SetDrawsUsed(Player player, int used) => player.Daily<LotteryDay>().Used = used;

    private List<LotteryWin> Wins => Server.Store.Get<LotteryRecords>().Wins;

    private JsonObject LotteryBody(Player player) => Head(Lottery).With(new
    {
        l_times = _data.Lottery.Draws,
        u_times = player.Daily<LotteryDay>().Used,
        rw = _data.Lottery.Prize.ToItem(),
        t_rw = _data.Lottery.Tomorrow.ToItem(),
    });

    private int RollMultiple()
    {
        var weights = _data.Lottery.Weights;
        // Each weight is taken off the roll until it falls below zero. With weights 5, 3 and 2, a
        // roll of 6 becomes 1, then -2, and gives multiple 2.
        var roll = Server.Random.Next(weights.Sum());
        for (var multiple = 1; multiple <= weights.Length; multiple++)
        {
            roll -= weights[multiple - 1];
            if (roll < 0)
                return multiple;
        }

        // Reached when the weights are empty or all zero, since the roll then never drops below
        // zero.
        return 1;
    }

    /// <summary>Made-up players keep the record from looking empty.</summary>
    private void FillRecords()
    {
        // Skips as many names as there are wins, so three wins leave out the first three names,
        // and a list at least as long as the names gains nothing.
        foreach (var name in _data.Lottery.Winners.Skip(Wins.Count))
        {
            var multiple = RollMultiple();
            Wins.Add(new LotteryWin(name, _data.Lottery.Prize * multiple, multiple));
        }
    }
}
