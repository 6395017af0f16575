/*
 * Answers one command that trades a single egg per request against the power currency, in the
 * direction the request names. Both directions use the same rate, looked up by egg id in the data
 * read at registration. Only power gained counts towards the daily limit, and what is left of it
 * goes into the game info and each reply.
 */
namespace Flockshot.LocalServer.EggExchange;

/// <summary>Trades bird eggs for dragon eggs and back, at fixed rates, with a daily limit on the bird eggs gained.</summary>
public sealed class EggExchangeFeature : Feature
{
    private const uint Exchange = 0x814D;
    private const int ToPower = 1;
    private const int ToDragonEgg = 2;

    private Rules _rules = new();

    public override void Register(Routes routes)
    {
        _rules = ReadData<Rules>("exchange");
        routes.GameInfo((player, info) => info["can_exchange_power"] = Left(player));
        routes.Command(Exchange, request =>
        {
            var (player, direction, id) = (request.Player, request.Int("pid"), request.Int("id"));
            Refusal.Unless(_rules.Rates.TryGetValue($"{id}", out var rate), "该道具不能兑换");
            switch (direction)
            {
                // Only plain eggs are traded: the answer names the count of exactly this id.
                case ToPower:
                    // The whole rate must fit: with 5 left and a rate of 10 the trade is refused,
                    // not cut down.
                    Refusal.Unless(Left(player) >= rate, "今日兑换已达上限");
                    player.SpendExactly(id, 1);
                    player.Grant(Currency.Power, rate);
                    player.Daily<Traded>().Power += rate;
                    break;
                case ToDragonEgg:
                    // Buying an egg back leaves the day's count alone, so it frees no allowance.
                    player.Spend(Currency.Power, rate);
                    player.Grant(Reward.OfProp(id, 1));
                    break;
                default:
                    throw new Refusal("兑换方式有误");
            }

            request.Reply(new { pid = direction, id, df = player.Props.GetValueOrDefault(id), pf = player.Balance(Currency.Power), ex = Left(player) });
        });
    }

    /// <summary>
    /// Stops at zero should the count exceed the limit, as after the limit is lowered in the data.
    /// </summary>
    private long Left(Player player) => Math.Max(_rules.DailyLimit - player.Daily<Traded>().Power, 0);

    private sealed class Traded
    {
        public long Power { get; set; }
    }

    private sealed class Rules
    {
        public Dictionary<string, long> Rates { get; init; } = [];

        public long DailyLimit { get; init; }
    }
}
