/*
 * Takes one player through two renames, a signature and a new icon on the own card, then logs in
 * again to see that they were kept. The order matters: the first rename that succeeds is free and
 * the next costs diamonds, so the blocked word tried before them must not use up the free one.
 * Results are read from the card, the hall, the client's MgrGameData and, for the paid rename, the
 * server's player.
 */
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

public static class ProfileJourneys
{
    private const string Card = "UIUserProfile/Animation01";
    private const string NickEditor = "UIAlterNick/Animation02";

    [Journey]
    public static void TheCardIsRenamedFreeThenForDiamondsAndKeepsItsSignatureAndIcon(Game game)
    {
        var me = game.LaunchToHall(player => player.Grant(Currency.Diamond, 500));
        OpenOwnCard(game);
        // Marks that the free rename is still to be had; it must be gone once the first new name
        // is accepted.
        Assert.True(game.Shows($"{Card}/BG/first"));
        game.Picture("UIUserProfile");

        // A blocked word is turned away before anything is sent; the first change costs nothing.
        game.Click($"{Card}/Button_AlterNick");
        Assert.Equal("本次修改昵称完全免费", game.TextOf($"{NickEditor}/Text_Tips_1"));
        game.Type($"{NickEditor}/InputField", "外挂大师");
        game.Click($"{NickEditor}/Button_Alter");
        game.Confirm("名称中含有敏感字符");
        game.Type($"{NickEditor}/InputField", "飞鸟猎手");
        game.Picture("UIAlterNick");
        game.Click($"{NickEditor}/Button_Alter");
        game.Until(() => game.TextOf($"{Card}/Data/Text_Nick") == "飞鸟猎手");
        Assert.Equal("飞鸟猎手", game.TextOf("UIHallModeSel/Up/Icon/Image_Name/Text"));
        Assert.False(game.Shows($"{Card}/BG/first"));

        // The second is paid for, at the price shown.
        var diamonds = MgrGameData.Instance.GetDiamond();
        game.Click($"{Card}/Button_AlterNick");
        Assert.Equal("本次修改昵称需要50钻石", game.TextOf($"{NickEditor}/Text_Tips_1"));
        game.Type($"{NickEditor}/InputField", "云端射手");
        game.Click($"{NickEditor}/Button_Alter");
        game.Until(() => game.TextOf($"{Card}/Data/Text_Nick") == "云端射手");
        Assert.Equal(diamonds - 50, MgrGameData.Instance.GetDiamond());
        // The server's balance and nick are checked as well as the client's: with 500 diamonds
        // before, both sides must say 450.
        Assert.Equal((diamonds - 50, "云端射手"), game.Server.Run(() => (me.Balance(Currency.Diamond), me.Profile.Nick)));

        game.Click($"{Card}/Data/InputField");
        game.Type("UIAlterSignature/Animation02/InputField", "今天也要打到凤凰");
        game.Picture("UIAlterSignature");
        game.Click("UIAlterSignature/Animation02/Button_Alter");
        game.Confirm("修改个性签名成功");

        game.Click($"{Card}/Icon/Image_Icon");
        game.See("UIAlterIcon/Animation02/Icon4/Image_Icon");
        game.Wait(0.5f);
        game.Click("UIAlterIcon/Animation02/Icon4/Image_Icon");
        Assert.True(game.Shows("UIAlterIcon/Animation02/Icon4/Image_Icon/Image_choose"));
        game.Picture("UIAlterIcon");
        game.Click("UIAlterIcon/Animation02/Button_Change");
        // The avatar is kept as the text "4", which belongs to the Icon4 node pressed above and to
        // the Icon_4 sprite expected after the next login.
        game.Until(() => MgrGameData.Instance.Avatar == "4");
        game.SeeGone("UIAlterIcon");

        // Another login finds all three as they were left.
        game.Quit();
        // Launched without a setup step this time, so the name, signature and icon can only come
        // from what the first login left behind.
        game.LaunchToHall();
        OpenOwnCard(game);
        Assert.Equal("今天也要打到凤凰", game.TextOf($"{Card}/Data/InputField/Text"));
        Assert.Equal("云端射手", game.TextOf($"{Card}/Data/Text_Nick"));
        Assert.Equal(MgrSprite.Instance.GetSprite(ResName.Icon_4), game.See($"{Card}/Icon/Image_Icon").Need<Image>().Sprite);
        game.Click($"{Card}/Button_Back");
        game.SeeGone("UIUserProfile");
    }

    /// <summary>
    /// Used after both logins; the half second lets the card settle before anything on it is read
    /// or pressed.
    /// </summary>
    private static void OpenOwnCard(Game game)
    {
        game.ClickInLobby("Up/Icon/Button_Icon/Image");
        game.See(Card);
        game.Wait(0.5f);
    }
}
