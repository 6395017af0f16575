using Flockshot.LocalServer;
using Flockshot.LocalServer.Mail;

namespace Flockshot.Journeys;

public static class AccountSwitchJourneys
{
    private const string Accounts = "UISwitchAccount/Animation02/Scroll View_Account/Viewport/Content";

    [Journey]
    public static void WhatOneAccountLeftUnfinishedIsNotOfferedToTheNext(Game game)
    {
        // A player of long standing signs out; then a newcomer leaves the welcome gift unopened and a mail unread.
        var veteran = game.LaunchToHall();
        game.SignOut();
        game.BeNewcomer();
        game.Click("UILoginMain/Show1/Button_WeCatLogin");
        game.Until(() => Scenes.Current == SceneNames.Hall);
        var newcomer = game.Me();
        game.Server.Run(() => game.Server.Feature<MailFeature>().Send(newcomer, new Letter("补偿", new() { Diamond = 70 })));
        game.See("UINoviceGift/InPut");
        game.Until(() => MgrGameData.Instance.IsHaveMessage, what: "the newcomer's mail is announced");

        // The gift's box covers the settings, so the switch is made as their button makes it.
        MgrGame.Instance.SwitchAccount();
        game.See("UILoginMain");

        // The veteran is offered neither, and shows the veteran's own diamonds.
        game.OpenAccountList();
        game.Click($"{Accounts}/Account_Base_2/Button_Account");
        game.Click("UISwitchAccount/Animation02/Button_ConfirmTheLanding");
        game.SeeHall();
        Assert.Same(veteran, game.Me());
        Assert.False(game.Shows("UINoviceGift"));
        Assert.Null(MgrGameData.Instance.UpgradePackageForNTF);
        var diamonds = game.Server.Run(() => veteran.Balance(Currency.Diamond));
        game.Until(() => game.TextOf("UIHallModeSel/Up/Image_Diamond/Text") == $"{diamonds}", what: "the veteran's diamonds show");
        MailSteps.OpenMailbox(game);
        Assert.DoesNotContain(MailSteps.Rows(game), row => row.GetAllInChildren<Text>().Any(text => text.Value.Contains("补偿")));
        Assert.Equal(diamonds, game.Server.Run(() => veteran.Balance(Currency.Diamond)));
    }
}
