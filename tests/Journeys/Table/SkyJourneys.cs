/*
 * Looks at what fills the sky: the rooms' maps, the tides, the tips of special birds, and a freeze
 * that began before the player came. Birds are read from the client's dictionary, where IsVisible
 * tells those on the screen from those merely listed. A whole tide is not on the screen at one
 * moment, so Watch gathers uids over time. The journey about garbage steps the stage by hand, to
 * measure single frames.
 */
namespace Flockshot.Journeys;

public static class SkyJourneys
{
    /// <summary>
    /// Birds expected in each tide, at index layout - 1: 153 for layout 1 and 59 for layout 6. The
    /// length also decides how many layouts are played.
    /// </summary>
    private static readonly int[] BirdsInTide = [153, 89, 56, 133, 78, 59];

    private static OrderedDictionary<uint, BirdBase> Birds => MgrBattleData.Instance.DictCurBirds;

    [Journey]
    public static void EveryRoomHasItsMap(Game game)
    {
        game.Tables().Bots = 2;
        var me = game.LaunchToTable(quiet: false);
        game.Picture("P_PlayerPosition");
        for (var room = 301; room <= 306; room++)
        {
            game.ClickAt(new Vector2(960, 700));
            game.Wait(8);
            Assert.True(game.Shows("RI_Bg/BG") && Birds.Values.Count(bird => bird.IsVisible) >= 5);
            game.Picture($"table-map-{room}");
            game.LeaveTable();
            // Each round ends by moving up a room, so the check at the top of the next round meets
            // the new map; the round for 306 ends in 307.
            game.Tables().Qualify(me, room + 1);
            game.SitDown(room + 1);
        }
    }

    [Journey]
    public static void EveryTideShowsAllItsBirdsAndClearsTheSky(Game game)
    {
        var table = game.Tables().TableOf(game.LaunchToTable());
        for (var layout = 1; layout <= BirdsInTide.Length; layout++)
        {
            game.Tables().StartTide(table, layout);
            if (layout == 1)
                PictureTheWarning(game);
            // Birds from before must be off the screen first, or they would be counted with this
            // tide. The wait after it starts the count at the tide's first visible bird.
            game.Until(() => Birds.Count == 0 || Birds.Values.All(bird => !bird.IsVisible));
            game.Until(() => Birds.Values.Any(bird => bird.IsVisible));
            var seen = new HashSet<uint>();
            // Split in two only for the picture: the tide is watched for 40 seconds in all, or 44
            // for layout 6.
            Watch(game, seen, seconds: layout == 6 ? 20 : 16);
            game.Picture($"table-tide-{layout}", settle: false);
            Watch(game, seen, seconds: 24);
            // The set holds each uid once, however often the bird was seen. The layout stands on
            // both sides to name the tide in a failure.
            Assert.Equal((layout, BirdsInTide[layout - 1]), (layout, seen.Count));
            Assert.Equal((layout, 0), (layout, Birds.Values.Count(bird => bird.IsVisible)));
        }

        // Birds can be out of sight and still be listed, so this waits for the dictionary itself
        // to empty.
        game.Until(() => Birds.Count == 0, seconds: 60, what: "the uncaught birds went with their tide");
    }

    [Journey]
    public static void ATideSeenFromTheUpperRowIsDrawnWithoutGarbage(Game game)
    {
        const int frames = 60;
        game.Tables().SeatNumber = 3;
        game.Tables().StartTide(game.Tables().TableOf(game.LaunchToTable()), 6);
        game.Wait(30);
        game.Picture("table-tide-turned");
        Assert.All(Birds.Values.Where(bird => bird.IsVisible), bird => Assert.True(bird.Node.Up.X < -0.99f));

        var drawer = Stage.Current.Get<SceneDrawer>();
        // Builds once before measuring, so that what the first build sets up does not fall into a
        // measured frame. The list has its full capacity from the start for the same reason.
        drawer.Build();
        var garbage = new List<long>(frames);
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Stage.Current.Step();
            drawer.Build();
            garbage.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // A bird that enters or a timer that fires may allocate; the ordinary frame must not.
        Assert.Equal(0, garbage.Order().ElementAt(frames / 2));
    }

