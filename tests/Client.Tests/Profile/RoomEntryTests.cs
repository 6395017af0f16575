/*
 * Checks which minimum keeps a player out of a room and what the message box then says. The
 * constructor loads the minimums of four rooms, and each case supplies the player's amounts as a
 * server answer. The base class has loaded the tables and the canvas that the message box needs.
 */
namespace Flockshot.Client.Tests;

public sealed class RoomEntryTests : ProfileScreenTest
{
    private const int Ordinary = 202, Relax = 302, RichRelax = 307, Power = 401;

    public RoomEntryTests()
    {
        Profile.RoomListAck = Read<GetRoomListAck>("""
            {"room_list":[{"room_type":302,"chip_min":500000,"barrel_min":100,"vip_limit":2},{"room_type":307,"chip_min":200000000},
                          {"room_type":401,"chip_min":30,"barrel_min":10}],
             "vip_room_list":[{"room_type":202,"chip_min":70000,"barrel_min":50}]}
            """);
    }

    /// <summary>
    /// Relax rooms look at coins, power rooms at power and ordinary rooms at chips, each with its
    /// own barrel multiple; a minimum met exactly is enough. The player with 499,999 coins also
    /// lacks multiple and VIP level, but the message names the coins, which are checked first.
    /// </summary>
    [Theory]
    [InlineData(Relax, """{"coin":500000,"relax_barrel_multiple":100,"vip":{"level":2}}""", null)]
    [InlineData(Relax, """{"coin":499999,"chip":900000}""", "50万")]
    [InlineData(RichRelax, """{"coin":0}""", "2亿")]
    [InlineData(Relax, """{"coin":500000,"relax_barrel_multiple":99,"barrel_multiple":100}""", "100")]
    [InlineData(Relax, """{"coin":500000,"relax_barrel_multiple":100,"vip":{"level":1}}""", "VIP")]
    [InlineData(Power, """{"power":30,"relax_barrel_multiple":5000,"power_barrel_multiple":10}""", null)]
    [InlineData(Power, """{"power":30,"relax_barrel_multiple":4999,"power_barrel_multiple":10}""", "达到5000倍")]
    [InlineData(Power, """{"power":29,"relax_barrel_multiple":5000}""", "鸟蛋不足")]
    [InlineData(Power, """{"power":30,"relax_barrel_multiple":5000,"power_barrel_multiple":9}""", "鸟蛋炮倍不足")]
    [InlineData(Ordinary, """{"chip":70000,"barrel_multiple":50}""", null)]
    [InlineData(Ordinary, """{"chip":69999,"coin":900000,"barrel_multiple":50}""", "7万")]
    public void ARoomIsRefusedForTheFirstMinimumThatIsNotMet(int room, string gameInfo, string? refusal)
    {
        Profile.GameInfo = Read<GameInfoAck>(gameInfo);
        var (isRelax, isPower) = (room is Relax or RichRelax, room == Power);

        Assert.Equal(refusal is null, Profile.IsOkEnterRoom(room, isRelax, isPower, bShowTips: false));
        // An unknown room is refused without a message even when tips are on, so the box must
        // still be closed here.
        Assert.False(Profile.IsOkEnterRoom(999, isRelax, isPower, bShowTips: true));
        Assert.Null(Message);

        Assert.Equal(refusal is null, Profile.IsOkEnterRoom(room, isRelax, isPower, bShowTips: true));
        if (refusal is null)
            Assert.Null(Message);
        else
            Assert.Contains(refusal, Message);
    }
}
