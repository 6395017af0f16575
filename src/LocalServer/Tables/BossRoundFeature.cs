/*
 * Runs the nightly boss hour as a two-state switch. Each tick compares the flag with the server's
 * clock, and a change of state sends one round of messages to the seated players. Between changes
 * a tick sends nothing, while IsOnAt lets other code ask about the current state.
 */
using Flockshot.LocalServer.Rooms;

namespace Flockshot.LocalServer.Tables;

/// <summary>For an hour each evening bosses crowd into the boss room. Players at other tables who could enter it are invited.</summary>
public sealed class BossRoundFeature : Feature
{
    private const uint Offer = 0x816C;
    private const uint End = 0x816D;
    private const int BossRoom = 307;
    private const int Hour = 20;
    private const int RoomStaysOpen = 1;

    private bool _isOn;

    public override void Register(Routes routes) => routes.OnTick(Advance);

    internal bool IsOnAt(Table table) => _isOn && table.Room.Type == BossRoom;

    private void Advance()
    {
        // At 20:00 the flag is false and the test true, so the round starts; at 21:00 they differ
        // again and it ends.
        if (_isOn == (Server.Now.Hour == Hour))
            return;

        _isOn = !_isOn;
        var room = Server.Feature<RoomsFeature>().Find(BossRoom)!;
        foreach (var seat in Server.Feature<TablesFeature>().Tables.SelectMany(table => table.Seats))
        {
            // Bots have no Player, so they are skipped along with absent players.
            if (seat is not { IsPresent: true, Player: { } player })
                continue;

            if (!_isOn && seat.Table.Room == room)
                player.Send(End, new { t = RoomStaysOpen });
            else if (_isOn && seat.Table.Room != room && RoomsFeature.Obstacle(player, room) is null)
                player.Send(Offer, new { });
        }
    }
}
