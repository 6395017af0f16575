/*
 * Walks one player through the invitation pages against the local server: binding another player's
 * code, sharing the own link, and claiming the reward for a friend's progress. The steps form one
 * chain in one launched game, so each part starts from the page and the balances that the part
 * before it left. Codes and server balances are read inside game.Server.Run, while texts and
 * clicks go through node paths built from the constants.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Invites;

namespace Flockshot.Journeys;

public static class WelfareJourneys
{
    private const string Page = "UIFuLi1/Animation02/pnl_1";
    private const string Box = "UIInputBox/Animation02";
    private const string Form = "UICompleteInfo/Animation02";
    private const string Rows = "UIFuLi1/Animation02/pnl_3/Scroll_Rank/Viewport/Content";

    [Journey]
    public static void ACodeBoundAfterAPhoneBringsMailAndTheLinkAndAFriendsRewardFollow(Game game)
    {
        var invites = game.Server.Feature<InvitesFeature>();
        var inviter = game.Server.Players.Create("老玩家");
        var theirCode = game.Server.Run(() => invites.CodeOf(inviter));
        var me = game.LaunchToHall();
        var myCode = game.Server.Run(() => invites.CodeOf(me));
        game.ClickMore("Welfare");
        // Shows is asked first because the text is read only if the label is there. Once the
        // server's code stands in it, the page is filled and the texts below can be compared at
        // once.
        game.Until(() => game.Shows($"{Page}/lanDi2/txt_num") && game.TextOf($"{Page}/lanDi2/txt_num") == myCode);
        Assert.Equal("当前已邀请好友3人", game.TextOf($"{Page}/lanDi2/img_lan/Number"));
        Assert.Equal("解锁30倍炮奖励您", game.TextOf($"{Page}/lanDi3/Row1/Desc"));
        Assert.Equal("x 20", game.TextOf($"{Page}/lanDi1/Reward1/btn_01/Text_Num"));
        game.Wait(0.5f);
        game.Picture("UIFuLi1");

        // A code pasted with blanks is taken without them, but only once a phone is bound.
        game.Click($"{Page}/lanDi1/Button_Affirm");
        game.See(Box);
        game.Click($"{Box}/Button_Alter");
        game.Confirm(MgrLanguage.Instance.GetContent(108));
        // Puts a blank at both ends and after the third character, so "ABCDEF" would be typed as "
        // ABC DEF ". The slices need a code of at least three characters.
        game.Type($"{Box}/InputField", $" {theirCode[..3]} {theirCode[3..]} ");
        game.Click($"{Box}/Button_Alter");
        game.Confirm(MgrLanguage.Instance.GetContent(124));
        game.See(Form);
        game.CompleteInfoAndOpenTheGift();
        game.Click("UIGlobalReward/Animation02/Button_Affirm");
        // No step types the code again after the form, so this message has to follow from the
        // entry made before it.
        game.Confirm(MgrLanguage.Instance.GetContent(111));
        game.See($"{Page}/lanDi1/NOT");
        Assert.False(game.Shows($"{Page}/lanDi1/Button_Affirm"));
        game.Until(() => MgrGameData.Instance.MessageNum == 4);

        // The link carries the own code; the share is rewarded with a toast.
        game.Click($"{Page}/lanDi2/Button_Affirm");
        game.See("UIFuLi2/Animation02/lanDi1/Button_Affirm");
        game.Wait(0.5f);
        game.Picture("UIFuLi2");
        game.Click("UIFuLi2/Animation02/lanDi1/Button_Affirm");
        game.SeeText(MgrLanguage.Instance.GetContent(119));
        // Pins only the query at the end, so the address in front of it may change without
        // breaking the journey.
        Assert.EndsWith($"?PCode={myCode}", Clipboard.Text, StringComparison.Ordinal);
        game.Click("UIFuLi2/Animation02/Button_Back");
        game.SeeGone("UIFuLi2");

        // Two friends have passed the rate of 30; the best reward is first, and it is paid once.
        game.Click($"{Page}/lanDi3/Button_Affirm");
        game.Until(() => game.Shows(Rows) && game.See(Rows).ChildCount == 7);
        // Taken only when all seven rows are there, as a half-filled list could have another row
        // in front.
        var best = game.See(Rows).GetChild(0);
        Assert.Equal("解锁100炮倍,为您贡献30钻石", best.Need<Text>("Text_2").Value);
        game.Wait(0.5f);
        game.Picture("UIFuLi1-friends");
        // Read before the claim to check the exact rise: from 100 held, client and server must
        // both come to 130.
        var diamonds = MgrGameData.Instance.GetDiamond();
        game.Click(best.Need("btn_ok"));
        game.See("UIGainHint");
        Assert.False(best.Need("btn_ok").ActiveSelf);
        Assert.Equal(diamonds + 30, MgrGameData.Instance.GetDiamond());
        Assert.Equal(diamonds + 30, game.Server.Run(() => me.Balance(Currency.Diamond)));
        game.AcceptGain();

        // The list comes again, with the claimed reward last.
        game.Until(() => game.Shows(Rows) && game.See(Rows).ChildCount == 7 && game.See(Rows).GetChild(6).Need("btn_no").ActiveSelf);
        // Index 6 is the last of seven rows. The count alone could not tell the new list from the
        // old one, which had seven as well, so the wait also asks for the btn_no mark.
        Assert.Equal("解锁100炮倍,为您贡献30钻石", game.See(Rows).GetChild(6).Need<Text>("Text_2").Value);
        Assert.Single(game.See(Rows).Children, row => row.Need("btn_no").ActiveSelf);
        game.Click("UIFuLi1/Animation02/Button_Back");
        game.See(Page);
        game.Click("UIFuLi1/Animation02/Button_Back");
        game.SeeGone("UIFuLi1");
    }
}
