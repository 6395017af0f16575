using Flockshot.LocalServer;
using Flockshot.LocalServer.Guides;
using Flockshot.LocalServer.Levels;
using static Flockshot.Journeys.HudSteps;
using Grant = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

/// <summary>
/// Escape closes the topmost pop-up as its own close button would, or as a tap outside it would where that closes it; a pop-up
/// with neither ignores the key. A screen hears it only when none is open.
/// </summary>
public static class EscapeJourneys
{
    private const string GainOk = "UIGainHint/btn_02/Button_Affirm";

    // The first login's chain: an offer, the events' pages, the notices, the two sign-ins and the offer it ends with.
    private static readonly string[] Chain =
        ["UISummerSpecial", "UIActivityAD", "UIGongGao", "UISignIn", "UIMonthSignIn", "UIFirstRecharge", "UISpecialOffer", "UIPropUp"];

    /// <summary>
    /// A kind of pop-up: how it opens, the node that shows it, and the button that closes it when it ignores the key (none:
    /// the key closes it).
    /// </summary>
    private sealed record PopUp(string Kind, Action<Game> Open, string Shows, string? IgnoresKeyTill = null);

    [Journey]
    public static void OnTheLoginScreenEscapeClosesEachPopUpButDoesNotQuit(Game game)
    {
        const string Accounts = "UISwitchAccount/Animation02";
        void OpenPhoneLogin(Game g)
        {
            g.Click("UILoginMain/Show1/Button_SwitchAccount");
            g.Click($"{Accounts}/Button_AccountLogin");
        }

        game.LaunchToLogin();
        EscapeOver(game, () => Stage.Current.QuitRequested,
            new("the agreement", g => g.Click("UILoginMain/Show1/Panel/Text_R/Button_usp"), "UIHint"),
            new("the accounts", g =>
            {
                g.Agree();
                g.Click("UILoginMain/Show1/Button_SwitchAccount");
            }, "UISwitchAccount"),
            new("the registration, from the phone login", g =>
            {
                OpenPhoneLogin(g);
                g.Click("UILogin/Animation02/Button_Regite");
            }, "UIRegite"),
            new("the phone login that it steps back to", _ => { }, "UILogin"),
            new("the accounts that that steps back to", _ => { }, "UISwitchAccount"),
            new("the password reset", g =>
            {
                OpenPhoneLogin(g);
                g.Click("UILogin/Animation02/Button_ResetPwd");
            }, "UIResetPwd"));

        // A form: Tab goes on to the next field, Enter in the last one presses its main button.
        game.See("UILogin");
        game.Type("UILogin/Animation02/Input_Account", "abc");
        game.PressKey(Key.Tab);
        Assert.True(game.See("UILogin/Animation02/Input_Password").Need<InputField>().IsFocused);
        game.PressKey(Key.Enter);
        game.SeeText(AccountTexts.TextOf(AccountTexts.BadPhone));
    }

    [Journey]
    public static void InTheLobbyEscapeClosesEachPopUpBeforeItAsksToSignOut(Game game)
    {
        // The day's first visit begins with a chain of pop-ups, which Escape closes one by one.
        game.LaunchToLogin();
        game.QuickPlay();
        game.PassGuides();
        game.Until(() => Scenes.Current == SceneNames.Hall);
        Assert.Contains("UISignIn", EscapeThroughTheChain(game));
        var me = game.Me();

        const string More = "UIHallModeSel/Down/Right/More", Menu = "UIHallModeSel/Down/Right/Image/img_di";
        EscapeOver(game, () => AsksToSignOut(game),
            new("a window", g => g.Click("UIHallModeSel/Up/btn_mail"), "UIMail/BG"),
            new("the list 更多", g => g.Click("UIHallModeSel/Down/Right/Button_More"), More),
            new("the list 菜单", g => g.Click("UIHallModeSel/Down/Right/Button_DownList"), Menu),
            new("a window opened from 更多", g => g.ClickMore("GiftRecord"), "UIBackpackRecord"),
            new("the new level, whose OK is its close", g => g.Server.Run(() =>
                me.Push(CmdDefine.BIRD_MSG_EXP_UPGRADE, new { lv = 9, w = new Grant { Chip = 3000 }.ToShort() })), "UILevelUp"),
            new("the gains, whose only button is OK", g =>
            {
                g.Click("UIHallModeSel/Right/Button_SevenDay");
                g.Click("UISignIn/Button_SignIn");
            }, "UIGainHint", IgnoresKeyTill: GainOk));
        Assert.Equal(9, (int)MgrGameData.Instance.Player.ExpLevel);
        EscapeThroughTheChain(game);

        // The corner's lists: one folds the other, and a press elsewhere folds it.
        game.Click("UIHallModeSel/Down/Right/Button_More");
        game.Click("UIHallModeSel/Down/Right/Button_DownList");
        game.See(Menu);
        game.SeeGone(More);
        game.Click("UIHallModeSel/Down/Right/Button_More");
        game.SeeGone(Menu);
        game.ClickAt(new Vector2(200, 200));
        game.SeeGone(More);

        game.PressKey(Key.Escape);
        game.SeeText("返回到登录界面");
        game.PressKey(Key.Escape);
        game.SeeGone("UIHint");
        Assert.True(game.Shows("UIHallModeSel"));
    }

