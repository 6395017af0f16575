using static Flockshot.Journeys.HudSteps;

namespace Flockshot.Journeys;

/// <summary>Escape closes the topmost pop-up as its own close button would; a screen hears it only when none is open.</summary>
public static class EscapeJourneys
{
    [Journey]
    public static void OnTheLoginScreenEscapeClosesTheAgreementAndTheAccountsButDoesNotQuit(Game game)
    {
        game.LaunchToLogin();
        game.Click("UILoginMain/Show1/Panel/Text_R/Button_usp");
        game.SeeText("用户服务协议");
        game.PressKey(Key.Escape);
        game.SeeGone("UIHint");

        game.Agree();
        game.Click("UILoginMain/Show1/Button_SwitchAccount");
        game.See("UISwitchAccount");
        game.PressKey(Key.Escape);
        game.SeeGone("UISwitchAccount");
        game.Wait(0.5f);
        Assert.True(game.Shows("UILoginMain/Show1/Button_QuickPlay"));
        Assert.False(Stage.Current.QuitRequested);

        // A form: Tab goes on to the next field, Enter in the last one presses its main button.
        game.Click("UILoginMain/Show1/Button_SwitchAccount");
        game.Click("UISwitchAccount/Animation02/Button_AccountLogin");
        game.Type("UILogin/Animation02/Input_Account", "abc");
        game.PressKey(Key.Tab);
        Assert.True(game.See("UILogin/Animation02/Input_Password").Need<InputField>().IsFocused);
        game.PressKey(Key.Enter);
        game.SeeText(AccountTexts.TextOf(AccountTexts.BadPhone));
    }

    [Journey]
    public static void InTheLobbyEscapeClosesTheOpenWindowBeforeItAsksToSignOut(Game game)
    {
        game.LaunchToHall();
        game.Click("UIHallModeSel/Up/btn_mail");
        game.See("UIMail/BG");
        game.Wait(0.5f);
        game.PressKey(Key.Escape);
        game.SeeGone("UIMail");
        Assert.False(game.Shows("UIHint"));

        // The corner's two lists: one folds the other, a press elsewhere folds it, and so does Escape before it asks.
        const string More = "UIHallModeSel/Down/Right/More", Menu = "UIHallModeSel/Down/Right/Image/img_di";
        game.Click("UIHallModeSel/Down/Right/Button_More");
        game.See(More);
        game.Click("UIHallModeSel/Down/Right/Button_DownList");
        game.See(Menu);
        game.SeeGone(More);
        game.Click("UIHallModeSel/Down/Right/Button_More");
        game.SeeGone(Menu);
        game.ClickAt(new Vector2(200, 200));
        game.SeeGone(More);
        game.Click("UIHallModeSel/Down/Right/Button_More");
        game.PressKey(Key.Escape);
        game.SeeGone(More);
        Assert.False(game.Shows("UIHint"));

        // Choosing an entry folds the list, which does not wait behind the window that it opens.
        game.ClickMore("GiftRecord");
        game.SeeGone(More);
        game.Wait(0.5f);
        game.PressKey(Key.Escape);
        game.Wait(0.5f);

        game.PressKey(Key.Escape);
        game.SeeText("返回到登录界面");
        game.PressKey(Key.Escape);
        game.SeeGone("UIHint");
        Assert.True(game.Shows("UIHallModeSel"));
    }

    [Journey]
    public static void AtTheTableEscapeClosesTheCatalogueThenOffersToLeave(Game game)
    {
        game.LaunchToTable();
        game.Click($"{Menu}/Button_Birds");
        game.See("UIBird/Animation01");
        game.Wait(0.5f);
        game.PressKey(Key.Escape);
        game.SeeGone("UIBird");
        Assert.False(game.Shows("UIHint6"));

        game.PressKey(Key.Escape);
        game.See("UIHint6/Button_close");
        game.Wait(0.5f);
        game.PressKey(Key.Escape);
        game.SeeGone("UIHint6");
        Assert.True(game.Shows("UICombat"));
    }
}
