/*
 * Checks the client's own login rules: the form of an id number, the hours closed to minors, and
 * the list of saved accounts.
 */
namespace Flockshot.Client.Tests;

public sealed class AccountRulesTests : StageTest
{
    /// <summary>
    /// Seventeen zeros give a weighted sum of 0, whose check character is 1. The semicolon lies 11
    /// above '0', so it adds a multiple of 11 and would pass the sum; it has to be refused as a
    /// non-digit.
    /// </summary>
    [Theory]
    [InlineData("11010519491231002X", true)]
    [InlineData("11010519491231002x", true)]
    [InlineData("000000000000000001", true)]
    [InlineData("110105194912310022", false)]
    [InlineData("00000000000000000X", false)]
    [InlineData("00000000000000001", false)]
    [InlineData("0000000000000000001", false)]
    [InlineData("0000000000000000;1", false)]
    public void AnIdNumberNeedsItsCheckCharacter(string number, bool good) => Assert.Equal(good, UIRealName.Resolution(number));

    [Fact]
    public void TheProtectedHoursLeaveOutBothEnds()
    {
        // The rule reads local time, so the zone is fixed to keep the result the same on any
        // machine.
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        (string, bool)[] moments =
            [("21:59:00", false), ("22:00:00", false), ("22:00:01", true), ("1.07:59:00", true), ("1.08:00:00", false)];
        var midnight = new DateTimeOffset(Time.GetUtcNow().Date, TimeSpan.Zero);
        foreach (var (moment, inside) in moments)
        {
            Time.SetUtcNow(midnight + TimeSpan.Parse(moment, formatProvider: null));
            Assert.Equal((moment, inside), (moment, MgrLogin.Instance.IsBaoHuTime()));
        }
    }

    [Fact]
    public void EachUserIsSavedOnceAndAStaleListLosesNobody()
    {
        var accounts = MgrAccount.Instance;
        foreach (var name in "abc")
            accounts.SaveAccount($"token-{name}", $"{name}", $"user-{name}");

        // The list in memory does not hold the newest account yet.
        accounts.RemoveAccount("token-b");
        // A known token keeps its stored name, while a new token for a known user replaces that
        // user's old entry.
        accounts.SaveAccount("token-c", "ignored", "user-c");
        accounts.SaveAccount("token-a2", "a2", "user-a");
        accounts.GetLocalityAccount();
        Assert.Equal([new("token-c", "c", "user-c"), new("token-a2", "a2", "user-a")], accounts.AccountData);
    }
}
