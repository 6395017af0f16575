/*
 * Drives red packets through a running server: a test drops a packet at a table with Packets.Drop,
 * and connected guests open it by the stamp that Drop returned. Balances are read before and after
 * each opening, so a share counts only once it reaches the purse. Tests that drop by hand first
 * set Drops to false, which keeps packets that fall by themselves out of their counts. Time moves
 * when a test advances it.
 */
using System.Text.Json.Nodes;
using Flockshot.LocalServer;
using Flockshot.LocalServer.RedPackets;

namespace Flockshot.Client.Tests;

public sealed class RedPacketServerTests : TableServerTest
{
    private const uint Open = CmdDefine.BIRD_MSG_RANDOM_RED_ENVELOPE;
    private const uint OpenSpecial = CmdDefine.MSG_SYS_OPEN_SPECIAL_ENVELOPE;
    private const uint Takers = CmdDefine.BIRD_MSG_RED_ENVELOPE_RECORD;

    private RedPacketsFeature Packets => Server.Feature<RedPacketsFeature>();

    [Fact]
    public void APacketPaysEachTakerOnceUntilItsSharesRunOutAndThenExpires()
    {
        Packets.Drops = false;
        var (me, other) = (SeatedAlone(), Connect());
        other.SitDown();
        var table = Server.Run(() => Tables.SeatOf(me.Player)!.Table);
        var stamp = Packets.Drop(table, RedPacketsFeature.General, chips: 900, shares: 2, madeUpTakers: 0);
        // Single also proves that the one drop was announced once to this player.
        var arrival = JsonMapper.Decode<RespRedPacket>(me.Take(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RED_ENVELOPE).Single())!.Info!;
        Assert.Equal((stamp, 900, "红包活动", "general"), (arrival.Times, arrival.Send_Gold, arrival.Nick, arrival.Packet_Type));

        // The request names the other player, but the session's own player opens it.
        var coins = CoinsOf(me);
        var share = (long)me.Ask(Open, new { uid = other.Player.Uid, times_tamp = stamp, packet_type = "general" })["packet"]!;
        Assert.Equal(coins + share, CoinsOf(me));
        Assert.Equal("3:您已经领过这个红包了", Refusal(me.Ask(Open, new { times_tamp = stamp })));
        // The stamp is that of a general packet, so the command for special ones does not find it
        // and answers as for an expired packet.
        Assert.Equal("4:红包已过期", Refusal(me.Ask(OpenSpecial, new { times_tamp = stamp })));

        coins = CoinsOf(other);
        // With two shares the second taker gets the whole remainder: if the first drew 400, this
        // one is 500.
        Assert.Equal(900 - share, (long)other.Ask(Open, new { times_tamp = stamp })["packet"]!);
        Assert.Equal(coins + 900 - share, CoinsOf(other));
        var third = Connect();
        third.SitDown();
        Assert.Equal("2:红包已被抢完", Refusal(third.Ask(Open, new { times_tamp = stamp })));

        var list = me.Ask(Takers, new { times_tamp = stamp })["get_record"]!.AsArray();
        Assert.Equal([me.Player.Uid, other.Player.Uid], list.Select(row => (int)row!["uid"]!));
        Assert.Equal([share, 900 - share], list.Select(row => (long)row!["packet"]!));

        var late = Packets.Drop(table, RedPacketsFeature.General, madeUpTakers: 0);
        Time.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal("4:红包已过期", Refusal(me.Ask(Open, new { times_tamp = late })));
    }

    /// <summary>
    /// A share is at least 1 chip, so 5 chips asked to make 9 shares make 5, and 7 chips in 7
    /// shares are 1 each.
    /// </summary>
    [Theory]
    [InlineData(1000, 7, 7)]
    [InlineData(7, 7, 7)]
    [InlineData(5, 9, 5)]
    public void SharesAddUpToThePacketAndMadeUpPlayersTakeAllButOne(long chips, int shares, int made)
    {
        Packets.Drops = false;
        var (me, other) = (SeatedAlone(), Connect());
        other.SitDown();
        var table = Server.Run(() => Tables.SeatOf(me.Player)!.Table);
        var stamp = Packets.Drop(table, RedPacketsFeature.Special, chips, shares, madeUpTakers: made - 1);
        Assert.Single(me.Take(CmdDefine.ID_NTF | CmdDefine.MSG_SYS_SPECIAL_RED_ENVELOPE));
        // Gives the made-up takers time to draw their made - 1 shares, so that the player's
        // opening below gets the last one.
        Pass(25);
        var last = (long)me.Ask(OpenSpecial, new { times_tamp = stamp })["packet"]!;
        var taken = Packets.SharesTaken(stamp);
        Assert.Equal((made, chips), (taken.Count, taken.Sum()));
        Assert.Equal(last, taken[^1]);
        Assert.All(taken, share => Assert.True(share >= 1));
        Assert.Equal("2:红包已被抢完", Refusal(other.Ask(OpenSpecial, new { times_tamp = stamp })));
    }

    [Fact]
    public void PacketsFallByThemselvesOnlyWhereAPlayerSits()
    {
        var me = SeatedAlone();
        // Take removes what it returns, so a packet that came with sitting down cannot be counted
        // below.
        me.Take(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RED_ENVELOPE);
        Pass(44);
        Assert.Empty(me.Take(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RED_ENVELOPE));
        Pass(2);
        Assert.Single(me.Take(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RED_ENVELOPE));
    }

    private static string Refusal(JsonNode reply) => $"{reply["error"]}:{reply["desc"]}";
}
