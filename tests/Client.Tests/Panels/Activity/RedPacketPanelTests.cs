/*
 * Drives the red packet layer through simulated server messages and clicks, and checks what the
 * player sees, what is sent and what is booked. The constructor opens the layer for each test,
 * since xUnit builds a new instance per test. Arrive feeds packets into the queue of MgrRedPacket,
 * a tap takes the front one off and sends a request, and Reply plays the answer. Time moves only
 * through the step calls, so countdowns and the opening are checked at exact moments.
 */
namespace Flockshot.Client.Tests;

public sealed class RedPacketPanelTests : PanelBench
{
    private const string Layer = "UIRedPacket";
    private const uint General = CmdDefine.MSG_SYS_RED_ENVELOPE;

    public RedPacketPanelTests()
    {
        // The 1000 coins are the balance that the later coin checks count from.
        Profile.GameInfo = Read<GameInfoAck>("""{"coin":1000}""");
        MgrRedPackageParameter.Instance.RedPackageShowTime = 3;
        Open<UIRedPacket>(ResName.UIRedPacket);
    }

    private static MgrRedPacket Packets => MgrRedPacket.Instance;

    [Fact]
    public void AnUntappedPacketCountsDownOnceASecondAndGoes()
    {
        Arrive(1);
        // Read before any time passes, so the list holds the starting 10 plus nine readings, one
        // after each second, down to 1.
        var seconds = new List<string> { TextOf($"{Layer}/pnl_1/txt_shiJian") };
        for (var second = 0; second < 9; second++)
        {
            StepSeconds(1);
            seconds.Add(TextOf($"{Layer}/pnl_1/txt_shiJian"));
        }

        Assert.Equal(["10", "9", "8", "7", "6", "5", "4", "3", "2", "1"], seconds);
        // The tenth second ends the countdown: 1 is the last number shown, and instead of a 0 the
        // packet leaves the screen and the queue together.
        StepSeconds(1);
        Assert.False(Shows($"{Layer}/pnl_1"));
        Assert.Empty(Packets.RedPacketQueue);
        Assert.False(Packets.IsRedPacketInScene);
    }

    [Fact]
    public void TapsWhileAnOpenIsUnderWayOrWithNothingQueuedSendNothing()
    {
        Arrive(1);
        Arrive(2);
        Click($"{Layer}/pnl_1");
        // The first open has no answer yet, so this tap must be swallowed. Otherwise packet 2
        // would be requested as well and Assert.Single would fail.
        Click($"{Layer}/pnl_1");
        var open = Assert.Single(Sent.OfType<OpenRedPacketReq>());
        Assert.Equal((1, "红包活动", "general"), (open.Times, open.Nick, open.Packet_Type));
        // Only packet 2 is left, which shows that a packet leaves the queue when it is tapped and
        // not when the answer comes.
        Assert.Single(Packets.RedPacketQueue);

        // A refusal lets the countdown go on with the next packet, which the same spot now holds.
        Reply(CmdDefine.BIRD_MSG_RANDOM_RED_ENVELOPE, """{"error":2,"desc":"红包已被抢完"}""");
        Assert.Equal("手慢了，红包已被抢完", UIManager.Instance.Get<UIHint5>(ResName.UIHint5)!.Node.GetInChildren<Text>()!.Value);
        Assert.Equal(1000, Profile.GetCoin());
        // Empties the queue directly while the layer is still open, so the next tap finds nothing
        // to open. The one request counted below is still that of packet 1.
        Packets.RedPacketQueue.Clear();
        Click($"{Layer}/pnl_1");
        Assert.Single(Sent.OfType<OpenRedPacketReq>());
    }

    [Fact]
    public void APacketThatArrivesJustAfterTheOnlyOneWasTappedCountsDownAtTheUsualSpeed()
    {
        Arrive(1);
        // Half a second is used up before the tap, so a countdown left over from packet 1 would
        // show up as a wrong number for packet 2.
        StepSeconds(0.5f);
        Click($"{Layer}/pnl_1");
        Arrive(2);
        Reply(CmdDefine.BIRD_MSG_RANDOM_RED_ENVELOPE, """{"error":4,"desc":"红包已过期"}""");
        StepSeconds(1);
        // One second after the refusal packet 2 has gone from 10 to 9. Two countdowns running side
        // by side would take off more than one a second.
        Assert.Equal("9", TextOf($"{Layer}/pnl_1/txt_shiJian"));
        StepSeconds(1);
        Assert.Equal("8", TextOf($"{Layer}/pnl_1/txt_shiJian"));
    }

    [Fact]
    public void APacketOfAnUnknownKindIsDroppedWithoutLockingTheNext()
    {
        // A kind other than "special" travels by the general message, so "gift" does reach the
        // queue and is only turned down when tapped.
        Arrive(1, kind: "gift");
        Arrive(2);
        Click($"{Layer}/pnl_1");
        Assert.Empty(Sent.OfType<OpenRedPacketReq>());
        // The tap on the unknown kind must not leave the layer paused, as no answer will come to
        // release it. The second tap then reaches packet 2.
        Assert.False(Shown(Layer).Get<UIRedPacket>()!.ispause);
        Click($"{Layer}/pnl_1");
        Assert.Equal(2, Assert.Single(Sent.OfType<OpenRedPacketReq>()).Times);
    }

