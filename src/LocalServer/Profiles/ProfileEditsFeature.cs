/*
 * Lets players edit their nickname, avatar and signature, and serves the support contacts with
 * their picture. Register loads the price list, limits and blocked words that later requests read
 * from _setup. Both kinds of text pass through Checked, which trims and refuses; Modify then adds
 * the nickname's own rules and its price, which depends on the count of changes kept in the
 * player's Changes state.
 */
using System.Globalization;
using Flockshot.LocalServer.Accounts;

namespace Flockshot.LocalServer.Profiles;

/// <summary>What a player changes of their own card: the nickname (the first change is free), the head icon and the signature.</summary>
public sealed class ProfileEditsFeature : Feature
{
    private const uint Signature = 0x8155;
    private const int FirstIcon = 1;
    private const int LastIcon = 6;
    private const int ShortestNick = 4;
    private const int LongestNick = 16;
    private const string QrPath = "support/qr.png";

    private Setup _setup = new();

    public override void Register(Routes routes)
    {
        _setup = ReadData<Setup>("editing");
        routes.On<GlobalFlagsComposed>(composed => composed.Flags.With(new
        {
            change_nick = new { times = composed.Player.State<Changes>().NickTimes, list = _setup.NickPrices },
        }));
        routes.Post("v1/user/modifyUserInfo", Modify);
        routes.Command(Signature, request =>
        {
            var signature = Checked(request.Text("s"), "个性签名", blankAllowed: true);
            // Text elements are counted, so an emoji made of several chars counts as one.
            Refusal.Unless(new StringInfo(signature).LengthInTextElements <= _setup.LongestSignature, $"个性签名最多{_setup.LongestSignature}个字");
            request.Reply(new { s = request.Player.Profile.Autograph = signature });
        });
        // Drawn once here; requests share the same bytes.
        var qr = ContactPicture.Draw();
        routes.Get(QrPath, _ => GetRequest.BytesResult(qr));
        // The copy lets QR be set without changing _setup.Contacts.
        routes.ConfigSection("cs_conf", _ => new Dictionary<string, string>(_setup.Contacts) { ["QR"] = Server.WebUrl + QrPath });
    }

    /// <summary>What a nickname change costs after so many changes.</summary>
    public int PriceOf(int changes) => changes == 0 || _setup.NickPrices.Length == 0 ? 0 : _setup.NickPrices[Math.Min(changes, _setup.NickPrices.Length - 1)];

    private void Modify(PostRequest request)
    {
        var (player, profile) = (request.Player, request.Player.Profile);
        if (request.Text("nick") is { Length: > 0 } asked)
        {
            var nick = Checked(asked, "昵称");
            Refusal.Unless(!nick.Any(char.IsWhiteSpace), "昵称中不能含有空格");
            // Chars from U+4E00 to U+9FA5 count double: two of them reach the least width of 4,
            // eight the most of 16.
            var width = nick.Sum(letter => letter is >= '\u4e00' and <= '\u9fa5' ? 2 : 1);
            Refusal.Unless(width is >= ShortestNick and <= LongestNick, "昵称长度须为2至8个汉字，或4至16个字母、数字");
            var changes = player.State<Changes>();
            // With prices 0, 100 and 200, the first change is free, the second costs 100, and the
            // third and later ones cost 200.
            var price = PriceOf(changes.NickTimes);
            Refusal.Unless(player.Balance(Currency.Diamond) >= price, "您的钻石不足");
            if (price > 0)
                player.Spend(Currency.Diamond, price);
            // Raised after the price is worked out, since PriceOf needs the number of earlier
            // changes.
            changes.NickTimes++;
            profile.Nick = nick;
        }

        if (request.Text("avatar") is { Length: > 0 } icon)
        {
            Refusal.Unless(int.TryParse(icon, out var number) && number is >= FirstIcon and <= LastIcon, "没有这个头像");
            // Writing the parsed number back turns input such as "03" into "3".
            profile.Avatar = $"{number}";
        }

        // An avatar stored as something other than a number is answered as 0.
        request.Reply(new { nick = profile.Nick, sex = profile.Sex, avatar = int.TryParse(profile.Avatar, out var shown) ? shown : 0 });
    }

    private string Checked(string text, string what, bool blankAllowed = false)
    {
        var trimmed = text.Trim();
        Refusal.Unless(blankAllowed || trimmed.Length > 0, $"{what}不能为空");
        // Other players' screens draw these texts, so a tag of the player's own would restyle them.
        Refusal.Unless(trimmed.IndexOfAny(['<', '>']) < 0 && !trimmed.Any(char.IsControl), $"{what}不能含有特殊符号");
        Refusal.Unless(!_setup.Blocked.Any(word => trimmed.Contains(word, StringComparison.OrdinalIgnoreCase)), $"{what}含有敏感字符");
        return trimmed;
    }

    private sealed class Setup
    {
        public int[] NickPrices { get; init; } = [];

        /// <summary>
        /// Left at 0, it admits only a blank signature.
        /// </summary>
        public int LongestSignature { get; init; }

        public string[] Blocked { get; init; } = [];

        public Dictionary<string, string> Contacts { get; init; } = [];
    }

    private sealed class Changes
    {
        public int NickTimes { get; set; }
    }
}
