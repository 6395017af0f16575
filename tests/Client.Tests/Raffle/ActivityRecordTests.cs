/*
 * Checks that activity answers decode so that a number the server left out can be told from a sent
 * zero, and that nested gifts arrive whole.
 */
namespace Flockshot.Client.Tests;

public sealed class ActivityRecordTests
{
    [Fact]
    public void MissingNumbersKeepTheirMarksApartFromZero()
    {
        var draw = JsonMapper.Decode<OnlineRewardLotteryAck>("""{"conf":[[1,2],[3]]}""")!;
        var drawn = JsonMapper.Decode<OnlineRewardLotteryAck>("""{"i":0,"t":0,"is_t":0}""")!;
        // This record marks a missing time with -1 where the draw uses DEF_INT, so code that reads
        // them must not mix the two tests.
        var bounty = JsonMapper.Decode<BountyEvent>("""{"info":[[151,2]]}""")!;

        Assert.Equal((CmdDefine.DEF_INT, CmdDefine.DEF_INT, CmdDefine.DEF_INT), (draw.Index, draw.TimeLast, draw.IsTomorrow));
        Assert.Equal([1u, 2u], draw.Items![0]);
        Assert.Equal((0, 0, 0), (drawn.Index, drawn.TimeLast, drawn.IsTomorrow));
        Assert.Equal((-1L, -1L, 151), (bounty.InTime, bounty.ShowTime, bounty.CurBirdInfo![0][0]));
        Assert.Equal(5L, JsonMapper.Decode<BountyEvent>("""{"in":5}""")!.InTime);
    }

    [Fact]
    public void TheGiftActivityCarriesItsFourGifts()
    {
        var gift = JsonMapper.Decode<ActivityConfig_Gift>(
            """{"info":{"model":9,"activity_info":{"g1":{"chip":500,"weapon":[20003],"props":[{"id":201,"count":2}]},"g4_b":6,"dic":0.5}}}""")!;

        var body = gift.Info!.Info!;
        Assert.Equal((500L, 20003u, 201u, 6, 0.5f), (body.G1!.Chip, body.G1.Weapon![0], body.G1.Props![0].ID, body.G4_B, body.Dic));
        // Only g1 was sent as a gift; one that is left out stays null and has to be checked before
        // use.
        Assert.Null(body.G2);
    }
}
