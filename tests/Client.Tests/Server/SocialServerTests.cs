/*
 * Each test sends requests that break one rule at a time, then one that keeps them all, and checks
 * that the refusals changed nothing. Players are prepared directly inside Server.Run, while the
 * action under test goes through a socket or, for names and avatars, through a web request. Error
 * turns an answer into its code, or null where the request was accepted.
 */
using System.Text.Json.Nodes;
using Flockshot.LocalServer;
using Flockshot.LocalServer.Accounts;
using Flockshot.LocalServer.Invites;
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

/// <summary>The stand-in's gifts between players, invitations and profile edits, asked over bare sockets.</summary>
public sealed class SocialServerTests : TableServerTest
{
    private static int? Error(JsonNode reply) => reply["error"]?.GetValue<int>();

    /// <summary>
    /// An answer without present_list reads as an empty mailbox.
    /// </summary>
    private static string[] MailTexts(Guest guest) =>
        [.. (guest.Ask(MSG_SYS_PRESENT_LIST)["present_list"]?.AsArray() ?? []).Select(mail => mail!["desc"]!.GetValue<string>())];

    [Fact]
    public void A_gift_goes_to_a_real_other_player_within_the_days_allowance_and_arrives_as_mail()
    {
        var (giver, receiver) = (Connect(), Connect());
        Server.Run(() => giver.Player.Grant(LocalServer.Reward.OfProp(202, 10)));
        object Gift(object to, long count, int id = 202) => new { id, count, ta = to };

        // The giver owns ten of the prop but has no VIP level yet, and that alone blocks the gift.
        Assert.NotNull(Error(giver.Ask(MSG_SYS_PRESENT, Gift(receiver.Player.Uid, 1))));
        Server.Run(() => giver.Player.Profile.VipLevel = 3);
        // In turn: to oneself, to an unknown player, to nobody, none at all, 4 where the day
        // allows 3, and a different prop.
        foreach (var refused in (object[])[Gift(giver.Player.Uid, 1), Gift(999_999, 1), Gift("", 1), Gift(receiver.Player.Uid, 0),
            Gift(receiver.Player.Uid, 4), Gift(receiver.Player.Uid, 1, 207)])
            Assert.NotNull(Error(giver.Ask(MSG_SYS_PRESENT, refused)));
        Assert.Equal(10L, Server.Run(() => giver.Player.PropCount(202)));

        // The recipient may come as text with spaces around it. Three of ten leave 7, which is the
        // count that the answer carries.
        var given = giver.Ask(MSG_SYS_PRESENT, Gift($" {receiver.Player.Uid} ", 3));
        Assert.Equal((202, 7), (given["id"]!.GetValue<int>(), given["count"]!.GetValue<int>()));
        // The receiver's own count is still 0, because the gift waits in the mail.
        Assert.Equal((7L, 0L), Server.Run(() => (giver.Player.PropCount(202), receiver.Player.PropCount(202))));
        // Seven are left to give, but the 3 already sent have used up the day's allowance.
        Assert.NotNull(Error(giver.Ask(MSG_SYS_PRESENT, Gift(receiver.Player.Uid, 1))));
        Assert.Equal(3, giver.Ask(MSG_SYS_GAME_INFO)["present_times"]!.GetValue<int>());
        Assert.Single(MailTexts(receiver), text => text.Contains("赠送给您的道具", StringComparison.Ordinal));
    }

