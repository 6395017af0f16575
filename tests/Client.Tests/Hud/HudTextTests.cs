/*
 * Compares three ways of shortening the same amount.
 */
namespace Flockshot.Client.Tests;

public sealed class HudTextTests
{
    /// <summary>
    /// At 99,999 the coupons round up to 10.00万, the mission text cuts down to 9万, and the wheel
    /// still shows every digit.
    /// </summary>
    [Theory]
    [InlineData(10_000, "10,000", "x10000", "10000")]
    [InlineData(10_001, "1.00万", "x10001", "1万")]
    [InlineData(99_999, "10.00万", "x99999", "9万")]
    [InlineData(160_000, "16.00万", "x16W", "16万")]
    public void EachDisplayShortensAmountsFromItsOwnThreshold(long amount, string coupons, string wheel, string mission)
    {
        Assert.Equal(coupons, HudText.Coupons(amount));
        Assert.Equal(wheel, HudText.WheelAmount(amount));
        Assert.Equal($"<color=#FF0000FF>{mission}</color>/{mission}", HudText.MissionProgress(amount, amount));
    }
}
