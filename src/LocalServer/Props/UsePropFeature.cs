namespace Flockshot.LocalServer.Props;

/// <summary>Opens bags and boxes, and turns a skin card into time with its cannon.</summary>
public sealed class UsePropFeature : Feature
{
    private const uint UseProp = 0x808B;
    private const int MostAtOnce = 1000;

    private Dictionary<int, Container> _containers = [];

    public override void Register(Routes routes)
    {
        _containers = ReadData<Container[]>("containers")
            .SelectMany(container => container.Ids, (container, id) => (id, container))
            .ToDictionary();
        routes.Command(UseProp, request => request.Reply(Use(request.Player, request.Int("id"), request.Int("count"))));
    }

    /// <summary>What a prop may hold, for the offers that show it.</summary>
    public IReadOnlyList<Prize> PrizesOf(int propId) => _containers.TryGetValue(propId, out var container) ? container.Prizes : [];

    /// <summary>Replaces what a prop holds, so that a test knows what comes out.</summary>
    public void Rig(int propId, params Prize[] prizes) => _containers[propId] = _containers[propId] with { Prizes = prizes };

    private object Use(Player player, int id, int count)
    {
        Refusal.Unless(count is > 0 and <= MostAtOnce, "数量有误");
        var card = SkinCard.Parse(id);
        Refusal.Unless(card is not null || _containers.ContainsKey(id), "该道具不能直接使用");
        player.Spend(Reward.OfProp(id, count));
        if (card is null)
            return Open(player, id, count);

        card.Apply(player, count, Server.Now);
        return new { id };
    }

    private object Open(Player player, int id, int count)
    {
        var container = _containers[id];
        var prizes = Enumerable.Range(0, count).Select(_ => Draw(container.Prizes)).ToList();
        var total = prizes.Aggregate(Reward.None, (sum, prize) => sum + prize.Paid);
        player.Grant(total);
        return container.IsBox
            ? new { rw = new { reward = total.ToItem() }, propid = id, f = player.Props.GetValueOrDefault(id) }
            : new { rw = prizes.Select(prize => prize.Paid.ToItem().With(new { prize.Doubling })).ToList(), f = player.PropCount(id) };
    }

    private Prize Draw(Prize[] prizes)
    {
        var roll = Server.Random.Next(prizes.Sum(prize => prize.Weight));
        return prizes.First(prize => (roll -= prize.Weight) < 0);
    }

    /// <param name="Doubling">The factor by which the reward is multiplied; 0 for none.</param>
    public sealed record Prize(Reward Reward, int Weight = 1, int Doubling = 0)
    {
        public Reward Paid => Reward * Math.Max(Doubling, 1);
    }

    /// <param name="IsBox">Boxes answer with one reward for all of them, bags with one for each.</param>
    private sealed record Container(int[] Ids, Prize[] Prizes, bool IsBox = false);
}
