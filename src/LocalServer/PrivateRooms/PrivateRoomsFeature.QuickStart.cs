using Flockshot.LocalServer.Guild;
using Flockshot.LocalServer.Rooms;
using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.PrivateRooms;

// The private tables that a quick start asks for: `vt` 1 solo, 2 friends, 3 and 4 the guild's, open and locked. A `tidx` of 0
// opens a new table, any other names the table to join.
public sealed partial class PrivateRoomsFeature
{
    private const int Solo = 1;
    private const int Friends = 2;
    private const int GuildOpen = 3;
    private const int GuildLocked = 4;

    private Table QuickStart(GameRequest request, Room room)
    {
        var (kind, tableId, password) = (request.Int("vt"), request.Long("tidx"), request.Text("pwd"));
        Refusal.Unless(kind is >= Solo and <= GuildLocked, "房间不存在");
        Refusal.Unless(room.Type != ListRoom, "房间不存在");
        var guildId = kind >= GuildOpen ? GuildOf(request) : 0;
        var locked = kind is Friends or GuildLocked;
        if (tableId == 0)
        {
            Refusal.Unless(!locked || IsPassword(password), "房间密码须为6至16位数字");
            var privacy = kind switch { Solo => PrivateKind.Solo, Friends => PrivateKind.Friends, _ => PrivateKind.Guild };
            return Open(room, privacy, locked ? password : null, guildId).Table;
        }

        var table = tableId <= int.MaxValue ? Find((int)tableId) : null;
        var isItsKind = kind == Friends ? table?.Kind == PrivateKind.Friends : table is { Kind: PrivateKind.Guild } && table.GuildId == guildId;
        Refusal.Unless(kind != Solo && table is not null && isItsKind, "房间不存在，请核对房间号");
        Guess(request.Player, table, password);
        return table.Table;
    }

    // Only a member may sit at a guild's table, and only of the guild that they belong to.
    private int GuildOf(GameRequest request)
    {
        var guild = Server.Feature<GuildFeature>().GuildOf(request.Player);
        Refusal.Unless(guild is not null && guild.Id == request.Int("tu_id"), "您不是该公会的成员");
        return guild.Id;
    }
}
