using System.Text.RegularExpressions;

namespace Flockshot.Client;

/// <summary>What the server refuses in an address, said before it is sent.</summary>
public static partial class AddressRules
{
    private const int LongestName = 20;
    private const int LongestStreet = 60;

    /// <summary>The first complaint, or null when the address may be sent.</summary>
    public static string? Complaint(string name, string street, string mobile) =>
        name.Trim().Length is 0 or > LongestName ? $"请填写收件人姓名（不超过{LongestName}个字）"
        : street.Trim().Length is 0 or > LongestStreet ? $"请填写详细地址（不超过{LongestStreet}个字）"
        : !MobileNumber().IsMatch(mobile.Trim()) ? "请填写正确的11位手机号码"
        : null;

    [GeneratedRegex("^1[3-9][0-9]{9}$")]
    private static partial Regex MobileNumber();
}
