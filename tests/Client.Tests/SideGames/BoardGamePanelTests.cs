/*
 * Tests two board games that share one roll command: the standalone board with its dice overlay,
 * and the activity's ring. Raw JSON replies go in through Reply, and the tests then read balances,
 * sent requests and the scene. A board must be opened first, by OpenBoard or by Mount and Board,
 * because the rolls depend on the floor, ticket and map that these replies bring. The checks
 * centre on charging and booking exactly once and on giving the buttons back after a refusal or an
 * interruption.
 */
namespace Flockshot.Client.Tests;

/// <summary>The standalone board and the activity's ring, fed the replies that their managers would receive.</summary>
public sealed class BoardGamePanelTests : PanelBench
{
    private const int Ticket = 10;
    private const string Map99 = "[0" + ",1,2,3,12" + ",1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1" + "]";

    public BoardGamePanelTests() => Profile.GameInfo = new GameInfoAck { Diamond = 100, Coin = 0 };

    /// <summary>
    /// The prize goes into both final.reward and t_reward. The event given here is the one
    /// announced for the next roll; 4 makes that next roll free. Three dollar signs let the JSON
    /// keep its own double braces.
    /// </summary>
    private static string Roll(int sn, int nextEvent = 0, string prize = "{}") =>
        $$$"""{"mid":2,"use_event":0,"sn":{{{sn}}},"ft":1,"get_event":{{{nextEvent}}},"final":{"reward":{{{prize}}}},"t_reward":{{{prize}}}}""";

    private const string End = """{"mid":3,"final":{"coin":900,"reward":{"coin":500}}}""";

    [Fact]
    public void A_roll_shown_as_free_is_not_charged_and_every_other_roll_takes_the_ticket()
    {
        OpenBoard(freeToday: true, floor: 0);
        Assert.Equal("免费", TextOf("UIDfw5/icon5/Text"));

        // The first roll uses today's free one and announces event 4, so the second is free too.
        // The third has neither and costs 10, which leaves 90.
        Reply(CmdDefine.MSG_SYS_RICH_MAN, Roll(1, nextEvent: 4));
        Assert.Equal(100, Profile.GetDiamond());
        Reply(CmdDefine.MSG_SYS_RICH_MAN, Roll(1));
        Assert.Equal(100, Profile.GetDiamond());
        Reply(CmdDefine.MSG_SYS_RICH_MAN, Roll(1, nextEvent: 4));
        Assert.Equal(100 - Ticket, Profile.GetDiamond());
        // The third roll announced event 4 again, so this end is free; the next one pays and
        // leaves 80.
        Reply(CmdDefine.MSG_SYS_RICH_MAN, End);
        Assert.Equal(100 - Ticket, Profile.GetDiamond());
        Reply(CmdDefine.MSG_SYS_RICH_MAN, End);
        Assert.Equal(100 - 2 * Ticket, Profile.GetDiamond());
    }

    [Fact]
    public void An_end_on_the_first_roll_throws_one_die_for_the_distance_and_books_the_prize_once()
    {
        var map = OpenBoard(freeToday: false, floor: 95);
        Reply(CmdDefine.MSG_SYS_RICH_MAN, End);
        var overlay = UIManager.Instance.Get<UIDfw5>(ResName.UIDfw5)!;
        // From floor 95 to 99 are 4 points, too few to need a second die, which is marked unused
        // by DEF_INT.
        Assert.Equal((4, CmdDefine.DEF_INT), (overlay._num1, overlay._num2));

        StepSeconds(5);
        Assert.Equal(99, map.NowPlace);
        Assert.True(Shows("UIDfw4/UIDfw04"));
        // The balance takes the 500 of reward.coin, once, while the result list shows the 900 of
        // final.coin.
        Assert.Equal(500, Profile.GetCoin());
        Assert.Equal(["900", "0"], [TextOf("UIDfw4/UIDfw04/Scroll_Icon/Viewport/Content/Item/Text"), Shown("UIDfw4/UIDfw04/Scroll_Icon/Viewport/Content").GetChild(1).Need<Text>("Text").Value]);
    }

