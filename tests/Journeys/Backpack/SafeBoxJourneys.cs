/*
 * Stores props in a password-protected box, has a second account fail and later succeed in
 * fetching them, and resets the password by phone code in between. Two clients run against one
 * server, and the second stays on its fetch page while the owner resets. Counts are checked on
 * both sides, since the props leave one account and arrive in the other. The helpers at the end
 * read the visible tiles of either list by content path.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Accounts;
using Flockshot.LocalServer.SafeBox;
using Reward = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

public static class SafeBoxJourneys
{
    private const string Box = "UISafeBox";
    /// <summary>
    /// The store page has two lists: the props still in the backpack, and below this the ones
    /// chosen for the box.
    /// </summary>
    private const string Held = $"{Box}/Store/Backpack/Scroll_Prop/Viewport/Content";
    private const string Chosen = $"{Box}/Store/Safebox/store/Scroll View/Viewport/Content";
    private const string Hint = $"{Box}/UIPropHint/Animation02";
    private const string Fetch = $"{Box}/Fetch/Get_PassWord";
    private const string Reset = $"{Box}/UIResetPwd/Animation02";
    private const string Phone = "13800005678";
    private const string Password = "nest-box-1";
    private const string NewPassword = "nest-box-2";

    [Journey]
    public static void StoreWithAPasswordFetchFromAnotherAccountAndResetTheForgottenPassword(Game game)
    {
        var me = game.LaunchToHall(player =>
        {
            // Prop 1202 is the bound one: it must not be offered for storing, and its 3 units must
            // still be there at the end.
            player.Grant(new Reward { Props = { [201] = 5, [701] = 2, [1202] = 3 } });
            // The reset later sends its code to this number, so the account has to carry it from
            // the start.
            player.State<Account>().Mobile = Phone;
        });
        game.ClickInLobby("Down/Right/Button_More");
        game.Picture("UIHallModeSel-more");
        game.ClickMore("SafeBox");
        game.See(Box);
        game.Click($"{Box}/lan_store");

        // Bound props stay out of the box.
        Assert.Equal(["x5", "x2"], Tiles(game, Held));
        game.Click(TileOf(game, Held, 0));
        // The counter starts at zero, so three presses give 3 and leave 2 of the 5 behind.
        foreach (var _ in Enumerable.Range(0, 3))
            game.Click($"{Hint}/btn_plus");
        Assert.Equal("3", game.See($"{Hint}/InputField").Need<InputField>().Value);
        game.Picture("UISafeBox-count");
        game.Click($"{Hint}/Button_Alter");
        game.Click(TileOf(game, Held, 1));
        // Takes the whole stock of 2, so this prop's tile leaves the backpack list.
        game.Click($"{Hint}/btn_MAX");
        game.Click($"{Hint}/Button_Alter");
        Assert.Equal(["x2"], Tiles(game, Held));
        Assert.Equal(["x3", "x2"], Tiles(game, Chosen));
        game.Picture("UISafeBox");

        game.Click($"{Box}/Store/Safebox/store/Button_Over");
        game.Type($"{Box}/Store/Safebox/Setpassword/InputField_Id", Password);
        // A repeat that does not match is refused, and the first field keeps its text: only the
        // second is typed again before the next try.
        game.Type($"{Box}/Store/Safebox/Setpassword/InputField_Password", "nest-box-9");
        game.Click($"{Box}/Store/Safebox/Setpassword/Button");
        game.Confirm("请核对密码是否正确");
        game.Type($"{Box}/Store/Safebox/Setpassword/InputField_Password", Password);
        game.Click($"{Box}/Store/Safebox/Setpassword/Button");
        game.See($"{Box}/Tips/Tips");
        // Expects exactly one box for the owner, as Single throws on none or several.
        var boxId = game.Server.Run(() => game.Server.Feature<SafeBoxFeature>().BoxesOf(me).Single());
        Assert.Equal($"保险箱ID：{boxId}", game.TextOf($"{Box}/Tips/Tips/Window/Id"));
        game.Picture("UISafeBox-stored");
        game.Click($"{Box}/Tips/Tips/Button_close");
        game.SeeGone(Box);
        Assert.Equal((2L, 0L, 3L), game.Server.Run(() => (me.Props[201], me.Props[701], me.Props[1202])));
        Assert.Equal((2u, 0u), (MgrGameData.Instance.GetPropCount(201), MgrGameData.Instance.GetPropCount(701)));
        // Reads the files under the server's data folder and looks for the password as plain UTF-8
        // text. The reading happens as the assertion walks the list.
        var stored = Directory.GetFiles(game.Server.Options.DataFolder, "*", SearchOption.AllDirectories).Select(File.ReadAllBytes);
        Assert.All(stored, bytes => Assert.DoesNotContain(Password, System.Text.Encoding.UTF8.GetString(bytes), StringComparison.Ordinal));

        // Another player knows the number, but not the password.
        var other = game.StartSecondClient();
        other.Do(them =>
        {
            them.LaunchToHall();
            them.ClickMore("SafeBox");
            them.Click($"{Box}/lan_fetch");
            them.Type($"{Fetch}/InputField_Id", boxId);
            // Changes one character, so the attempt has the right number and a wrong password.
            them.Type($"{Fetch}/InputField_Password", Password.Replace('1', '7'));
            them.Click($"{Box}/Fetch/Button_unlock");
            them.Confirm("密码错误");
        });

        // The owner sets a new password with a code sent to the account's phone.
        game.ClickMore("SafeBox");
        game.Click($"{Box}/lan_fetch");
        game.Type($"{Fetch}/InputField_Id", boxId);
        game.Click($"{Fetch}/Text_Forget");
        // The number typed on the fetch page is carried over into the reset form.
        Assert.Equal(boxId, game.See($"{Reset}/Input_4").Need<InputField>().Value);
        game.Type($"{Reset}/Input_1", Phone);
        var code = game.FetchCode(Reset);
        Assert.StartsWith("重新获取", game.TextOf($"{Reset}/Button_GetCode/Text"), StringComparison.Ordinal);
        game.Type($"{Reset}/Input_2", code);
        game.Type($"{Reset}/Input_3", NewPassword);
        game.Picture("UISafeBox-reset");
        game.Click($"{Reset}/Button_ResetPwd");
        game.Confirm("密码重置成功");
        game.SeeGone($"{Box}/UIResetPwd");
        game.Click($"{Box}/Button_Back");

        other.Do(them =>
        {
            // The second client never left the page, and its box number is still filled in, so
            // just the password is replaced.
            them.Type($"{Fetch}/InputField_Password", NewPassword);
            them.Click($"{Box}/Fetch/Button_unlock");
            them.AcceptGain();
            // A successful fetch clears the number field.
            Assert.Equal("", them.See($"{Fetch}/InputField_Id").Need<InputField>().Value);
            Assert.Equal((3u, 2u), (MgrGameData.Instance.GetPropCount(201), MgrGameData.Instance.GetPropCount(701)));
        });
        // Finds the second account as the one player who is not the owner, and fails if there are
        // more.
        var others = game.Server.Run(() => game.Server.Players.All().Where(player => player.Uid != me.Uid).Single());
        Assert.Equal((3L, 2L), game.Server.Run(() => (others.PropCount(201), others.PropCount(701))));
        // The log runs from newest to oldest: fetch, reset, store. The refused attempt leaves no
        // line in it.
        Assert.Equal(["取出", "重置密码", "存入"], game.Server.Run(() => game.Server.Feature<SafeBoxFeature>().LogOf(me).Select(line => line.What)));
    }

    private static List<string> Tiles(Game game, string content) =>
        [.. game.See(content).Children.Where(tile => tile.ActiveSelf).Select(tile => tile.Need<Text>("PropBase/Text_Num").Value)];

    /// <summary>
    /// Picks by position among visible tiles, counted from zero, and returns the picture node that
    /// takes the click.
    /// </summary>
    private static Node TileOf(Game game, string content, int place) =>
        game.See(content).Children.Where(tile => tile.ActiveSelf).ElementAt(place).Need("PropBase/Image_Prop");
}
