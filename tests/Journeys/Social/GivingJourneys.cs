/*
 * Checks a gift between two players, the shop's address form and the login screen's customer
 * service, by working the windows and then comparing texts and counts. The gift journey needs two
 * clients: the second logs in first, because the sender must type its id, and at the end it claims
 * the gift from its mailbox. Steps given to Ask and Do run for that second client, so singletons
 * such as MgrGameData read inside them are the receiver's, and outside them the sender's. The
 * other two journeys get by with one client.
 */
using Flockshot.LocalServer;
using static Flockshot.Journeys.ShopSteps;

namespace Flockshot.Journeys;

public static class GivingJourneys
{
    private const string Window = "UISend/Animation02";
    private const string Address = "UIAddress/Animation02";
    private const string Service = "UICustomerService/Animation02/Set";

    [Journey]
    public static void ThreePropsGoToAnotherPlayersMailAndTheReceiverIsRemembered(Game game)
    {
        var other = game.StartSecondClient();
        // The id has to be read inside Ask. Read outside, it would be the sender's own, which the
        // window refuses.
        var receiver = other.Ask(them =>
        {
            them.LaunchToHall();
            return $"{MgrGameData.Instance.UserId}";
        });
        var me = game.LaunchToHall(player =>
        {
            player.Profile.VipLevel = 3;
            player.Grant(Flockshot.LocalServer.Reward.OfProp(202, 10));
        });
        // Taken after login, so that it includes whatever the player holds besides the ten
        // granted. The later checks subtract from this number and not from ten.
        var held = MgrGameData.Instance.GetPropCount(202);
        game.ClickMore("Give");
        game.See($"{Window}/Button_Send");
        game.Wait(0.5f);
        // Nobody has been given anything yet, so there is no list of receivers to open; after the
        // gift the same button must be there.
        Assert.False(game.Shows($"{Window}/Button_More"));

        // The own id is refused before anything is sent.
        game.Type($"{Window}/UserInfo", $"{MgrGameData.Instance.UserId}");
        game.Click($"{Window}/Button_Send");
        game.Confirm("不能赠送给自己");
        game.Type($"{Window}/UserInfo", receiver);
        // The count starts at one, so two presses make the three that the next line expects.
        game.Click($"{Window}/SendPropNum/Button_Plus");
        game.Click($"{Window}/SendPropNum/Button_Plus");
        Assert.Equal("3", game.TextOf($"{Window}/SendPropNum/InputField/Text"));
        game.Picture("UISend");
        game.Click($"{Window}/Button_Send");
        game.SeeText($"赠送给玩家<color=#A92828FF>{receiver}</color>");
        game.Picture("UISend-confirm");
        game.Click(UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm)!);
        game.Confirm(MgrLanguage.Instance.GetContent(75));
        game.SeeGone("UISend");
        // Client and server keep their own counts, so both are checked: with ten held, each must
        // now say seven. A client that only lowered its display would fail on the second line.
        Assert.Equal(held - 3, MgrGameData.Instance.GetPropCount(202));
        Assert.Equal(held - 3, (uint)game.Server.Run(() => me.PropCount(202)));

        // The next gift offers the receiver again; the day's allowance of three is spent.
        game.ClickMore("Give");
        game.See($"{Window}/Button_More");
        game.Wait(0.5f);
        // The field is filled in without typing, from the receiver of the last gift.
        Assert.Equal(receiver, game.See($"{Window}/UserInfo").Need<InputField>().Value);
        game.Click($"{Window}/Button_More");
        Assert.Equal(receiver, game.TextOf($"{Window}/ListUserIdChoice/Scroll View/Viewport/Content/Button/Text"));
        game.Picture("UISend-receivers");
        game.Click($"{Window}/ListUserIdChoice/Scroll View/Viewport/Content/Button");
        game.Click($"{Window}/Button_Send");
        game.Confirm("今天还可赠送道具0个");
        // The refusal leaves the window open, so it has to be closed by hand before the journey
        // goes on.
        game.Click($"{Window}/Button_Cancel");
        game.SeeGone("UISend");

