/*
 * Keeps a mailbox for each player and answers the commands that list, claim and delete mails.
 * Letters come in through Send, for instance the welcome letters when an account is created. One
 * list holds all of a player's mails, newest first, and the Claimed flag decides which of the
 * client's two lists shows a mail. Claiming sets the flag and grants the reward; deleting takes
 * the mail out.
 */
using System.Globalization;

namespace Flockshot.LocalServer.Mail;

/// <summary>What a mail says and holds. The client lists a sender with a player's id on its other tab.</summary>
public sealed record Letter(string Text, Reward? Reward = null, int Sender = 0, string Nick = "系统");

/// <summary>The mailbox. A new account finds its welcome there.</summary>
public sealed class MailFeature : Feature
{
    private const uint List = 0x80D0;
    private const uint Claim = 0x80D2;
    private const uint Delete = 0x8140;

    public override void Register(Routes routes)
    {
        var welcome = ReadData<Letter[]>("welcome");
        routes.On<PlayerCreated>(created => Array.ForEach(welcome, letter => Send(created.Player, letter)));
        routes.Command(List, request => request.Reply(new
        {
            present_list = Describe(request.Player, claimed: false),
            present_record = Describe(request.Player, claimed: true),
        }));
        routes.Command(Claim, OnClaim);
        routes.Command(Delete, OnDelete);
    }

    /// <summary>Puts a letter on top of the player's mailbox.</summary>
    public void Send(Player player, Letter letter)
    {
        var box = player.State<Mailbox>();
        // The key comes from a counter that only goes up, so a deleted mail's key is not given out
        // again: when 2 of the mails 1, 2 and 3 is deleted, the next one is 4.
        box.Mails.Insert(0, new Mail { Key = $"{++box.Received}", Letter = letter, Sent = Server.Now });
    }

    /// <summary>Null for none: the lobby lights its badge for any list, even an empty one.</summary>
    private static object[]? Describe(Player player, bool claimed)
    {
        var mails = player.State<Mailbox>().Mails.FindAll(mail => mail.Claimed == claimed);
        return mails.Count == 0 ? null : [.. mails.Select(mail => mail.ToWire())];
    }

    private static void OnClaim(GameRequest request)
    {
        // A mail that is already claimed is not found, so a repeated claim grants nothing and
        // answers 0. A mail without a reward can be claimed too and just moves to the record.
        var mail = request.Player.State<Mailbox>().Mails.Find(mail => mail.Key == request.Text("id") && !mail.Claimed);
        mail?.Claimed = true;
        if (mail?.Letter.Reward is { } reward)
            request.Player.Grant(reward);
        request.Reply(new { final = mail is null ? 0 : 1 });
    }

    private static void OnDelete(GameRequest request)
    {
        var (mails, keys) = (request.Player.State<Mailbox>().Mails, request.Texts("keys"));
        var doomed = mails.FindAll(mail => keys.Contains(mail.Key));
        // One mail with an unclaimed reward refuses the whole request before any is removed. Keys
        // that match nothing are ignored.
        Refusal.Unless(doomed.All(mail => mail.Claimed || mail.Letter.Reward is null), "请先领取附件");
        mails.RemoveAll(doomed.Contains);
        request.Reply(new { keys = doomed.Select(mail => mail.Key) });
    }

    private sealed class Mail
    {
        public required string Key { get; init; }

        public required Letter Letter { get; init; }

        public DateTimeOffset Sent { get; init; }

        public bool Claimed { get; set; }

        public object ToWire() => new
        {
            id = Key,
            reward = Letter.Reward?.ToShort(),
            sender = Letter.Sender,
            nick = Letter.Nick,
            desc = Letter.Text,
            times = Sent.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
            lingqu = Claimed ? 1 : 0,
        };
    }

    private sealed class Mailbox
    {
        public int Received { get; set; }

        public List<Mail> Mails { get; init; } = [];
    }
}