    [Fact]
    public void A_refused_roll_gives_the_roll_button_and_the_back_button_back()
    {
        var map = OpenBoard(freeToday: false, floor: 3);
        Click("UIDfw5/icon5");
        Assert.Single(Sent, request => request is RichManReq { mid: RichManReq.Roll, level: 1 });
        Assert.True(map.IsVisualAngleLock);
        // The second click comes before any answer and must not send another roll.
        Click("UIDfw5/icon5");
        Assert.Single(Sent, request => request is RichManReq { mid: RichManReq.Roll });

        Reply(CmdDefine.MSG_SYS_RICH_MAN, """{"error":2,"desc":"服务器繁忙"}""");
        Assert.Equal("服务器繁忙", Message);
        // The error must undo what the click locked, or the player could neither roll again nor
        // leave.
        Assert.False(map.IsVisualAngleLock);
        Assert.True(UIManager.Instance.Get<UIDfw5>(ResName.UIDfw5)!.CanRoll);
    }

    [Fact]
    public void Too_few_diamonds_open_the_notice_and_send_nothing_unless_the_roll_is_free()
    {
        // One diamond below the ticket is the highest balance that must still be refused.
        Profile.GameInfo = new GameInfoAck { Diamond = Ticket - 1 };
        OpenBoard(freeToday: false, floor: 3);
        Click("UIDfw5/icon5");
        Assert.True(Shows("UIDfw1/UIDfw01"));
        Assert.DoesNotContain(Sent, request => request is RichManReq { mid: RichManReq.Roll });
    }

