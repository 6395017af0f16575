/*
 * Walks through the lobby's buttons, hubs, side games, notices and the Escape key, checking that
 * each leads where it should. The main journey runs down a table of button paths and expected
 * panels, and SeeOpenedIfBuilt checks a panel and hides it again so that the next click finds the
 * lobby free. State that the lobby should react to is either written into the client's managers or
 * sent as a message from the server. Each journey launches its own game, but the steps inside one
 * depend on what is still open.
 */
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

public static class LobbyJourneys
{
    private const string Menu = "Down/Right/Image/img_di";
    private const string Tiles = "UIStimulate/Animation01/Scroll View/Viewport/Content";

    /// <summary>
    /// Pairs a path below the lobby's root with the panel that a click on it should open. Several
    /// buttons may share a panel, as the coin, diamond and shop buttons do. A new lobby button is
    /// covered by adding a row.
    /// </summary>
    private static readonly (string Button, ResName Panel)[] Ways =
    [
        ("Up/Image_Coin/Button_Coin", ResName.UIShop), ("Up/Image_Diamond/Button_Diamond", ResName.UIShop),
        ("Up/Image_Coupon/Button_Coupon", ResName.UILimitShop), ("Up/Icon/Button_Icon/Image", ResName.UIUserProfile),
        ("Up/btn_mail", ResName.UIMail), ("Left/Button_Rank", ResName.UIRank), ("Left/Button_SiginIn", ResName.UIMonthSignIn),
        ("Right/Button_VIP", ResName.UIAristocraticPrivilege), ("Main/Button_Shop/Stand", ResName.UIShop),
        ("Main/Button_BetMode/Gate", ResName.UIFreeMode), ("Main/Button_Activity/Stand", ResName.UIHallActivity),
        ("Main/Button_Gift/Stand", ResName.UIHallGift), ("Down/BG/Button_Mission/Button", ResName.UIMission),
        ("Down/BG/Button_Knapsack/Button", ResName.UIBackpack), ("Down/BG/Button_Strengthen/Button", ResName.UIStrengthenForge),
        ("Down/BG/Button_Conference/Button", ResName.UIConference), ("Down/BG/Button_Store/Button", ResName.UILimitShop),
        ($"{Menu}/Button_dui/Button", ResName.UIRedeemCode), ($"{Menu}/Button_set/Image", ResName.UIAudioSetting),
        ($"{Menu}/Button_Gonggao/Button", ResName.UIGongGao),
    ];

    [Journey]
    public static void EveryLobbyButtonAnswers(Game game)
    {
        game.LaunchToHall();
        Assert.Equal($"{game.Server.Run(() => game.Me().Balance(Currency.Coin))}", game.TextOf("Up/Image_Coin/Text"));
        game.Picture("UIHallModeSel");
        foreach (var (button, panel) in Ways)
        {
            // The rows under Menu can be clicked only while their list is unfolded. The button
            // that unfolds it also folds it, so it is clicked only when the list is hidden.
            if (button.StartsWith(Menu, StringComparison.Ordinal) && !game.Shows(Menu))
                game.ClickInLobby("Down/Right/Button_DownList");
            game.ClickInLobby(button);
            SeeOpenedIfBuilt(game, panel);
        }

        // The corner's two lists take turns: opening one folds the other.
        game.ClickInLobby("Down/Right/Button_More");
        game.SeeGone(Menu);
        game.Picture("UIHallModeSel-lists");
        game.ClickInLobby("Down/Right/Button_DownList");
        game.See(Menu);
        game.SeeGone("Down/Right/More");
        game.ClickInLobby("Down/Right/Button_DownList");
        game.SeeGone(Menu);
    }

    [Journey]
    public static void TheHubsLeadOn(Game game)
    {
        game.LaunchToHall();
        game.ClickInLobby("Main/Button_Gift/Stand");
        // The amount is written on the client alone, and the event tells the panels to read it
        // again. The hub and the lobby's header have to show the same 77.
        MgrGameData.Instance.Player.Diamond = 77;
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
        Assert.Equal(("77", "77"), (game.TextOf("UIHallGift/Diamond/Text"), game.TextOf("Up/Image_Diamond/Text")));
        game.Picture("UIHallGift");
        (string, ResName)[] tiles = [("Fund", ResName.UIGrowthFund), ("Packs", ResName.UIGiftShop), ("Nobility", ResName.UINobilityGift)];
        foreach (var (tile, panel) in tiles)
        {
            game.Click($"UIHallGift/Panel/Tiles/{tile}");
            SeeOpenedIfBuilt(game, panel);
        }

        game.Click("UIHallGift/Panel/Close");

        game.ClickInLobby("Main/Button_Activity/Stand");
        game.Picture("UIHallActivity");
        game.Click("UIHallActivity/Panel/Tiles/Board");
        SeeOpenedIfBuilt(game, ResName.UIHighRank);
        game.Click("UIHallActivity/Panel/Tiles/Activity");
        SeeOpenedIfBuilt(game, ResName.UIActivity);
        (MgrGrowthPlan.Instance.Config, MgrGrowthPlan.Instance.LastTime) = (new GrowthPlanResp(), 90_061);
        // 90,061 seconds are one day (86,400) and 3,661 seconds, which is 01:01:01 without the
        // day. The last digit is left out because the time keeps running while the text is
        // awaited.
        game.SeeText("01:01:0");
        game.Click("UIHallActivity/Panel/Close");

        game.ClickMore("MiniGames");
        game.Picture("UIHallMiniGame");
        Assert.True(game.Shows("UIHallMiniGame/Panel/Tiles/Pair/Race"));
        game.Click("UIHallMiniGame/Panel/Tiles/Others/Arena");
        SeeOpenedIfBuilt(game, ResName.UIArenaMain);
        game.Click("UIHallMiniGame/Panel/Tiles/Others/Range");
        game.See("UIBaChang1");
        SeeOpenedIfBuilt(game, ResName.UIBaChang1);
        game.Click("UIHallMiniGame/Panel/Close");
    }

