/*
 * Sells growth funds and pays out their steps as the player reaches each threshold. Register makes
 * every fund a product, and the order's delivery records the purchase in the player's Holdings.
 * The single command then describes the funds, names the product to buy, or claims a step,
 * according to its sub-operation. Claims and descriptions both read Holdings, so what the client
 * is shown and what it may claim rest on the same two sets.
 */
using Flockshot.LocalServer.Levels;
using Flockshot.LocalServer.Orders;

namespace Flockshot.LocalServer.GrowthFund;

/// <summary>
/// The growth funds, on one command with a sub-operation. A bought fund pays a step for each threshold reached: a level, or a rate
/// of the relax cannon. The client counts what it may claim when a configuration arrives, so one follows each claim and level.
/// </summary>
public sealed class GrowthFundFeature : Feature
{
    private const uint Funds = 0x816F;
    private const int Configure = 0;
    private const int Buy = 1;
    private const int Claim = 2;
    private const string LevelFund = "level";

    private Fund[] _funds = [];

    private OrdersFeature Orders => Server.Feature<OrdersFeature>();

    public override void Register(Routes routes)
    {
        _funds = ReadData<Fund[]>("funds");
        foreach (var fund in _funds)
            Orders.Sell(new Product(fund.ProductId, (int)fund.Price, (player, _) => Progress(player).Bought.Add(fund.Items))
            {
                IsOffered = player => !Progress(player).Bought.Contains(fund.Items),
            });

        routes.Command(Funds, request =>
        {
            switch (request.Int("mid"))
            {
                case Configure:
                    request.Reply(Describe(request.Player));
                    break;
                case Buy:
                    // FundOf treats type 1 as the level fund and any other number as the first
                    // fund that is not the level fund.
                    var fund = FundOf(request.Int("t"));
                    Refusal.Unless(!Progress(request.Player).Bought.Contains(fund.Items), "您已购买该基金");
                    // Nothing is bought yet: the reply only gives the product id, and the fund
                    // enters Bought when the order is delivered.
                    request.Reply(new { mid = Buy, pid = fund.ProductId });
                    break;
                case Claim:
                    ClaimStep(request);
                    break;
                default:
                    throw new Refusal("操作不存在");
            }
        });
        routes.On<LevelledUp>(levelled => levelled.Player.Send(Funds, Describe(levelled.Player)));
    }

    private static Holdings Progress(Player player) => player.State<Holdings>();

    /// <summary>
    /// The unit depends on the fund, so a step's Key is a player level in the level fund and a
    /// cannon multiple in the others.
    /// </summary>
    private static long Reached(Player player, Fund fund) =>
        fund.Items == LevelFund ? player.Profile.Level : player.Profile.Cannons[RoomKind.Relax].Multiple;

    /// <summary>The fund of a request's type: 1 the level fund, 2 a cannon fund.</summary>
    private Fund FundOf(int type) =>
        Array.Find(_funds, fund => (fund.Items == LevelFund) == (type == 1)) ?? throw new Refusal("基金不存在");

    private object Describe(Player player)
    {
        var progress = Progress(player);
        return new
        {
            mid = Configure,
            info = _funds.Select(fund => new
            {
                items = fund.Items,
                pp = fund.Price,
                buy = progress.Bought.Contains(fund.Items) ? 1 : 0,
                name = fund.Name,
                conf = fund.Steps.Select(step => new
                {
                    get = progress.Claimed.Contains($"{fund.Items}:{step.Key}") ? 1 : 0,
                    key = $"{step.Key}",
                    rw = step.Reward.ToItem(),
                }),
            }),
        };
    }

    private void ClaimStep(GameRequest request)
    {
        var (player, fund) = (request.Player, FundOf(request.Int("t")));
        var progress = Progress(player);
        // The client sends the key as text, in the same form in which Describe wrote it.
        var step = Array.Find(fund.Steps, step => $"{step.Key}" == request.Text("key")) ?? throw new Refusal("奖励不存在");
        Refusal.Unless(progress.Bought.Contains(fund.Items), "您还未购买该礼包");
        Refusal.Unless(Reached(player, fund) >= step.Key, "未达成");
        // Add returns false for a step already in the set, so this both tests and records the
        // claim. It must stay the last check, or a refused claim would be marked as taken, and it
        // must precede the grant, or a repeated claim would pay again.
        Refusal.Unless(progress.Claimed.Add($"{fund.Items}:{step.Key}"), "已领取");
        player.Grant(step.Reward);
        request.Reply(new { mid = Claim, f = new { reward = step.Reward.ToItem() } });
        player.Send(Funds, Describe(player));
    }

    private sealed record Fund(string Items, string Name, float Price, Step[] Steps)
    {
        /// <summary>
        /// The product id is built from Items, so two funds with the same Items would share a
        /// product and a purchase record.
        /// </summary>
        public string ProductId => $"fund_{Items}";
    }

    private sealed record Step(long Key, Reward Reward);

    private sealed class Holdings
    {
        public HashSet<string> Bought { get; init; } = [];

        /// <summary>
        /// Entries join fund and threshold, such as "level:10", so equal thresholds in two funds do
        /// not collide.
        /// </summary>
        public HashSet<string> Claimed { get; init; } = [];
    }
}
