using System.Globalization;
using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.Activities;

/// <summary>
/// The time-limited activities: their list, the configuration of each model, and their claims and purchases. Every activity runs
/// in one period, which follows the server's clock; once it has ended the list is empty and claims are refused.
/// </summary>
public sealed partial class ActivitiesFeature : Feature
{
    private const uint List = 0x80E1;
    private const uint Config = 0x80E2;
    private const string Ended = "活动已结束";
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    private ActivityData _data = new();

    // Activities that other features run in the same period, after those of the data.
    private readonly List<(Listing Entry, string Description, Func<Player, object> Body)> _hosted = [];

    private OrdersFeature Orders => Server.Feature<OrdersFeature>();

    /// <summary>The first and the last day of the period.</summary>
    public (DateOnly First, DateOnly Last) Period
    {
        get
        {
            var calendar = Server.Store.Get<ActivityCalendar>();
            if (calendar.Start == default)
                calendar.Start = Server.Today.AddDays(-_data.DaysBefore);
            return (calendar.Start, calendar.Start.AddDays(_data.Days - 1));
        }
    }

    public bool IsRunning => Server.Today <= Period.Last && Server.Today >= Period.First;

    /// <summary>The ranking's rivals, whom tests may rearrange.</summary>
    public Rival[] Rivals { get => _data.Ranking.Rivals; set => _data.Ranking.Rivals = value; }

    /// <summary>Lists another feature's activity; its configuration is the common head and the body that the feature makes.</summary>
    public void Host(Listing entry, string description, Func<Player, object> body) => _hosted.Add((entry, description, body));

    public override void Register(Routes routes)
    {
        _data = ReadData<ActivityData>("activities");
        routes.Command(List, request => request.Reply(new { l = IsRunning ? Listings.Select(Describe).ToList() : [] }));
        routes.Command(Config, request => request.Reply(Configuration(request.Player, request.Int("model"))));
        routes.On<Paid>(paid => Ledger(paid.Player).Paid += paid.Yuan);
        RegisterRecharge(routes);
        RegisterLottery(routes);
        RegisterShops(routes);
        RegisterLoginAward(routes);
    }

    /// <summary>The player's share of the current period.</summary>
    public ActivityLedger Ledger(Player player)
    {
        var ledger = player.State<ActivityLedger>();
        if (ledger.Period != Period.First)
            ledger.StartAgain(Period.First);
        return ledger;
    }

    // The hosted activities follow the data's in the order of their ids, whichever feature registered first.
    private IEnumerable<Listing> Listings =>
        _data.Listing.Concat(_hosted.Select(hosted => hosted.Entry).OrderBy(entry => entry.Id, StringComparer.Ordinal));

    private static object Describe(Listing entry) =>
        new { id = int.Parse(entry.Id, CultureInfo.InvariantCulture), model = entry.Model, name = entry.Name, hot = entry.Hot, show = 1, entry.Tips };

    private object Configuration(Player player, int model)
    {
        var body = model switch
        {
            Recharge => RechargeBody(player),
            PayRank => PayRankBody(player),
            LuckyBag => LuckyBagBody(),
            Lottery => LotteryBody(player),
            GiftShop => GiftShopBody(player),
            LoginAward => LoginAwardBody(player),
            _ when _hosted.Find(hosted => hosted.Entry.Model == model) is { Body: { } hosted } => Head(model).With(hosted(player)),
            _ => throw new Refusal(Ended),
        };
        return new { info = new { model, activity_info = body } };
    }

    /// <summary>The head that every body begins with.</summary>
    private JsonObject Head(int model, bool withId = true)
    {
        var (first, last) = Period;
        var listed = Listings.FirstOrDefault(entry => entry.Model == model);
        var head = new JsonObject().With(new
        {
            model,
            start = first.ToDateTime(TimeOnly.MinValue).ToString(TimeFormat, CultureInfo.InvariantCulture),
            end = last.ToDateTime(TimeOnly.MaxValue).ToString(TimeFormat, CultureInfo.InvariantCulture),
            name = listed?.Name ?? "",
            desc = _data.Descriptions.GetValueOrDefault(model) ?? _hosted.Find(hosted => hosted.Entry.Model == model).Description ?? "",
        });
        if (withId)
            head["id"] = listed?.Id ?? "";
        return head;
    }

    private void MustBeRunning() => Refusal.Unless(IsRunning, Ended);
}