    [Fact]
    public void A_free_roll_is_sent_without_the_diamonds_for_a_paid_one()
    {
        Profile.GameInfo = new GameInfoAck { Diamond = 0 };
        OpenBoard(freeToday: true, floor: 3);
        Click("UIDfw5/icon5");
        Assert.False(Shows("UIDfw1/UIDfw01"));
        Assert.Single(Sent, request => request is RichManReq { mid: RichManReq.Roll });
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void The_dice_of_a_roll_add_up_to_its_points(int diceEvent, int dice)
    {
        var overlay = Open<UIDfw5>(ResName.UIDfw5);
        // Covers each reachable total: 2 to 12 with two dice, 3 to 18 with three.
        for (var total = dice; total <= 6 * dice; total++)
        {
            overlay.touziMove(diceEvent, total);
            // With two dice the third field is left out of the sum, as it belongs to no die of
            // this throw.
            int[] faces = dice == 2 ? [overlay._num1, overlay._num2] : [overlay._num1, overlay._num2, overlay._num3];
            Assert.All(faces, face => Assert.InRange(face, 1, 6));
            Assert.Equal(total, faces.Sum());
        }
    }

    // Room of another size than the ground's texture would be held in the hall for nothing, and the board would open without it.
    [Fact]
    public void The_room_held_in_the_hall_is_that_of_the_boards_ground()
    {
        var ground = OpenBoard(freeToday: false, floor: 0).Node.Need<Image>("Ground").Sprite!;
        // The texture's size can be fractional while the held room is in whole pixels, so the size
        // is rounded up before comparing.
        Assert.Equal(DaFuWengMap.GroundSize, ((int)MathF.Ceiling(ground.Size.X), (int)MathF.Ceiling(ground.Size.Y)));
    }

    /// <summary>
    /// The ground's texture is made in the first frame that draws the board, and made in memory new to the process it stalls that
    /// frame: so the board shows only once its room is written, which its first request asks for, or for a board opened straight
    /// from its template its own first frames, unseen, and for a few frames at most. Once the board is closed, no room is held.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 4)]
    [InlineData(false, Never, DaFuWengMap.MostFramesWithoutRoom + 1)]
    [InlineData(true, 2, 1)]
    public void The_board_is_first_drawn_once_its_grounds_room_is_written(bool throughRequests, int framesToWrite, int firstDrawn)
    {
        var (drawer, list) = (Stage.Get<SceneDrawer>(), Stage.Get<DrawList>());
        drawer.EveryFrame = true;
        var (held, frame) = (0, 0);
        if (throughRequests)
        {
            // Takes the way through the requests: the state request makes the room be held before
            // the board exists, so that the board can be drawn in its first frame.
            MgrDaFuWeng.Instance.ReqRichMan(RichManReq.State, CmdDefine.DEF_INT);
            // Ends only once the room counts as written, so this way must not be combined with
            // Never.
            while (!drawer.HasRoom)
                Frame();
            Reply(CmdDefine.MSG_SYS_RICH_MAN, """{"mid":0,"p":10,"m":20,"h":50,"t":0}""");
            Reply(CmdDefine.MSG_SYS_RICH_MAN, $$$"""{"mid":1,"map":{{{Map99}}},"floor":0,"ticket":{{{Ticket}}},"level":1,"reward":{}}""");
        }
        else
        {
            UIManager.Instance.Show<DaFuWengMap>(ResName.DaFuWengBG);
        }

        var ground = UIManager.Instance.Get<DaFuWengMap>(ResName.DaFuWengBG)!.Node.Need<Image>("Ground").Sprite;
        // Twice the limit leaves enough frames after the latest permitted first drawing to see
        // that the board stays drawn.
        const int Frames = 2 * DaFuWengMap.MostFramesWithoutRoom;
        // Frames spent waiting for the room do not count; numbering starts anew with the board's
        // opening.
        frame = 0;
        var drawn = new List<int>();
        while (frame < Frames)
        {
            Frame();
            if (list.Shapes.ToArray().Any(shape => shape.Sprite == ground))
                drawn.Add(frame);
        }

        // Demands an unbroken run from firstDrawn to the last frame, so a late start and a later
        // gap both fail.
        Assert.Equal(Enumerable.Range(firstDrawn, Frames - firstDrawn + 1), drawn);
        UIManager.Instance.Hide(ResName.DaFuWengBG, bDestroy: true);
        Step(2);
        Assert.Equal(default, list.HeldRoom);

        // A frame as the renderer ends it: the room is written some frames after it is first held.
        void Frame()
        {
            Step();
            frame++;
            // Counts successive frames in which room of exactly the ground's size is held; any
            // other size starts the count again.
            held = list.HeldRoom == DaFuWengMap.GroundSize ? held + 1 : 0;
            list.HasRoom = held >= framesToWrite;
        }
    }

    private const int Never = int.MaxValue;

    /// <summary>
    /// Plays the opening exchange in the order the manager expects: the state reply makes it ask
    /// for the map of level 1 by itself, and the map reply opens the board. The four seconds let
    /// the opening finish, since a roll needs the view unlocked.
    /// </summary>
    private DaFuWengMap OpenBoard(bool freeToday, int floor)
    {
        MgrDaFuWeng.Instance.ReqRichMan(RichManReq.State, CmdDefine.DEF_INT);
        Reply(CmdDefine.MSG_SYS_RICH_MAN, $$"""{"mid":0,"p":10,"m":20,"h":50,"t":{{(freeToday ? 1 : 0)}}}""");
        Assert.Single(Sent, request => request is RichManReq { mid: RichManReq.Map, level: 1 });
        Reply(CmdDefine.MSG_SYS_RICH_MAN, $$$"""{"mid":1,"map":{{{Map99}}},"floor":{{{floor}}},"ticket":{{{Ticket}}},"level":1,"reward":{}}""");
        StepSeconds(4);
        var map = UIManager.Instance.Get<DaFuWengMap>(ResName.DaFuWengBG)!;
        Assert.False(map.IsVisualAngleLock);
        return map;
    }
}

/// <summary>The activity's ring, mounted alone as an activity window would make it.</summary>
public sealed class BoardRingPanelTests : PanelBench
{
    /// <summary>
    /// Prizes by key, which the board replies place on tiles. Key 3 holds both power and a prop, to
    /// test which of them a tile shows.
    /// </summary>
    private const string Config = """
        {"info":{"model":21,"activity_info":{"id":"2008","info":{"1":{"coin":250000},"2":{"coin":100000},"3":{"power":50,"props":[{"id":305,"count":1}]}}}}}
        """;

    public BoardRingPanelTests()
    {
        Profile.GameInfo = new GameInfoAck { Diamond = 1000, Coin = 0, Power = 0 };
        MgrActivity.Instance.ACMonopolyConfig = Read<ActivityConfig_Monopoly>(Config);
    }