    [Fact]
    public void An_inviters_code_binds_once_with_a_phone_and_each_friend_reward_pays_once()
    {
        var invites = Server.Feature<InvitesFeature>();
        var (inviter, newcomer) = (Connect(), Connect());
        var code = Server.Run(() => invites.CodeOf(inviter.Player));
        Assert.Equal(code, inviter.Ask(MSG_SYS_SHARE_INFO)["invite_code"]!.GetValue<string>());

        // The refusals come in the order of what is still lacking: a known code, then a bound
        // phone. One's own code gets the same answer, 1, as an unknown code.
        Assert.Equal(1, Error(newcomer.Ask(MSG_SYS_BIND_INVITER, new { invite_code = "NOSUCH" })));
        Assert.NotNull(Error(newcomer.Ask(MSG_SYS_BIND_INVITER, new { invite_code = code })));
        Server.Run(() => newcomer.Player.State<Account>().Mobile = "13800001111");
        Assert.Equal(1, Error(inviter.Ask(MSG_SYS_BIND_INVITER, new { invite_code = code })));
        var mails = MailTexts(newcomer).Length;
        // Letter case in the code does not matter, and a successful binding brings one mail.
        Assert.Null(Error(newcomer.Ask(MSG_SYS_BIND_INVITER, new { invite_code = code.ToLowerInvariant() })));
        Assert.Equal(2, Error(newcomer.Ask(MSG_SYS_BIND_INVITER, new { invite_code = code })));
        Assert.Equal((1, mails + 1), (newcomer.Ask(MSG_SYS_SHARE_INFO)["inviter"]!.GetValue<int>(), MailTexts(newcomer).Length));

        var friends = newcomer.Ask(MSG_SYS_INVITE_INFO)["list"]!.AsArray();
        // Picks a friend whose multi is 100, which qualifies for the reward claimed below.
        var atHundred = friends.First(friend => friend!["multi"]!.GetValue<int>() == 100)!["uid"]!.GetValue<int>();
        var diamonds = Server.Run(() => newcomer.Player.Balance(Currency.Diamond));
        Assert.Null(Error(newcomer.Ask(MSG_SYS_INVITE_REWARD, new { id = 3, invitee = atHundred })));
        Assert.Equal(5, Error(newcomer.Ask(MSG_SYS_INVITE_REWARD, new { id = 3, invitee = atHundred })));
        // A different reward for the same friend is refused with 5 too, so the 30 diamonds below
        // come from the first claim.
        Assert.Equal(5, Error(newcomer.Ask(MSG_SYS_INVITE_REWARD, new { id = 6, invitee = atHundred })));
        Assert.Equal(diamonds + 30, Server.Run(() => newcomer.Player.Balance(Currency.Diamond)));
        var claimed = newcomer.Ask(MSG_SYS_INVITE_INFO)["list"]!.AsArray().First(friend => friend!["uid"]!.GetValue<int>() == atHundred);
        Assert.Equal([3], claimed!["ids"]!.AsArray().Select(id => id!.GetValue<int>()));
    }

    [Fact]
    public void A_nickname_is_free_once_then_priced_and_names_and_signatures_are_judged()
    {
        var web = new WebGuest(Server);
        var player = web.SignInAsGuest();
        // Enough for the second name at 50 but not for a third at 100.
        Server.Run(() => player.Grant(Currency.Diamond, 60));
        var diamonds = Server.Run(() => player.Balance(Currency.Diamond));
        int? Rename(string nick) => Error(web.Post("v1/user/modifyUserInfo", new { gameId = 2, nick }));

        // The names fail for their wording, markup, shortness, a space and excess length. None of
        // these refusals uses up the free change, as the next name still costs nothing.
        foreach (var bad in (string[])["外挂大师", "<b>王</b>", "ab", "王 五六", new string('鸟', 200)])
            Assert.NotNull(Rename(bad));
        Assert.Null(Rename("飞鸟猎手"));
        Assert.Null(Rename("云端射手"));
        Assert.Equal(diamonds - 50, Server.Run(() => player.Balance(Currency.Diamond)));

        // The third costs 100, more than is left.
        Assert.NotNull(Rename("海上霸主"));
        Assert.Equal((diamonds - 50, "云端射手"), Server.Run(() => (player.Balance(Currency.Diamond), player.Profile.Nick)));
        // The avatar is sent as text and comes back as a number.
        Assert.Equal(4, web.Post("v1/user/modifyUserInfo", new { gameId = 2, avatar = "4" })["avatar"]!.GetValue<int>());
        Assert.NotNull(Error(web.Post("v1/user/modifyUserInfo", new { gameId = 2, avatar = "9" })));

        // Signatures are set over a socket, so the player who signed in on the web is connected to
        // one here.
        var guest = Connect(player);
        // A signature that begins with the word error must come back as plain text, since a
        // refusal is told by a member of that name.
        Assert.Equal("error就是不服输", guest.Ask(MSG_SYS_SET_AUTOGRAPH, new { s = "error就是不服输" })["s"]!.GetValue<string>());
        Assert.NotNull(Error(guest.Ask(MSG_SYS_SET_AUTOGRAPH, new { s = "<color=red>红</color>" })));
        Assert.NotNull(Error(guest.Ask(MSG_SYS_SET_AUTOGRAPH, new { s = new string('字', 19) })));
        Assert.Equal("error就是不服输", Server.Run(() => player.Profile.Autograph));
    }
}
