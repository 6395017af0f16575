using System.Text;

namespace Flockshot.Client.Tests;

/// <summary>The battle data while a table is being entered: its handlers listen, the map starts now, and there is no scene.</summary>
public abstract class BattleDataTest : ProfileScreenTest
{
    protected const uint Me = 7;
    protected const string Refusal = """{"error":5,"desc":"no"}""";

    protected BattleDataTest()
    {
        Profile.UserId = Me;
        Profile.GameInfo = new GameInfoAck { Chip = 1, Coin = 2, Power = 3, Diamond = 4 };
        BattleClock.StartMap(1_000_000, 0);
        Data.Init();
    }

    protected static MgrBattleData Data => MgrBattleData.Instance;

    protected static void Push(uint baseCommand, string json) => Receive(CmdDefine.ID_NTF | baseCommand, json);

    protected static void Reply(uint baseCommand, string json) => Receive(CmdDefine.ID_ACK | baseCommand, json);

    private static void Receive(uint id, string json) =>
        MgrNetWork.Instance.Handle(id, new Net.stRecv(default, Encoding.UTF8.GetBytes(json)));
}