    [Journey]
    public static void SpecialBirdsAreAnnouncedAndSpeak(Game game)
    {
        game.LaunchToTable();
        var bomb = game.SendBird(553, 1300, 500);
        game.SeeText("boom boom boom");
        game.Picture("UIGuai");
        game.SeeGone("UIGuai(Clone)");
        // Being inside the bird's node, the tip moves along with it.
        Assert.True(game.See("UIXinShou_7(Clone)", seconds: 25).IsInside(bomb.Node));

        var circle = game.SendBird(165, 300, 450, speed: 20);
        game.See("UIGuai(Clone)/Obj/img_icon/Image");
        game.SendBird(152, 700, 520, speed: 20).AddFreezeGuideTips();
        game.Picture("UIGuai-circle-and-bubbles");
        Assert.True(circle.Node.FindDeep("Bird_554_1") is not null && BattleManager.Instance!.IsInGuide);
        // The tip must stand upright, whichever way its bird is turned.
        Assert.True(game.See("UIXinShou_5(Clone)").Up.Y > 0.99f);

        game.SendBird(168, 500, 800);
        game.Wait(10);
        game.SendBird(168, 1500, 800);
        game.See("UIGuai(Clone)");
        // The announcement of bird 165 carried this image, and it must not show up in the one for
        // another kind.
        Assert.False(game.Shows("UIGuai(Clone)/Obj/img_icon/Image"));
    }

    [Journey]
    public static void SittingDownDuringAFreezeHoldsTheBirdsUntilItEnds(Game game)
    {
        const string ice = "P_IceBlock01_all";
        game.Tables().Bots = 1;
        game.Tables().BotsHoldFire = true;
        game.Tables().SeatNumber = 2;
        game.LaunchToHall();
        foreach (var frozenFor in new[] { 2, 12.5f })
        {
            // Opened and frozen before the player arrives, so the client can know of the freeze
            // only from what it is told on sitting down.
            var table = game.Tables().Open(RoomTypes.FirstRelax);
            game.Wait(2);
            game.Server.Run(table.Freeze);
            // Counts 15 seconds from the freeze itself, so the time spent on sitting down is
            // included.
            var thaw = Clock.Time + 15;
            game.Wait(frozenFor);
            game.SitDown();
            // The client must take over how long the freeze has already run, with up to 2.4
            // seconds for sitting down: from 2 to 4.4 in the first round.
            Assert.InRange(BattleManager.Instance!._InitFreezeRunTime, frozenFor, frozenFor + 2.4f);
            game.Wait(1.2f);
            var bird = Birds.Values.First(bird => bird.EnableGuid());
            var place = bird.LayerPosition;
            // Only the early round has enough of the freeze left to check that the bird stands
            // still; after 12.5 seconds it may end during the wait.
            if (frozenFor == 2)
            {
                game.Picture("table-joined-frozen");
                Assert.True(game.Shows(ice) && bird.LayerPosition == place);
            }

            game.Until(() => Clock.Time > thaw + 1);
            Assert.True(!game.Shows(ice) && bird.LayerPosition != place);
            game.LeaveTable();
        }
    }

    private static void PictureTheWarning(Game game)
    {
        // Has to follow StartTide directly, as it waits for the stages of the warning in the order
        // in which they appear.
        game.See("UIbirdscoming");
        game.Picture("UIbirdscoming");
        game.See("UIbirdscoming_effect01");
        game.Wait(1);
        game.Picture("table-clouds", settle: false);
    }

    /// <summary>
    /// Takes one sample a second, so the expected counts rely on each bird being visible at one of
    /// the samples.
    /// </summary>
    private static void Watch(Game game, HashSet<uint> seen, int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            game.Wait(1);
            seen.UnionWith(Birds.Values.Where(bird => bird.IsVisible).Select(bird => bird.UID));
        }
    }
}
