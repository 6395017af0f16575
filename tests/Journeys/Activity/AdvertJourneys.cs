/*
 * Plays the pop-ups that greet a player in the hall: the summer special, then the advertisement
 * with its theme picture and, once that is closed, its high-rank picture. The buy button leads to
 * the theme window and back again. Muting is ticked on the second picture, and a second launch
 * then checks that the setting has outlived the first.
 */
namespace Flockshot.Journeys;

public static class AdvertJourneys
{
    private const string Advert = "UIActivityAD";
    private const string Theme = Advert + "/BG/img_Qixi";
    private const string HighRank = Advert + "/BG/img_bnzb";

    [Journey]
    public static void TheAdvertisementLeadsToTheThemeWindowAndCanBeMutedForTheDay(Game game)
    {
        game.LaunchToLogin();
        game.QuickPlay();
        game.Until(() => Scenes.Current == SceneNames.Hall);

        // The summer special comes first, and the advertisement as it closes.
        game.See("UISummerSpecial/Button");
        Assert.Equal(("金币×50万", "钻石×100", "锁定×10"), (game.TextOf("UISummerSpecial/Text_1"), game.TextOf("UISummerSpecial/Text_2"), game.TextOf("UISummerSpecial/Text_3")));
        game.Picture("UISummerSpecial");

        // The icons sent to the card during the loading are those that the popup shows.
        string[] slots = ["Image_Gun", "Image_1", "Image_2", "Image_3"];
        // Both lists of names are sorted, so it does not matter which slot shows which icon.
        var shown = slots.Select(slot => game.See($"UISummerSpecial/{slot}/Image_Icon").Need<Image>().Sprite?.Name).Order();
        Assert.Equal(UISummerSpecial.Icons().Select(icon => icon.Name).Order(), shown);
        Assert.False(game.Shows(Advert));
        game.Click("UISummerSpecial/BG/Button_Back");
        game.See(Theme);
        Assert.False(game.Shows(HighRank));
        game.Picture("UIActivityAD");

        game.Click($"{Theme}/Button_buy");
        game.Until(() => game.See("UIValentineDayActivity/Node_Des").Find("Activity_Recharge") is { ActiveSelf: true });
        Assert.False(game.Shows(Advert));
        game.Click("UIValentineDayActivity/Button_close");
        game.See(Theme);

        // The first press of the back button only changes the picture. The window itself closes at
        // the second.
        game.Click($"{Advert}/Button_Back");
        game.See(HighRank);
        Assert.False(game.Shows(Theme));
        game.Click($"{Advert}/BG/remind/Background");
        game.See($"{Advert}/BG/remind/Checkmark");
        game.Picture("UIActivityAD-HighRank");
        game.Click($"{Advert}/Button_Back");
        game.SeeGone(Advert);
        // The stored value begins with the day, so it tells for which day the mute was set.
        Assert.Equal(UIActivityAD.Today + "1", Preferences.GetString(UIActivityAD.MuteKey));

        // The same day it does not come again.
        game.Quit();
        game.LaunchToLogin();
        game.QuickPlay();
        game.Until(() => Scenes.Current == SceneNames.Hall);
        // The advertisement gets two seconds to appear, since a check made at once could pass too
        // early.
        game.Wait(2);
        Assert.False(game.Shows(Advert));
    }
}