    [Journey]
    public static void SideGamesFollowTheirSwitches(Game game)
    {
        game.LaunchToHall();
        game.ClickMore("SideGames");
        game.Picture("UIStimulate");
        // A closed game's tile must do nothing, so the panel with the tiles stays open after the
        // click.
        Switch(open: 0, vipLimit: 0);
        game.Click($"{Tiles}/img_dafuweng");
        Assert.True(game.Shows("UIStimulate"));

        Switch(open: 1, vipLimit: 1);
        // News sent twice: the limit follows the second message and becomes 4, while an open value
        // of 5 still reads as 1.
        Switch(open: 5, vipLimit: 4);
        Assert.True(MgrArenaAndGameOpen.Instance.DFWIsOpen?.ret is { Open: 1, Vip_Limit: 4 });
        game.Click($"{Tiles}/img_dafuweng");
        game.SeeGone("UIStimulate");
        // The board has to be laid before it is left: the view stays locked until then, and ten
        // seconds are allowed for it.
        game.Until(() => UIManager.Instance.Get<DaFuWengMap>(ResName.DaFuWengBG) is { IsVisualAngleLock: false }, 10, "the board is laid");
        game.Click("UIDfw5/Button_Back");
        game.Click("UIDfw2/UIDfw01/Button_Cancle");
        game.SeeGone("DaFuWengBG");

        // Sends the change as the server's own news, then steps the client twice so that it has
        // taken it in before the caller checks or clicks.
        void Switch(int open, int vipLimit)
        {
            var news = new { sid = LittleGameOpen.BoardGame, ret = new { open, vip_limit = vipLimit } };
            game.Server.Run(() => game.Me().Send(CmdDefine.MSG_SYS_GET_GAME_OPEN, news));
            game.Step(2);
        }
    }

    [Journey]
    public static void NoticesHelpAndService(Game game)
    {
        game.LaunchToHall();
        game.ClickInLobby("Down/Right/Button_DownList");
        game.ClickInLobby($"{Menu}/Button_Gonggao/Button");
        game.SeeText("亲爱的猎手");
        game.Picture("UIGongGao");
        // The notices are chosen by position: child 3 is the fourth button, and its text has to
        // replace the one shown on opening.
        game.Click(game.See("UIGongGao/Animation02/BG/Scroll_Button/Viewport/Content").GetChild(3));
        game.SeeText("适度游戏益脑");
        game.Click("UIGongGao/Animation02/Button_Back");

        game.ClickMore("Service");
        game.Picture("UIKeFu");
        game.Click("UIKeFu/BG/Copy");
        Assert.StartsWith("help@", Clipboard.Text);
        game.Click("UIKeFu/Button_Back");

        game.SeeGone("UIHint5");
        game.ClickMore("Help");
        game.Picture("UIHelp");
        game.Click("UIHelp/Panel/Close");
        game.SeeGone("UIHelp");
    }

    [Journey]
    public static void EscapeSignsOutOnce(Game game)
    {
        game.LaunchToHall();
        game.PressKey(Key.Escape);
        game.Click("UIHint/Animation02/Button_Cancel");
        Assert.Equal(SceneNames.Hall, Scenes.Current);

        // Escape over the open question closes it as its close button would, rather than asking again.
        game.PressKey(Key.Escape);
        game.SeeText("返回到登录界面");
        // The question gets half a second to open fully, so that the next Escape meets an open
        // panel and closes it.
        game.Wait(0.5f);
        game.PressKey(Key.Escape);
        game.SeeGone("UIHint");
        // With the question closed, Escape asks afresh. Agreeing leads to the login panel, and a
        // quick play from there returns to the hall.
        game.PressKey(Key.Escape);
        var ok = game.See("UIHint/Animation02/Button_Alter");
        game.Click(ok);
        game.See("UILoginMain");
        game.QuickPlay();
        game.SeeHall();
    }

    /// <summary>A button whose panel has no template yet must do nothing, and none may leave a spinner.</summary>
    private static void SeeOpenedIfBuilt(Game game, ResName panel)
    {
        var panels = UIManager.Instance;
        // Waiting for the panels to become idle is what catches a spinner left behind, as the wait
        // would then not end.
        game.Until(() => !panels.IsBusy);
        // Passes if the panel has no prefab or if it is open; a panel that has a prefab and stays
        // shut fails, with its name in the message.
        Assert.True(panels.GetPrefab(panel) is null || panels.Get(panel) is not null, $"{panel} did not open");
        // Runs for a panel that never opened as well, so the caller need not know which panels are
        // built. The step after it lets the hiding take effect.
        panels.Hide(panel, true);
        game.Step();
    }
}
