/*
 * Plays two dice games with the outcomes fixed on the server: the board opened from the side
 * games, and the ring in the summer activities. Faces are queued on the server before the client
 * rolls, so the fields reached and the fees paid are known in advance, while other prizes are read
 * from the server and compared with the client. Both classes wait for a roll to start before they
 * wait for it to end, since the idle state looks the same before and after. The second class uses
 * the BoardGame accessor of the first.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.BoardGame;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class BoardGameJourneys
{
    private const string Board = "DaFuWengBG";
    private const string Roll = "UIDfw5/icon5";
    private const string Price = "UIDfw5/icon5/Text";
    private const string Result = "UIDfw4/UIDfw04";
    /// <summary>
    /// The price of a roll in diamonds, whether one die or two are thrown.
    /// </summary>
    private const int Ticket = 10;

    [Journey]
    public static void PlayABoardFromTheHubToItsEndThenShareAndPlayAgain(Game game)
    {
        var diamonds = 1000L;
        game.LaunchToHall(me =>
        {
            // Grants the difference, so the balance is exactly 1000 and each fee can be followed
            // from there.
            me.Grant(Currency.Diamond, diamonds - me.Balance(Currency.Diamond));
            // Starting at 90 puts the end within four rolls: 90 + 3 + 4 + 1 = 98, and the last
            // throw of 6 passes it.
            game.BoardGame().BoardOf(me, 1).Floor = 90;
        });
        // Taken before the first roll, because the result at the end lists the coins won on the
        // whole board.
        var coins = game.Held(Currency.Coin);
        game.ClickMore("SideGames");
        game.Click("UIStimulate/Animation01/Scroll View/Viewport/Content/img_dafuweng");
        var map = WaitForTheOpening(game);
        Assert.Equal(90, map.NowPlace);
        Assert.Equal("免费", game.TextOf(Price));
        game.Picture(Board);

        // Today's free roll takes nothing, and the price shows again; where it lands, the next roll throws two dice.
        ThrowAndWalk(game, map, faces: [3], landing: 1);
        Assert.Equal(93, map.NowPlace);
        Assert.Equal($"{Ticket}", game.TextOf(Price));
        // The coins are compared with the server's own figure, as the prizes vary. The diamonds
        // come from the count kept here, which shows that the free roll cost nothing.
        SeeAllBooked(game, game.Held(Currency.Coin), diamonds);

        // While the rules show, the board ignores drags.
        game.Click("UIDfw5/Button_Rule");
        game.See("UIDfw3/Window");
        var view = map.Node.LocalPosition;
        // The position is noted before the drag and must be the same after it.
        game.Drag(new Vector2(300, 300), new Vector2(900, 700));
        Assert.Equal(view, map.Node.LocalPosition);
        game.Picture("UIDfw3");
        game.Click("UIDfw3/Button_Back");
        game.SeeGone("UIDfw3");

        ThrowAndWalk(game, map, faces: [2, 2], landing: 0);
        Assert.Equal(97, map.NowPlace);
        Assert.True(game.Shows("UIDfw5/icon5/Image/num2") && !game.Shows("UIDfw5/icon5/Image/num1"), "two dice were thrown");
        diamonds -= Ticket;
        SeeAllBooked(game, game.Held(Currency.Coin), diamonds);
        ThrowAndWalk(game, map, faces: [1], landing: 0);
        Assert.Equal(98, map.NowPlace);
        diamonds -= Ticket;
        SeeAllBooked(game, game.Held(Currency.Coin), diamonds);
        game.Picture("DaFuWengBG-walked", settle: false);

        // A drag far past the edge stops at it; the board is twice the screen.
        game.Drag(new Vector2(100, 540), new Vector2(1800, 540));
        game.Drag(new Vector2(100, 540), new Vector2(1800, 540));
        // Two drags of 1700 would carry the board past its limit, so it must stop at exactly
        // HalfRange.
        Assert.Equal(map.HalfRange.X, map.Node.LocalPosition.X);
        // The controls are a child of the board and are moved by the opposite amount, which keeps
        // them in place on the screen.
        Assert.Equal(-map.HalfRange.X, map.Node.Find("UIDfw5")!.LocalPosition.X);

        // The roll that reaches the end: the final prize shows, then the result with all that the board gave.
        var beforeEnd = game.Held(Currency.Coin);
        // ThrowAndWalk is not used for this roll, because the final prize and the result follow
        // the walk instead of a board ready to roll again.
        game.Server.Run(() => game.BoardGame().ForcedFaces.Enqueue(6));
        game.Click(Roll);
        game.See("UIGainHint", seconds: 15);
        game.TakeGoods();
        diamonds -= Ticket;
        game.See(Result, seconds: 5);
        var won = game.Held(Currency.Coin) - beforeEnd;
        Assert.True(won > 0, "the end pays coins");
        SeeAllBooked(game, game.Held(Currency.Coin), game.Held(Currency.Diamond));
        // The difference is taken from the balance before the first roll, not from beforeEnd,
        // which serves only to show that the end itself pays.
        Assert.Equal($"{game.Held(Currency.Coin) - coins}", game.TextOf($"{Result}/Scroll_Icon/Viewport/Content/Item/Text"));
        game.Picture("UIDfw4");

        game.Click($"{Result}/Button_Affirm");
        game.Click("UIDfwAD/Button_Share");
        game.Until(() => File.Exists(UIDfwAd.GetImagePath()));
        game.Picture("UIDfwAD");
        game.Click("UIDfwAD/Close");
        game.SeeGone("UIDfwAD");

        // Again: a new board of the same level, from the start, at the full price.
        game.Click($"{Result}/Button_Cancle");
        game.SeeGone("UIDfw4");
        // The finished board is unlocked, so WaitForTheOpening would accept it at once. Seeing the
        // lock first makes sure that the new opening has begun.
        game.Until(() => map.IsVisualAngleLock, 5, "the new board is laid");
        map = WaitForTheOpening(game);
        Assert.Equal(0, map.NowPlace);
        Assert.Equal($"{Ticket}", game.TextOf(Price));

        // Without the diamonds for a roll the notice offers the shop, and nothing is sent.
        var left = game.Held(Currency.Diamond);
        // Both sides are emptied by hand: the server's balance is spent, and the client's figure
        // is set to match.
        game.Server.Run(() => game.Me().Spend(Currency.Diamond, left));
        Own.SetDiamond(0);
        // The recording starts before the click, so that a roll sent by mistake would be caught.
        var rolls = game.Record(0x812E, "mid");
        game.Click(Roll);
        game.See("UIDfw1/UIDfw01/Button_Cancle");
        game.Picture("UIDfw1");
        game.Click("UIDfw1/UIDfw01/Button_Cancle");
        game.SeeGone("UIDfw1");
        Assert.Empty(rolls);

        game.Click("UIDfw5/Button_Back");
        game.See("UIDfw2/UIDfw01/Button_Cancle");
        game.Picture("UIDfw2");
        game.Click("UIDfw2/UIDfw01/Button_Cancle");
        game.SeeGone(Board);
        game.SeeWealth(game.Held(Currency.Coin), game.Held(Currency.Diamond));
    }

    public static BoardGameFeature BoardGame(this Game game) => game.Server.Feature<BoardGameFeature>();

    /// <summary>Waits until the board has played its opening and takes a roll.</summary>
    private static DaFuWengMap WaitForTheOpening(Game game)
    {
        game.See(Roll, seconds: 10);
        var map = UIManager.Instance.Get<DaFuWengMap>(ResName.DaFuWengBG)!;
        game.Until(() => !map.IsVisualAngleLock, 10, "the opening is over");
        return map;
    }

    /// <summary>Rolls with the faces fixed, and waits until the piece has walked and the roll button is back.</summary>
    private static void ThrowAndWalk(Game game, DaFuWengMap map, int[] faces, int landing)
    {
        game.Server.Run(() =>
        {
            foreach (var face in faces)
                game.BoardGame().ForcedFaces.Enqueue(face);
            game.BoardGame().ForcedEvent = landing;
        });
        game.Click(Roll);
        game.Until(() => map.IsVisualAngleLock, 2, "the roll locks the board");
        game.Until(() => !map.IsVisualAngleLock, 15, "the piece has walked");
        if (game.Shows("UIGainHint"))
            game.TakeGoods();
    }

    /// <summary>What the client shows of the balances is what the server holds.</summary>
    private static void SeeAllBooked(Game game, long coins, long diamonds)
    {
        game.SeeWealth(coins, diamonds);
        var props = game.Server.Run(() => game.Me().Props.ToDictionary(prop => prop.Key, prop => prop.Value));
        foreach (var (id, count) in props.Where(prop => prop.Key is >= 200 and < 300))
            Assert.Equal(count, (long)Own.GetPropCount((uint)id));
    }
}

public static class BoardActivityJourneys
{
    private const string Window = "UISummerActivities";
    private const string Tabs = Window + "/Scroll_Button/Viewport/Content";
    private const string Page = Window + "/Node_Des/Monopoly";
    private const string BoardTab = "幸运骰子";
    private const int Price = 200;
    /// <summary>
    /// The order must match the figures listed in SeeBooked, which compares the two arrays place by
    /// place.
    /// </summary>
    private static readonly Currency[] Balances = [Currency.Coin, Currency.Diamond, Currency.Power, Currency.Coupon, Currency.Silver];

    [Journey]
    public static void GoRoundTheActivityRingAndGetANewOne(Game game)
    {
        int[] ring = [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 11, 8, 6, 2];
        game.LaunchToHall(me =>
        {
            me.Grant(Currency.Diamond, 5000);
            // The ring and the place on it are set before the window first asks for them, so the
            // three throws start from 15 and land on 16, 17 and 0.
            var board = game.BoardGame().BoardOf(me, BoardGameFeature.Ring);
            (board.Map, board.Floor) = (ring, 15);
        });
        game.ClickMore("Summer");
        game.Scroll($"{Window}/Scroll_Button", -10);
        game.Click(game.See(Tabs).Children.First(tab => tab.Need<Text>("Title").Value == BoardTab));
        var tab = game.See(Page).Need<ACS_Monopoly>();
        // The data and the piece's place arrive separately, and a throw checked before both are
        // there would start from the wrong field.
        game.Until(() => MgrMonopoly.Instance.mapInfo is not null && tab.currentIndex == 15, 5, "the ring is drawn");
        Assert.Equal("10", game.TextOf($"{Page}/Table/icon18/NodeAward(Clone)/Text"));
        Assert.Equal("<color=#B43600FF>200</color> 钻石/骰子", game.TextOf($"{Page}/Text_Count"));
        game.Picture("AC_S_Monopoly");

        // A lucky bag, then coupons: each shows in the popup and arrives in the profile as the server booked it.
        var bags = game.Server.Run(() => game.Me().PropCount(1305));
        Throw(game, tab, 1, 16);
        Assert.Equal(bags + 1, (long)Own.GetPropCount(1305));
        Throw(game, tab, 1, 17);
        game.Picture("AC_S_Monopoly-thrown", settle: false);

        // The last throw of the lap comes round to the start whatever the server rolled, pays silver coupons and lays a new ring.
        var silver = game.Held(Currency.Silver);
        // A 6 is queued, but the die must show 3 and the piece must stop at 0: the last throw is
        // cut to the way that is left.
        Throw(game, tab, 6, 0, shown: 3);
        Assert.True(game.Held(Currency.Silver) > silver, "the lap pays silver coupons");
        game.Until(() => MgrMonopoly.Instance.mapInfo is { floor: 0 }, 5, "a new ring");
        // The new ring must differ from the one laid at the start, so a mere return to field 0 is
        // not enough.
        Assert.NotEqual(ring, MgrMonopoly.Instance.mapInfo!.map);
        SeeBooked(game);
        Assert.False(MgrActivity.Instance.LookAnimation);

        game.Click($"{Window}/BG/Button_Back");
        game.SeeGone(Window);
    }

    /// <summary>
    /// Makes one throw and checks where the piece lands, what the die shows and what was paid. The
    /// parameter shown is given only when the die shows something other than the queued face. The
    /// fee check holds only for fields that pay no diamonds themselves.
    /// </summary>
    private static void Throw(Game game, ACS_Monopoly tab, int face, int lands, int? shown = null)
    {
        var diamonds = game.Held(Currency.Diamond);
        game.Server.Run(() => game.BoardGame().ForcedFaces.Enqueue(face));
        game.Click($"{Page}/Btn_Dice");
        // The throw must be seen to start, or the wait for its end could be met by the state
        // before it.
        game.Until(() => !tab.canThrow, 3, "the throw starts");
        game.See("UIGainHint", seconds: 10);
        Assert.Equal(lands, tab.currentIndex);
        // The controller counts a six as 0, hence the remainder: 1 stays 1, 3 stays 3 and 6
        // becomes 0.
        Assert.Equal((shown ?? face) % 6, tab.diceController!.dicePoint);
        game.TakeGoods();
        // A box may lie over the page after the goods, and it is dismissed so that the next throw
        // can be clicked.
        if (game.Shows("UIHint"))
            game.Click("UIHint/Animation02/Button_Cancel");
        game.Until(() => tab.canThrow, 3, "the throw ends");
        Assert.Equal(diamonds - Price, game.Held(Currency.Diamond));
        SeeBooked(game);
    }

    /// <summary>Every balance and prop that the server holds, the client shows.</summary>
    private static void SeeBooked(Game game)
    {
        game.Wait(0.3f);
        var info = Own.GameInfo!;
        // Listed in the order of Balances; a currency added to one must be added to the other at
        // the same place.
        long[] shown = [info.Coin, info.Diamond, info.Power, info.Coupon, info.Silver];
        Assert.Equal(game.Server.Run(() => Balances.Select(game.Me().Balance).ToArray()), shown);
        var props = game.Server.Run(() => game.Me().Props.ToDictionary(prop => prop.Key, prop => prop.Value));
        // Goes through what the server holds, so a prop that only the client shows is not noticed
        // here.
        foreach (var (id, count) in props)
            Assert.Equal(count, (long)Own.GetPropCount((uint)id));
    }
}
