/*
 * Checks reading, claiming and deleting mails, and what becomes of a claim when the server refuses
 * it, answers late or loses the link. The server's Steering bends the replies to one command,
 * MSG_SYS_PRESENT_RECEIVE, and has to be set before the press it should affect. Rows are addressed
 * by index, with unclaimed mails first, so a claim or a deletion changes which mail an index
 * means.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Mail;

namespace Flockshot.Journeys;

public static class MailJourneys
{
    private const string Badge = "UIHallModeSel/Up/btn_mail/img_long";
    private const string Opened = "UIMail/mail/Animation02";

    [Journey]
    public static void ReadClaimAndDeleteTheWelcomeMails(Game game)
    {
        game.LaunchToHall();
        Assert.Equal("3", game.TextOf($"{Badge}/Text"));
        MailSteps.OpenMailbox(game);
        Assert.True(game.Shows("UIMail/BG/lan_2/img_long"));
        game.Picture("UIMail");

        game.Click(MailSteps.Rows(game)[0]);
        Assert.StartsWith("金币x5000  锁定", game.TextOf($"{Opened}/BG/D_BG_2/Image/Text"), StringComparison.Ordinal);
        game.Picture("UIMail-letter");
        game.Click($"{Opened}/Button_Alter");
        game.AcceptGain();
        Assert.Equal("2", game.TextOf($"{Badge}/Text"));
        game.Picture("UIMail-claimed");

        // The claimed mail has moved down and goes at once; the unread one asks first.
        game.Click(MailSteps.Rows(game)[1].Need("Button_Affirm_Over"));
        game.Until(() => MailSteps.Rows(game).Count == 1);
        game.Click(MailSteps.Rows(game)[0].Need("Button_Affirm_Over"));
        game.SeeText("确定删除这封邮件吗");
        game.Click(UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm)!);
        game.Until(() => MailSteps.Rows(game).Count == 0);

        game.Click("UIMail/BG/lan_2");
        game.Click(MailSteps.Rows(game)[0].Need("Button_Affirm"));
        game.AcceptGain();
        // The badge counts down from three: the first claim left two, the deleted unread mail one,
        // and this claim none, which hides it.
        game.SeeGone(Badge);
        game.Click(MailSteps.Rows(game)[0].Need("Button_Affirm_Over"));
        game.See("UIMail/Text_nomail");
        game.Picture("UIMail-empty");
        game.Click("UIMail/Button_Back");
        game.SeeGone("UIMail");
    }

    [Journey]
    public static void EachMailClaimBooksItsOwnRewardOnly(Game game)
    {
        var letter = new Letter("补偿", new() { Diamond = 70 });
        game.LaunchToHall(player => game.Server.Feature<MailFeature>().Send(player, letter));
        MailSteps.OpenMailbox(game);
        game.Server.Steering.RefuseNext(CmdDefine.MSG_SYS_PRESENT_RECEIVE, new Refusal("忙"));
        game.Click(MailSteps.Rows(game)[0].Need("Button_Affirm"));
        game.Wait(1);
        game.Click(MailSteps.Rows(game)[2]);
        // Three welcome mails and the letter make four. Opening the third row takes one off, while
        // the refused claim must take none and show no gain.
        game.Until(() => MgrGameData.Instance.MessageNum == 3);
        Assert.False(game.Shows("UIGainHint"));
        game.Click($"{Opened}/Button_Back");

        // The delay keeps the first claim open while the second is pressed. Index 1 is the second
        // mail only as long as the first has not been booked and moved down.
        game.Server.Steering.DelayReplies(CmdDefine.MSG_SYS_PRESENT_RECEIVE, TimeSpan.FromSeconds(0.4));
        game.Click(MailSteps.Rows(game)[0].Need("Button_Affirm"));
        game.Click(MailSteps.Rows(game)[1].Need("Button_Affirm"));
        game.AcceptGain();

        // Hands the client a present directly, with no press on a claim button; it must report a
        // failure instead of a gain.
        MgrMail.Instance.GetGift(new Present { Time = "4", Reward = new() { Diamond = 70 } });
        game.SeeText("领取失败——原因未知");
    }

    [Journey]
    public static void AMailClaimLostWithTheLinkIsForgotten(Game game)
    {
        var me = game.LaunchToHall(player => game.Server.Feature<MailFeature>().Send(player, new Letter("补偿", new() { Diamond = 70 })));
        MailSteps.OpenMailbox(game);
        // A handler that does nothing leaves the claim without an answer.
        game.Server.Steering.Override(CmdDefine.MSG_SYS_PRESENT_RECEIVE, _ => { });
        game.Click(MailSteps.Rows(game)[0].Need("Button_Affirm"));
        game.Wait(6);

        var lost = me.Session;
        game.ExpectError("Disconnect receive error");
        game.Server.Steering.DropLinks();
        // A session that is neither null nor the old one shows that the player is connected again;
        // claiming earlier could meet the dead link.
        game.Until(() => me.Session is { } now && now != lost);
        // Null takes the handler away, so that the next claim is answered normally.
        game.Server.Steering.Override(CmdDefine.MSG_SYS_PRESENT_RECEIVE, null);
        game.Click(MailSteps.Rows(game)[1].Need("Button_Affirm"));
        game.AcceptGain();
    }
}
