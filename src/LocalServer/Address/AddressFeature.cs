/*
 * Checks a delivery address sent by a player and keeps it in that player's state. Register trims
 * the four parts and passes them to Judge, which returns the first fault it meets; a fault goes
 * back as a Refusal before anything is stored, so an earlier address survives a bad one.
 */
using System.Text.RegularExpressions;

namespace Flockshot.LocalServer.Address;

/// <summary>The delivery address for prizes that would come by post. It is kept, and judged, but nothing is ever sent.</summary>
public sealed partial class AddressFeature : Feature
{
    private const uint Save = 0x80D6;
    private const int LongestName = 20;
    private const int LongestArea = 40;
    private const int LongestStreet = 60;

    public override void Register(Routes routes) => routes.Command(Save, request =>
    {
        // Trimming comes before judging, so a name of blanks counts as empty and the limits apply
        // to the text that is stored.
        var (name, area, street, phone) = (request.Text("name").Trim(), request.Text("area").Trim(), request.Text("address").Trim(), request.Text("phone").Trim());
        if (Judge(name, area, street, phone) is { } fault)
            throw new Refusal(fault);

        request.Player.State<Saved>().Address = new Saved.Where(name, area, street, phone);
        request.Reply(new { final = 1 });
    });

    /// <summary>What is wrong with an address, or null.</summary>
    public static string? Judge(string name, string area, string street, string phone) =>
        name.Length is 0 or > LongestName ? $"请填写收件人姓名（不超过{LongestName}个字）"
        : area.Length is 0 or > LongestArea ? "请选择所在省市"
        : street.Length is 0 or > LongestStreet ? $"请填写详细地址（不超过{LongestStreet}个字）"
        : !MobileNumber().IsMatch(phone) ? "请填写正确的11位手机号码"
        : null;

    /// <summary>
    /// A 1, a digit from 3 to 9 and nine more make the 11 digits, so a number beginning with 12 is
    /// refused.
    /// </summary>
    [GeneratedRegex("^1[3-9][0-9]{9}$")]
    private static partial Regex MobileNumber();

    private sealed class Saved
    {
        public Where? Address { get; set; }

        public sealed record Where(string Name, string Area, string Street, string Phone);
    }
}