        other.Do(them =>
        {
            // The stand-in's ids are below those of the player tab, so a gift is listed with the system's mails.
            MailSteps.OpenMailbox(them);
            // OpenMailbox returns as soon as any mail is listed, which may be before the gift is,
            // so this waits for that very row.
            them.Until(() => GiftMail(them) is not null);
            // Read in the receiver's client just before the claim, so that the rise of three can
            // come from the gift alone.
            var before = MgrGameData.Instance.GetPropCount(202);
            them.Click(GiftMail(them)!.Need("Button_Affirm"));
            them.AcceptGain();
            them.Until(() => MgrGameData.Instance.GetPropCount(202) == before + 3);
        });
    }

    /// <summary>
    /// Finds the gift by a part of its title, and gives null while no listed mail has it, which
    /// lets the journey poll for it.
    /// </summary>
    private static Node? GiftMail(Game them) =>
        MailSteps.Rows(them).Find(row => row.Need<Text>("Title").Value.Contains("赠送给您的道具", StringComparison.Ordinal));

    [Journey]
    public static void TheShopsAddressFormKeepsWhatWasSaved(Game game)
    {
        game.LaunchToHall(player => player.Grant(Currency.Silver, 100));
        game.OpenShop();
        game.Click("UIShop/Up/Image_Coupon/Button_Coupon");
        game.Click("UILimitShop/detail/btn_address");
        game.See(Address);
        game.Wait(0.5f);
        game.Type($"{Address}/lan1/InputField", "李雪");
        game.Type($"{Address}/lan3/InputField", "滨江路88号");
        game.Type($"{Address}/lan4/InputField", "13900139000");
        game.Click($"{Address}/lan2/field1");
        // Children count from 0 and provinces from 1, so child 3 is province 4. Choosing it must
        // also put that province's first city, GetCity(4)[0], into the second field, which is
        // never clicked here.
        game.Click(game.See($"{Address}/ProvinceRange/Scroll View/Viewport/Content").GetChild(3));
        var (province, city) = (game.TextOf($"{Address}/lan2/field1/Text"), game.TextOf($"{Address}/lan2/field2/Text"));
        Assert.Equal(MgrLanguage.Instance.GetProvince(4), province);
        Assert.Equal(MgrLanguage.Instance.GetCity(4)[0], city);
        game.Click($"{Address}/Button_Alter");
        game.Confirm(MgrLanguage.Instance.GetContent(41));
        game.SeeGone("UIAddress");

        // Opens the form afresh after it has closed, so the values compared below come from what
        // was saved and not from the fields as typed.
        game.Click("UILimitShop/detail/btn_address");
        game.See(Address);
        Assert.Equal(("李雪", province, city), (game.See($"{Address}/lan1/InputField").Need<InputField>().Value,
            game.TextOf($"{Address}/lan2/field1/Text"), game.TextOf($"{Address}/lan2/field2/Text")));
        Assert.Equal("13900139000", game.See($"{Address}/lan4/InputField").Need<InputField>().Value);
        game.Click($"{Address}/Button_Back");
        game.SeeGone("UIAddress");
    }

    [Journey]
    public static void TheLoginScreensCustomerServiceCopiesAnId(Game game)
    {
        game.LaunchToLogin();
        game.Click("UILoginMain/Show1/Panel/Button_kefu");
        game.See($"{Service}/Info/QQ/BtnCopyQQ");
        // The button can be seen while the UI manager is still busy, so the journey waits for that
        // to end before it reads and presses.
        game.Until(() => !UIManager.Instance.IsBusy);
        game.Wait(0.5f);
        Assert.Equal($"客 服 QQ：{UICustomerService.DEFAULT_QQ}", game.TextOf($"{Service}/Info/QQ/TxtQQ"));
        game.Picture("UICustomerService");
        game.Click($"{Service}/Info/Wechat/BtnCopyWechat");
        game.SeeText("复制到剪切板");
        Assert.Equal(UICustomerService.DEFAULT_WECHAT, Clipboard.Text);
        game.Click($"{Service}/BtnSaveQR");
        game.SeeText("保存到相册");
        // The message alone would not prove that a picture was written, so the file itself is
        // looked for in this game's data folder.
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "CustomerServiceQR.jpg")));
        game.Click($"{Service}/Button_Back");
        game.SeeGone("UICustomerService");
    }
}