    [Fact]
    public void Tiles_show_their_prizes_in_short_and_a_redraw_reuses_one_marker_to_a_tile()
    {
        var tab = Mount();
        Board([1, 2, 3, 1, 2, 3, 1, 2, 3, 1, 2, 3, 1, 2, 3, 1, 2, 3, 1], floor: 23);
        // Floor 23 gives index 3, which is 23 - 20: the ring starts over after the start tile and
        // its 19 prize tiles.
        Assert.Equal(3, tab.currentIndex);
        // 250000 is shortened to 25万 but 100000 stays in full, and key 3 shows its prop count of 1
        // rather than its 50 power.
        Assert.Equal(["25万", "100000", "1"], Enumerable.Range(2, 3).Select(n => Marker(n)!.Need<Text>("Text").Value));

        // Keys that the table lacks leave their tiles blank, and no marker is lost or doubled.
        Board([9, 9, 1, 9, 2, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9], floor: 0);
        var shown = Enumerable.Range(2, 19).Where(n => Marker(n) is not null).ToList();
        // The first key belongs to icon2, so the known keys at positions 2 and 4, counted from 0,
        // land on icons 4 and 6.
        Assert.Equal([4, 6], shown);
        Assert.True(Shows("Monopoly/Table/icon2/Text"));
        // Counts hidden markers as well: still 19 after two drawings means that they were reused,
        // not added to.
        Assert.Equal(19, tab.Node.GetAllInChildren<Text>(includeInactive: true).Count(text => text.Node.Name == "Text" && text.Node.Parent!.Name == "NodeAward(Clone)"));
    }

    [Fact]
    public void A_throw_cut_short_by_hiding_the_tab_books_its_prize_once_and_frees_the_button()
    {
        var tab = Mount();
        Board([3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3], floor: 0);
        Reply(CmdDefine.MSG_SYS_RICH_MAN, """{"mid":2,"sn":2,"final":{"reward":{"power":50,"props":[{"id":305,"count":1}]}}}""");
        // Stops in the middle of the animation, when the prize is not yet booked.
        StepSeconds(0.3f);
        Assert.False(tab.canThrow);
        Assert.True(MgrActivity.Instance.LookAnimation);

        tab.Node.SetActive(false);
        // Hiding has to finish the throw at once. Prop 305 of the reply is counted in the profile
        // under 1305.
        Assert.Equal((50L, 1u), (Profile.GameInfo!.Power, Profile.GetPropCount(1305)));
        Assert.Equal(1000 - 200, Profile.GetDiamond());
        Assert.True(tab.canThrow);
        Assert.False(MgrActivity.Instance.LookAnimation);
        tab.Node.SetActive(true);
        Step();
        // Showing the tab again must not resume the throw and book the prize a second time.
        Assert.Equal((50L, 1u), (Profile.GameInfo!.Power, Profile.GetPropCount(1305)));
    }

    [Fact]
    public void A_throw_without_the_diamonds_asks_to_go_to_the_shop_and_sends_nothing()
    {
        Profile.GameInfo = new GameInfoAck { Diamond = 199 };
        Mount();
        Board([1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], floor: 0);
        Click("Monopoly/Btn_Dice");
        Assert.Equal(MgrLanguage.Instance.GetContent(30), Message);
        Assert.DoesNotContain(Sent, request => request is RichManReq { mid: RichManReq.Roll });
    }

    /// <summary>
    /// Finds active nodes only, so a tile whose marker is hidden gives null, just as one without a
    /// marker would.
    /// </summary>
    private static Node? Marker(int icon) =>
        Node.FindActive($"Monopoly/Table/icon{icon}/NodeAward(Clone)");

    private ACS_Monopoly Mount()
    {
        var canvas = Node.FindActive(UIManager.CanvasName)!;
        var page = MgrResource.Instance.InstantiateRes(ResName.NODE_THEME_ACS_MONOPOLY, canvas)!;
        // The paths used by Marker and the clicks start with this name, so it must be set before
        // they are used.
        page.Name = "Monopoly";
        Step();
        Assert.Single(Sent, request => request is RichManReq { mid: RichManReq.Map, level: CmdDefine.DEF_INT });
        return page.Need<ACS_Monopoly>();
    }

    /// <summary>A board reply draws the tab though no summer window holds it.</summary>
    private void Board(int[] keys, int floor) =>
        Reply(CmdDefine.MSG_SYS_RICH_MAN, $$"""{"mid":1,"map":[{{string.Join(',', keys)}}],"floor":{{floor}},"ticket":200,"level":-9999}""");
}