    [Fact]
    public void AnOpenedPacketCreditsItsChipsAfterTheOpeningAndNamesItsSender()
    {
        Arrive(7, kind: "special", nick: "南山老王");
        Assert.Equal((true, true, false), (Shows($"{Layer}/pnl_1_0"), Shows($"{Layer}/pnl_3_0"), Shows($"{Layer}/pnl_1")));
        Click($"{Layer}/pnl_1_0");
        Assert.Equal(7, Assert.Single(Sent.OfType<OpenSpecialRedPacketReq>()).Times);
        Reply(CmdDefine.MSG_SYS_OPEN_SPECIAL_ENVELOPE, """{"packet":500,"packet_type":"special"}""");
        // The answer has arrived but the balance is still 1000: the 500 coins are booked only when
        // the opening has played, which the 2.1 seconds below cover.
        Assert.Equal((true, false, 1000L), (Shows($"{Layer}/pnl_2_0"), Shows($"{Layer}/pnl_1_0"), Profile.GetCoin()));
        StepSeconds(2.1f);
        Assert.Equal(1500, Profile.GetCoin());
        Assert.Equal($"您领取了{MgrLanguage.Instance.HideNick("南山老王")}的红包，获得500金币", TextOf($"{Layer}/pnl_3/txt_zi"));

        Click($"{Layer}/pnl_3/Button_Cancle");
        var list = Assert.Single(Sent.OfType<OpenSpecalRedPacketList>());
        // The request for the list carries the stamp and kind of the opened packet, so the layer
        // has to remember them after the packet has left the queue.
        Assert.Equal((7, "special"), (list.Times, list.Packet_Type));
        Takers(8);
        Assert.Equal("惊喜红包，共100个", TextOf($"{Layer}/pnl_5/Text (1)"));
        Click($"{Layer}/pnl_5/Button_ConfirmTheLanding");
        Click($"{Layer}/pnl_3/Button_Affirm");
        Assert.False(Shows($"{Layer}/pnl_3") || Shows($"{Layer}/pnl_2_0"));
        // Closing the result ends the pause, so that the next packet can be tapped.
        Assert.False(Shown(Layer).Get<UIRedPacket>()!.ispause);
    }

    [Fact]
    public void TheTakersListShowsOneRankedRowToARecordUnderMaskedNames()
    {
        var window = Shown(Layer).Get<UIRedPacket>()!;
        Takers(8);
        // A shorter list after a longer one: the three rows left from the eight must not stay
        // visible. The twelve that follow need more rows than were shown before.
        Takers(5);
        Assert.Equal(["1", "2", "3", "4", "5"], Rows().Select(row => row.Need<Text>("Button_Account/txt_mingCi").Value));
        Takers(12);
        Assert.Equal(12, Rows().Count);
        // Takers counts from 0, so the twelfth row is taker11 with 11 chips and rank 12.
        Assert.Equal(MgrLanguage.Instance.HideNick("taker11"), Rows()[^1].Need<Text>("Button_Account/txt_ming").Value);
        Assert.Equal("11", Rows()[^1].Need<Text>("Button_Account/txt_shu").Value);

        // An answer without a record list must clear the rows rather than fail or keep the twelve
        // from before.
        window.OpenRedPacketList(Read<OpenRedPakcetListAck>("{}"), "general");
        Assert.Empty(Rows());
    }

    [Fact]
    public void ArrivalsQueueInOrderAndAnErrorIsDropped()
    {
        Arrive(1);
        Arrive(2);
        Reply(CmdDefine.MSG_SYS_SPECIAL_RED_ENVELOPE, Packet(3, "special", "红包活动"), CmdDefine.ID_NTF);
        // The error marks the whole message as refused, so packet 4 is not queued although its
        // data is present.
        Reply(General, """{"error":1,"red_packet":{"times_tamp":4}}""");
        Assert.Equal([1, 2, 3], Packets.RedPacketQueue.Select(packet => packet.Times));
        StepSeconds(1);
        Assert.Equal("3", TextOf($"{Layer}/pnl_1/txt_shu"));

        // The layer takes its handlers and its queue with it.
        UIManager.Instance.Hide(ResName.UIRedPacket, true);
        // Lets a step pass after the hide, so that the layer is gone before packet 5 arrives.
        Step();
        Arrive(5);
        Assert.Empty(Packets.RedPacketQueue);
    }

    /// <summary>
    /// Three dollar signs make triple braces the placeholders, so the double braces that close the
    /// JSON stay plain text.
    /// </summary>
    private static string Packet(int stamp, string kind, string nick) =>
        $$$"""{"red_packet":{"times_tamp":{{{stamp}}},"packet_sum":10,"send_gold":100,"nick":"{{{nick}}}","packet_type":"{{{kind}}}"}}""";

    /// <summary>
    /// Counts active rows only, because rows a shorter list does not need may stay in the tree
    /// hidden.
    /// </summary>
    private static List<Node> Rows() =>
        [.. UIManager.Instance.Get(ResName.UIRedPacket)!.Node.Need($"pnl_5/Scroll View_Account/Viewport/Content").Children.Where(row => row.ActiveSelf)];

    private void Arrive(int stamp, string kind = "general", string nick = "红包活动")
    {
        // Special packets come as a notification under their own command; other kinds, unknown
        // ones included, use the general command.
        if (kind == "special")
            Reply(CmdDefine.MSG_SYS_SPECIAL_RED_ENVELOPE, Packet(stamp, kind, nick), CmdDefine.ID_NTF);
        else
            Reply(General, Packet(stamp, kind, nick));
    }

    private void Takers(int count)
    {
        // Ranks start at 1 while uid, name and amount start at 0, so a mix-up of rank and index
        // would show in the row texts.
        var rows = string.Join(',', Enumerable.Range(0, count).Select(i => $$"""{"uid":{{i}},"rank":{{i + 1}},"nick":"taker{{i}}","packet":{{i}}}"""));
        Reply(CmdDefine.BIRD_MSG_SPECIAL_ENVELOPE_RECORD, $$"""{"get_record":[{{rows}}]}""");
    }
}
