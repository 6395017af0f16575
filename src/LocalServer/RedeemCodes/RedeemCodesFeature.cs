/*
 * Redeems gift codes from a data file against two records: what each player has redeemed, and how
 * often each code was used by anyone. The handler runs its checks in a fixed order, each with its
 * own refusal code, and changes nothing until they have all passed. Then it counts the use, marks
 * code and kind for the player, grants the reward and adds it to the gift records.
 */
using Flockshot.LocalServer.GiftRecords;

namespace Flockshot.LocalServer.RedeemCodes;

/// <summary>Gift codes: each gives its reward once to a player, to as many players as it allows, and one code of a kind.</summary>
public sealed class RedeemCodesFeature : Feature
{
    private const uint Redeem = 0x8092;
    private const string DesktopChannel = "1000_0";

    private Code[] _codes = [];

    /// <summary>
    /// The numbers are sent as the refusal's code, so they must not be renumbered.
    /// </summary>
    private enum Refused
    {
        NoSuchCode = 2,
        Expired = 5,
        UsedByYou = 7,
        KindClaimed = 8,
        UsedUp = 9,
        WrongChannel = 10,
    }

    public override void Register(Routes routes)
    {
        _codes = ReadData<Code[]>("codes");
        routes.Command(Redeem, request =>
        {
            var player = request.Player;
            // Case and surrounding blanks are ignored; if two entries match, the first in the file
            // wins.
            var code = Array.Find(_codes, code => string.Equals(code.Value, request.Text("code").Trim(), StringComparison.OrdinalIgnoreCase));
            Refuse(code is null, Refused.NoSuchCode, "兑换码不存在");
            // A code without an expiry date passes, since comparing null gives false. Likewise,
            // one without a channel suits them all.
            Refuse(code!.Expires <= Server.Now, Refused.Expired, "该兑换码已过期");
            Refuse(code.Channel is { } channel && channel != DesktopChannel, Refused.WrongChannel, "该兑换码不适用于当前渠道");
            var redeemed = player.State<Redeemed>();
            // Compares the value from the file, not the typed text, so other casing does not get
            // round it.
            Refuse(redeemed.Codes.Contains(code.Value), Refused.UsedByYou, "该兑换码已被使用");
            Refuse(redeemed.Kinds.Contains(code.Kind), Refused.KindClaimed, "您已领取过同类礼包");
            // Stored by code for the whole server, unlike the player's own record above.
            var uses = Server.Store.Get<Uses>(code.Value);
            Refuse(uses.Count >= code.Uses, Refused.UsedUp, "该兑换码已被领完");

            uses.Count++;
            redeemed.Codes.Add(code.Value);
            redeemed.Kinds.Add(code.Kind);
            player.Grant(code.Reward);
            Server.Feature<GiftRecordsFeature>().Add(player, $"兑换码{code.Value}的礼包", code.Reward);
            request.Reply(new { c = player.Balance(Currency.Chip), d = player.Balance(Currency.Diamond), w = code.Reward.ToShort() });
        });
    }

    private static void Refuse(bool refused, Refused why, string text)
    {
        if (refused)
            throw new Refusal((int)why, text);
    }

    private sealed class Code
    {
        [System.Text.Json.Serialization.JsonPropertyName("code")]
        public string Value { get; init; } = "";

        public string Kind { get; init; } = "";

        public int Uses { get; init; }

        public DateTimeOffset? Expires { get; init; }

        public string? Channel { get; init; }

        public Reward Reward { get; init; } = Reward.None;
    }

    private sealed class Redeemed
    {
        public HashSet<string> Codes { get; init; } = [];

        public HashSet<string> Kinds { get; init; } = [];
    }

    private sealed class Uses
    {
        public int Count { get; set; }
    }
}