    [Journey]
    public static void AtTheTableEscapeClosesEachPopUpThenOffersToLeave(Game game)
    {
        const int powerRoom = 400, bountyBird = 151;
        game.BeNewcomer();
        game.LaunchToHall();
        var me = game.LaunchToTable(powerRoom);
        game.Tables().MissNext();

        // The gift of the first visit closes as its close button would, and the lesson that follows ends with the first shot.
        EscapeOver(game, () => game.Shows("UIHint6"), new PopUp("the first visit's gift", _ => { }, "UIHint"));
        game.See("UIXinShou_12");
        game.SeeCannonFires();

        var ownMenu = CannonBase.Beside(BattleManager.Instance!.GetCannonBase(MgrGameData.Instance.UserId)!.Node,
            GlobalDefine.NODE_BATTLE_CANNON_UI).Need("Button_Info");
        EscapeOver(game, () => game.Shows("UIHint6"),
            new("a lesson that a tap outside ends", g => g.Award(g.MySeat(), bountyBird), "UIXinShou_15"),
            new("the catalogue", g => g.Click($"{Menu}/Button_Birds"), "UIBird/Animation01"),
            new("the faces, which a press elsewhere folds", g =>
            {
                if (!g.Shows("UICombat/tip/img_btn/btn_2"))
                    g.Click(ownMenu);
                g.Click("UICombat/tip/img_btn/btn_2");
            }, "UIBiaoQing"),
            new("the new level", g => g.Server.Run(() => LevelsFeature.GiveLevelGift(me, new Grant { Coin = 700 })), "UILevelUp"));
        game.Until(() => game.Server.Run(() => GuidesFeature.HasSeen(me, "LuckyLottery")), what: "the lesson is done as a tap would end it");

        game.PressKey(Key.Escape);
        game.See("UIHint6/Button_close");
        game.Wait(0.5f);
        game.PressKey(Key.Escape);
        game.SeeGone("UIHint6");
        Assert.True(game.Shows("UICombat"));
    }

    [Journey]
    public static void InTheSideGamesEscapeClosesTheirPopUpsAndStepsBack(Game game)
    {
        const string Race = "UIRacingMain";
        game.LaunchToHall(me => me.Grant(Currency.Power, 1_000_000));
        game.ClickMore("MiniGames");
        game.Click("UIHallMiniGame/Panel/Tiles/Pair/Race");
        game.See(Race);
        EscapeOver(game, () => !game.Shows(Race),
            new("the records, which a tap outside closes", g => g.Click($"{Race}/Top/Record"), "UIRacingRecord/Window"),
            new("the rules", g => g.Click($"{Race}/Top/Rule"), "UIRacingRules"),
            new("a bet", g => g.Click($"{Race}/Rows/Row2/Bet"), "UIRacingBet/Window"));
        game.PressKey(Key.Escape);
        game.SeeGone(Race);
        Assert.False(AsksToSignOut(game));

        // The board game: its back button asks whether to leave, and Escape over the question stays on the board.
        game.PressKey(Key.Escape);
        game.SeeGone("UIHallMiniGame");
        game.ClickMore("SideGames");
        game.Click("UIStimulate/Animation01/Scroll View/Viewport/Content/img_dafuweng");
        game.See("UIDfw5/icon5", seconds: 10);
        var map = UIManager.Instance.Get<DaFuWengMap>(ResName.DaFuWengBG)!;
        game.Until(() => !map.IsVisualAngleLock, 10, "the opening is over");
        EscapeOver(game, () => !game.Shows("DaFuWengBG"),
            new("the rules", g => g.Click("UIDfw5/Button_Rule"), "UIDfw3/Window"),
            new("the question whether to leave", g => g.PressKey(Key.Escape), "UIDfw2/UIDfw01"));
        game.PressKey(Key.Escape);
        game.See("UIDfw2/UIDfw01");
        game.Wait(0.5f);
        game.Click("UIDfw2/UIDfw01/Button_Cancle");
        game.SeeGone("DaFuWengBG");
        Assert.False(AsksToSignOut(game));
    }

    // Opens each pop-up in turn and presses Escape over it: it closes, or it stays until its button is pressed; either way the
    // screen beneath hears nothing.
    private static void EscapeOver(Game game, Func<bool> screenHeard, params PopUp[] popUps)
    {
        foreach (var popUp in popUps)
        {
            popUp.Open(game);
            game.See(popUp.Shows, seconds: 10);
            game.Wait(0.6f);
            game.PressKey(Key.Escape);
            if (popUp.IgnoresKeyTill is { } button)
            {
                game.Wait(0.5f);
                Assert.True(game.Shows(popUp.Shows), $"{popUp.Kind} went at the back key");
                game.Click(button);
            }
            game.SeeGone(popUp.Shows, 2);
            game.Wait(0.3f);
            Assert.False(screenHeard(), $"the screen heard the back key over {popUp.Kind}");
        }
    }

    // Presses Escape for as long as a pop-up of the chain shows, and gives those that it closed.
    private static List<string> EscapeThroughTheChain(Game game)
    {
        var closed = new List<string>();
        for (var quiet = 0f; quiet < 2 && closed.Count < 20; quiet += 0.1f)
        {
            if (Chain.FirstOrDefault(game.Shows) is not { } shown)
            {
                game.Wait(0.1f);
                continue;
            }

            game.Wait(0.6f);
            game.PressKey(Key.Escape);
            game.Wait(0.4f);
            Assert.False(AsksToSignOut(game), $"the lobby heard the back key over {shown}");
            (quiet, closed) = (0, [.. closed, shown]);
        }

        Assert.DoesNotContain(Chain, game.Shows);
        return closed;
    }

    private static bool AsksToSignOut(Game game) => game.ShowsText("返回到登录界面");
}
