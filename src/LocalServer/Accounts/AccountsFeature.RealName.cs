namespace Flockshot.LocalServer.Accounts;

// Nothing here can tell whose a number is: its form is checked, and neither it nor the name is kept.
public sealed partial class AccountsFeature
{
    private const int RealNameDiamonds = 20;
    private const int PhoneAlreadyBound = 9;

    /// <summary>Seventeen digits and a check character, by ISO 7064 MOD 11-2.</summary>
    private static bool IsIdNumber(string number) =>
        number.Length == 18 && number[..^1].All(char.IsAsciiDigit) && number[^1] is (>= '0' and <= '9') or 'X' or 'x'
        && number.Aggregate(0, (sum, digit) => (sum * 2 + (char.IsAsciiDigit(digit) ? digit - '0' : 10)) % 11) == 1;

    private void VerifyRealName(PostRequest request)
    {
        var account = request.Player.State<Account>();
        Refusal.Unless(!account.IsRealNameVerified, "您已完成实名认证");
        Refusal.Unless(request.Text("name").Trim() != "" && IsIdNumber(request.Text("idNo")), "请核对姓名/身份证号格式");
        if (account.Mobile is null)
            BindPhone(request);
        else
            Refusal.Unless(request.Text("mobile") == "", "当前账号已绑定过手机号，请重新认证", PhoneAlreadyBound);

        account.IsRealNameVerified = true;
        request.Player.Grant(Currency.Diamond, RealNameDiamonds);
    }
}
