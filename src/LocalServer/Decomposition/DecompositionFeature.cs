/*
 * Handles one command that breaks props down: the request names a prop and how many stones to
 * make, and the handler checks both before it takes ten props for each stone.
 */
namespace Flockshot.LocalServer.Decomposition;

/// <summary>Breaks the skill props down into strengthen stones, one for every ten.</summary>
public sealed class DecompositionFeature : Feature
{
    private const uint BreakDown = 0x809F;
    private const int PropsToAStone = 10;
    private const int StrengthenStone = 219;

    private static readonly int[] Decomposable = [201, 202, 205, 206];

    public override void Register(Routes routes) => routes.Command(BreakDown, request =>
    {
        var (player, id, units) = (request.Player, request.Int("id"), request.Int("dle"));
        // The remainder lets a bound prop pass under its plain id.
        Refusal.Unless(Decomposable.Contains(id % Player.BoundOffset), "该道具不能分解");
        Refusal.Unless(units >= 1, "数量有误");
        // Widened to long, since 300,000,000 stones would need 3,000,000,000 props, more than an
        // int holds.
        Refusal.Unless(player.PropCount(id) >= (long)units * PropsToAStone, "道具数量不足");
        player.Spend(Reward.OfProp(id, (long)units * PropsToAStone));
        player.Grant(Reward.OfProp(StrengthenStone, units));
        request.Reply(new { num = player.PropCount(id), dle = units });
    });
}
