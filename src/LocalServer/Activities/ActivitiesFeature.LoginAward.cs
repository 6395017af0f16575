/*
 * Handles the claim of the day's login award and builds the activity's page. Both read the
 * ledger's AwardDays, which holds zero-based day numbers of the current period.
 */
namespace Flockshot.LocalServer.Activities;

// The login award (model 25): an award for each of the first days of the period, to be claimed on its day.
public sealed partial class ActivitiesFeature
{
    private const int LoginAward = 25;
    private const uint ClaimAward = 0x8173;

    /// <summary>
    /// Zero-based: in a period that begins on the 1st, the 3rd gives 2, the index of the third
    /// award.
    /// </summary>
    private int DayOfPeriod => Server.Today.DayNumber - Period.First.DayNumber;

    private void RegisterLoginAward(Routes routes) => routes.Command(ClaimAward, request =>
    {
        MustBeRunning();
        var (ledger, today) = (Ledger(request.Player), DayOfPeriod);
        Refusal.Unless(today < _data.LoginAward.Length, "今日没有登录奖励");
        // Add returns false for a day already in the set, so one call both checks and records the
        // claim.
        Refusal.Unless(ledger.AwardDays.Add(today), "今日奖励已领取");
        var award = _data.LoginAward[today];
        request.Player.Grant(award);
        request.Reply(new { lingqu = AwardFlags(ledger), f = award.ToShort().With(new { w = award.ToShort() }) });
    });

    private int[] AwardFlags(ActivityLedger ledger) =>
        [.. Enumerable.Range(0, _data.LoginAward.Length).Select(day => ledger.AwardDays.Contains(day) ? 1 : 0)];

    private JsonObject LoginAwardBody(Player player) => Head(LoginAward).With(new
    {
        lingqu = AwardFlags(Ledger(player)),
        t = DayOfPeriod,
        rw = _data.LoginAward.Index().ToDictionary(day => $"{day.Index}", day => day.Item.ToItem()),
    });
}
