using Flockshot.LocalServer.Rooms;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Missions;

/// <summary>The missions of a room's tables: one at a time, round and round a chain that starts anew each day.</summary>
public sealed class TableMissionsFeature : Feature
{
    private const uint List = 0x80DC;
    private const uint Changed = 0x80DE;

    // A table mission's list is its room's type less this.
    private const int RoomOffset = 298;

    private Plan _plan = new([], []);

    public override void Register(Routes routes)
    {
        _plan = ReadData<Plan>("table");
        routes.Command(List, request =>
        {
            var room = request.Int("room");
            object[] missions = _plan.Stakes.ContainsKey(room) ? [Describe(request.Player, room)] : [];
            request.Reply(new { task = new { tt = missions } });
        });
        routes.OnNewDay(player =>
        {
            if (RoomOf(player) is { } room)
                Tell(player, room);
        });
    }

    internal void Count(Deed deed)
    {
        if (!CountsAny(deed) || RoomOf(deed.Player) is not { } room)
            return;

        var progress = ProgressOf(deed.Player, room);
        var mission = MissionOf(progress, room);
        if (!mission.Counts(deed) || progress.Done >= mission.Need)
            return;

        progress.Done = Math.Min(mission.Need, progress.Done + deed.Amount);
        Tell(deed.Player, room);
    }

    // Every catch and every grant is a deed, so the chain is looked over in a loop.
    private bool CountsAny(Deed deed)
    {
        foreach (var mission in _plan.Chain)
        {
            if (mission.Counts(deed))
                return true;
        }

        return false;
    }

    /// <summary>Moves on from a finished mission and returns its reward, or refuses.</summary>
    internal Reward Take(Player player, int list, int id)
    {
        var room = list + RoomOffset;
        Refusal.Unless(_plan.Stakes.ContainsKey(room), "任务不存在");
        var progress = ProgressOf(player, room);
        var mission = MissionOf(progress, room);
        Refusal.Unless(mission.Id == id, "奖励已领取");
        Refusal.Unless(progress.Done >= mission.Need, "任务尚未完成");
        (progress.Claims, progress.Done) = (progress.Claims + 1, 0);
        return mission.Reward;
    }

    private static Progress ProgressOf(Player player, int room)
    {
        var rooms = player.Daily<Rounds>().ByRoom;
        return rooms.TryGetValue(room, out var progress) ? progress : rooms[room] = new Progress();
    }

    private int? RoomOf(Player player) =>
        Server.Feature<TablesFeature>().SeatOf(player)?.Table.Room.Type is { } room && _plan.Stakes.ContainsKey(room) ? room : null;

    /// <summary>The chain gives rewards in coins; a room pays its stake times that, in its own currency.</summary>
    private Mission MissionOf(Progress progress, int room)
    {
        var mission = _plan.Chain[progress.Claims % _plan.Chain.Length];
        var currency = Server.Feature<RoomsFeature>().Find(room)!.Currency;
        return mission with { Reward = Reward.Of(currency, mission.Reward.Coin * _plan.Stakes[room]) };
    }

    private object Describe(Player player, int room)
    {
        var progress = ProgressOf(player, room);
        return MissionOf(progress, room).ToWire(room - RoomOffset, progress.Done, claimed: false);
    }

    private void Tell(Player player, int room) =>
        player.Send(Changed, new { complete = new { t = room - RoomOffset, l = Describe(player, room) } });

    private sealed record Plan(Dictionary<int, long> Stakes, Mission[] Chain);

    private sealed class Progress
    {
        public int Claims { get; set; }

        public long Done { get; set; }
    }

    private sealed class Rounds
    {
        public Dictionary<int, Progress> ByRoom { get; init; } = [];
    }
}
