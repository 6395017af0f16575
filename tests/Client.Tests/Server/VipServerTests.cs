/*
 * Checks over the wire how VIP gifts are claimed and recorded. The constructor creates the player,
 * listens for both kinds of reply and signs in, which has to happen before any request; each Ask
 * then yields just the replies to its own request. The record is a string with one digit for each
 * level reached.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Vip;

namespace Flockshot.Client.Tests;

public sealed class VipServerTests : WireTest
{
    private const uint SignIn = Echo + 1;

    private readonly Player _player;
    private readonly List<string> _received = [];

    public VipServerTests()
    {
        _player = Server.Players.Create("tester");
        Server.Routes.AnonymousCommand(SignIn, request => Server.Sessions.SignIn(request.Session, _player));
        // Refusals and results land in one list, a refusal as its description, so a test compares
        // both in the same way.
        foreach (var command in (uint[])[CmdDefine.MSG_SYS_VIP_RECEIVE, CmdDefine.MSG_SYS_VIP_RECEIVE_RECORD])
            Network.Regist(CmdDefine.ID_ACK | command, frame => _received.Add(frame.Error is { } e ? e.desc : frame.Text));
        Connect();
        Network.SendJson(new RequestModel(SignIn));
        Play();
    }

    [Fact]
    public void Each_level_reached_has_two_gifts_that_are_each_claimed_once()
    {
        Assert.Equal(["""{"record":"[]"}"""], Ask(new ReceiveVIPRecordReq()));
        Assert.Equal(["达到VIP1才能领取"], Ask(new ReceiveVIPRewardReq { VIPLevel = 1, index = 1 }));

        Server.Run(() => _player.Profile.VipLevel = 2);
        Assert.Equal(["""{"record":"00"}"""], Ask(new ReceiveVIPRecordReq()));
        // Index 2 takes both gifts of the level at once: its digit goes from 0 to 3, and index 0
        // is then refused as already claimed. The reward comes first and the new record second.
        var claim = Ask(new ReceiveVIPRewardReq { VIPLevel = 2, index = 2 });
        Assert.Equal(2, claim.Count);
        Assert.Contains("\"weapon\":20002", claim[0]);
        Assert.Equal("""{"record":"03"}""", claim[1]);
        Assert.Equal(["该礼包已领取"], Ask(new ReceiveVIPRewardReq { VIPLevel = 2, index = 0 }));
        // Level 10 lies above the player's level as well, yet the answer is that there is no such
        // gift.
        Assert.Equal(["没有这个礼包"], Ask(new ReceiveVIPRewardReq { VIPLevel = 10, index = 1 }));

        Assert.Equal(2, Ask(new ReceiveVIPRewardReq { VIPLevel = 1, index = 0 }).Count);
        // Index 0 alone sets the digit of level 1 to 1, beside the 3 of level 2.
        Assert.Equal("13", Server.Run(() => Server.Feature<VipFeature>().Record(_player)));
        Assert.True(Server.Run(() => _player.OwnsWeapon(20002) && _player.OwnsWeapon(20001)));
    }

    /// <summary>
    /// Returns a copy, because the next call clears the shared list.
    /// </summary>
    private List<string> Ask(RequestModel request)
    {
        _received.Clear();
        Network.SendJson(request);
        Play();
        return [.. _received];
    }
}
