/*
 * Puts the keys on sale, lists the prizes as an activity and handles one command, which either
 * names a key's product or opens a box. Register has to run first, since it loads the rules that
 * the listing and the command read. An opening spends one box and one key, draws a prize and a
 * multiple separately, grants the prize times the multiple and replies with what is left of the
 * stacks.
 */
using System.Globalization;
using Flockshot.LocalServer.Activities;
using Flockshot.LocalServer.Orders;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.TreasureBoxes;

/// <summary>
/// The treasure boxes: silver, gold and platinum boxes, which bosses drop, open with keys of their kind, which are sold for
/// money. An opening may multiply its prize. The activity of the boxes shows their prizes.
/// </summary>
public sealed class TreasureBoxesFeature : Feature
{
    public const uint Command = 0x817D;
    public const int Model = 27;

    private const int BuyKey = 1;
    private const int OpenBox = 2;

    /// <summary>
    /// Empty until Register loads the data. A request names a kind by its place in Kinds, so
    /// reordering them changes which box it opens.
    /// </summary>
    private Rules _rules = new(new("", "", ""), [], []);

    /// <summary>Lets a test choose the prize and the multiple of the next openings.</summary>
    public (int Prize, int Times)? Forced { get; set; }

    public override void Register(Routes routes)
    {
        _rules = ReadData<Rules>("boxes");
        var orders = Server.Feature<OrdersFeature>();
        foreach (var kind in _rules.Kinds)
            orders.Sell(new Product(kind.Product, kind.Price, (player, _) => orders.Hand(player, Reward.OfProp(kind.Key, 1))));

        var (id, name, description) = _rules.Activity;
        Server.Feature<ActivitiesFeature>().Host(new Listing(id, Model, name, Hot: 4), description, _ => new
        {
            info = _rules.Kinds.ToDictionary(
                kind => kind.Box.ToString(CultureInfo.InvariantCulture),
                kind => kind.Prizes.Index().ToDictionary(prize => prize.Index, prize => new { reta = prize.Item.Rate, reward = prize.Item.Reward.ToItem() })),
        });
        routes.Command(Command, request =>
        {
            var number = request.Int("p");
            // Kinds are numbered from 1, so p = 2 means Kinds[1]. With two kinds in the data, p =
            // 3 is refused here instead of failing at the index.
            Refusal.Unless(number is >= 1 and <= 3 && number <= _rules.Kinds.Length, "宝箱种类有误");
            var kind = _rules.Kinds[number - 1];
            // Only the product's id is sent here; the key comes from the sale registered above. A
            // pid other than BuyKey opens a box.
            if (request.Int("pid") == BuyKey)
                request.Reply(new { pid = BuyKey, product_id = kind.Product });
            else
                Open(request, kind);
        });
    }

    private void Open(GameRequest request, Kind kind)
    {
        var player = request.Player;
        Refusal.Unless(player.PropCount(kind.Box) > 0, "没有可开启的宝箱");
        Refusal.Unless(player.PropCount(kind.Key) > 0, "没有对应的钥匙");
        // Chosen before spending, because spending can empty the bound stack and so change the
        // choice. With 1 bound and 5 plain boxes, the reply gives the bound stack's 0, not the
        // plain 5.
        var (boxStack, keyStack) = (StackSpentFirst(player, kind.Box), StackSpentFirst(player, kind.Key));
        player.Spend(Reward.OfProp(kind.Box, 1) + Reward.OfProp(kind.Key, 1));

        // A forced prize is an index into Prizes; otherwise Rate is its weight in the draw.
        var prize = Forced is { } forced ? kind.Prizes[forced.Prize] : Server.Random.Pick(kind.Prizes, prize => prize.Rate);
        var times = Forced?.Times ?? Server.Random.Pick(_rules.Multiples, multiple => multiple.Weight).Times;
        var goods = prize.Reward * times;
        player.Grant(goods);
        request.Reply(new
        {
            pid = OpenBox,
            bf = player.Props.GetValueOrDefault(boxStack),
            kf = player.Props.GetValueOrDefault(keyStack),
            d = times,
            rf = new { reward = goods.ToItem() },
        });
    }

    /// <summary>The bound twin goes first while there are any.</summary>
    private static int StackSpentFirst(Player player, int plain) =>
        player.Props.GetValueOrDefault(plain + Player.BoundOffset) > 0 ? plain + Player.BoundOffset : plain;

    private sealed record Rules(Activity Activity, Multiple[] Multiples, Kind[] Kinds);

    private sealed record Activity(string Id, string Name, string Description);

    private sealed record Multiple(int Times, int Weight);

    private sealed record Kind(int Box, int Key, string Product, int Price, Prize[] Prizes);

    private sealed record Prize(int Rate, Reward Reward);
}
