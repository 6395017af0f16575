namespace Flockshot.LocalServer.Strengthening;

/// <summary>
/// Raises a cap past the last unlock of its kind of room, one step at a time, for stones and diamonds. The client books the
/// costs itself from the step that it was sent, so what is spent here is exactly that step's.
/// </summary>
public sealed class StrengtheningFeature : Feature
{
    private const uint StrengthenInHall = 0x809E;
    private const uint StrengthenAtTable = 0x10053;
    private const int Protected = 2;
    private const int PowerKind = 2;
    private const int StrengthenStone = 219;
    private const int SoulStone = 301;
    private const int StonesShort = 3;
    private const int DiamondsShort = 5;

    private static readonly int[] ColouredStones = [215, 216, 217, 218];

    private Dictionary<RoomKind, Step[]> _steps = [];

    /// <summary>Decides the next unprotected attempts in turn, before the dice do; for tests.</summary>
    public Queue<bool> Luck { get; } = new();

    public override void Register(Routes routes)
    {
        _steps = ReadData<Dictionary<RoomKind, Step[]>>("steps");

        // The client's loading waits for all three, and every reply names the next step, or none with a multiple of 0.
        routes.ConfigSection("upbrrel", _ => new { multiple = 0 });
        routes.ConfigSection("relax_upbrrel", player => RowOf(StepOf(player, RoomKind.Relax)));
        routes.ConfigSection("power_upbrrel", player => RowOf(StepOf(player, RoomKind.Power)));

        // Both forms are answered under the hall's id, refusals too.
        routes.Command(StrengthenInHall, Answer);
        routes.Command(StrengthenAtTable, Answer);
    }

    /// <summary>The step that the player's cap of that kind stands at; null past the last.</summary>
    public Step? StepOf(Player player, RoomKind kind) =>
        Array.Find(_steps.GetValueOrDefault(kind, []), step => step.From == player.Profile.Cannons[kind].Multiple);

    private static object RowOf(Step? step) => step is null ? new { multiple = 0 } : new
    {
        rate = step.Rate,
        multiple = step.Multiple,
        strange_stone = step.Colour,
        diamond = step.Diamond,
        stone = step.Stone,
        soul_stone = step.Soul,
        reward = step.Reward.ToItem(),
    };

    private void Answer(GameRequest request)
    {
        try
        {
            request.Player.Send(StrengthenInHall, Attempt(request.Player, request.Int("bt"), request.Int("up_ty") == Protected));
        }
        catch (Refusal refusal)
        {
            request.Player.Send(StrengthenInHall, refusal.Body);
        }
    }

    private object Attempt(Player player, int type, bool isProtected)
    {
        var kind = type == PowerKind ? RoomKind.Power : RoomKind.Relax;
        var step = StepOf(player, kind) ?? throw new Refusal("已经满级");
        var stones = new Reward { Props = ColouredStones.ToDictionary(id => id, _ => (long)step.Colour) };
        if (kind == RoomKind.Power && step.Soul > 0)
            stones.Props[SoulStone] = step.Soul;
        Refusal.Unless(StonesCover(player, stones) && (!isProtected || player.PropCount(StrengthenStone) >= step.Stone), "强化石不足", StonesShort);
        Refusal.Unless(player.Balance(Currency.Diamond) >= step.Diamond, "钻石不足", DiamondsShort);

        player.Spend(step.Diamond > 0 ? stones + Reward.Of(Currency.Diamond, step.Diamond) : stones);
        var success = isProtected || (Luck.TryDequeue(out var luck) ? luck : Server.Random.NextDouble() < step.Rate);
        if (success)
        {
            if (isProtected && step.Stone > 0)
                player.Spend(Reward.OfProp(StrengthenStone, step.Stone));
            var rank = player.Profile.Cannons[kind];
            (rank.Multiple, rank.Level) = (step.Multiple, rank.Level + 1);
            player.Grant(step.Reward);
        }
        else if (step.Refund > 0)
        {
            player.Grant(Reward.OfProp(StrengthenStone, step.Refund));
        }

        return new { num = success ? 0 : step.Refund, bt = type == PowerKind ? PowerKind : 1, success = success ? 1 : 0 };
    }

    private static bool StonesCover(Player player, Reward stones) => stones.Props.All(entry => player.PropCount(entry.Key) >= entry.Value);

    /// <summary>One step: from the cap it stands at to the multiple that a success sets.</summary>
    public sealed record Step(long From, long Multiple, double Rate, int Colour, int Diamond, int Stone, int Refund, int Soul = 0)
    {
        public Reward Reward { get; init; } = Reward.None;
    }
}
