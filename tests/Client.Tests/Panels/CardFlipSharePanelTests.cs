/*
 * Checks the picture a player shares after the card flip: its digit count, the amount spelt out in
 * digit sprites, and the fixed path it is saved under. The Profile must hold the VIP level before
 * the panel opens and Init fills the card.
 */
namespace Flockshot.Client.Tests;

public sealed class CardFlipSharePanelTests : PanelBench
{
    private const string Card = "UIFanShare";

    /// <summary>
    /// The values sit on both sides of a change in length, such as 9 and 10; zero and negatives
    /// count as one digit.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(999_999_999, 9)]
    [InlineData(1_000_000_000, 10)]
    [InlineData(int.MaxValue, 10)]
    public void TheDigitsAreCounted(int num, int digits) => Assert.Equal(digits, UIFanFanLeShare.length(num));

    [Theory]
    [InlineData(0, "0", 0)]
    [InlineData(1_234_567, "1234567", 1)]
    public void TheAmountIsSpeltInDigitsWithTheWordAfterThem(int num, string spelt, int vip)
    {
        Profile.GameInfo = new GameInfoAck { CurVipInfo = new VipInfo { VipLevel = vip } };
        Open<UIFanFanLeShare>(ResName.UIFanShare).Init(UIFanFanLeShare.Diamonds, num, 2);

        var row = Shown($"{Card}/ka/Num");
        // Each sprite's name ends in its digit, so the last characters joined spell the amount.
        Assert.Equal(spelt, string.Concat(row.Children.Select(digit => digit.Need<Image>().Sprite!.Name[^1])));
        // The word follows the digits at 152 apiece: seven digits put it 1064 right of the row's
        // own position.
        Assert.Equal(spelt.Length * 152 + row.LocalPosition.X, Shown($"{Card}/ka/img_zi3").LocalPosition.X, 3);
        Assert.EndsWith("FanFanLe_Share_Diamond", Shown($"{Card}/ka/img_zi3").Need<Image>().Sprite!.Name, StringComparison.Ordinal);
        Assert.EndsWith("FanFanLe_Share_Card_2", Shown($"{Card}/ka/img_ka5").Need<Image>().Sprite!.Name, StringComparison.Ordinal);
        Assert.Equal(vip >= 1, Shows($"{Card}/name/Icon/Image_VIP"));
    }

    [Fact]
    public void EveryShareOverwritesTheOnePicture() => Assert.EndsWith("/FanFanLe0.png", UIFanFanLeShare.GetImagePath(), StringComparison.Ordinal);
}
