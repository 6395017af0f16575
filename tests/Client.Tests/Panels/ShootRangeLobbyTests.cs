/*
 * Covers the shooting range lobby: what a chosen room shows and what keeps the player from
 * entering. The constructor gives each test a VIP 1 player with five coupons and three rooms
 * costing two, the third of which needs VIP 2. A test then changes play counts or coupons before
 * opening the lobby, picks a room and checks for the main window, a toast or a message box.
 */
namespace Flockshot.Client.Tests;

public sealed class ShootRangeLobbyTests : PanelBench
{
    private const string Lobby = "UIBaChang1/Animation01";
    private const string Enter = $"{Lobby}/img_bachang/btn_qianWang";

    public ShootRangeLobbyTests()
    {
        Profile.GameInfo = Read<GameInfoAck>("""{"shootCoupon":5,"vip":{"level":1}}""");
        Profile.ConfigInfo = new ConfigAck
        {
            ShootRangeConfigInfos = [Room(vip: 0), Room(vip: 0), Room(vip: 2)],
        };

        static ShootRangeConfigInfo Room(int vip) =>
            new() { Consume = 2, LimitVipLevel = vip, LoopAward_6 = [5, 5], LoopAward_7_8 = [5, 0], LoopAward_9_10 = [5, 8] };
    }

    /// <summary>
    /// Null when the toast window is not there or has no text, so a missing toast fails the
    /// comparison and does not throw.
    /// </summary>
    private static string? Toast => UIManager.Instance.Get(ResName.UIHint3)?.Node.GetInChildren<Text>()?.Value;

    /// <summary>
    /// Equal ends read as one number, and so does a range whose upper end is 0. Otherwise both ends
    /// are joined by a dash.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5 }, "5")]
    [InlineData(new[] { 5, 0 }, "5")]
    [InlineData(new[] { 5, 8 }, "5-8")]
    public void AnAwardRangeReadsAsOneNumberOrTwo(int[] range, string text) => Assert.Equal(text, UIShootRange.AwardText(range));

    [Fact]
    public void EachRoomShowsItsPlaysAndOnlyARoomWithPlaysLetsIn()
    {
        // One count for each room: -1 is shown as unlimited, 0 blocks entry and 3 would allow it.
        Profile.GameInfo!.ShootCounts = [-1, 0, 3];
        Open<UIShootRange>(ResName.UIBaChang1);
        Assert.Equal(("无限制", "5", "X2", "5-8"), (Plays(), TextOf($"{Lobby}/img_changCi/txt_2_1"), TextOf($"{Lobby}/img_bachang/txt_shu"),
            TextOf($"{Lobby}/img_changCi/img_jiang3/txt_2")));

        Click($"{Lobby}/btn_second");
        Assert.Equal(("中 级 场", "0"), (TextOf($"{Lobby}/img_changCi/title"), Plays()));
        Click(Enter);
        Assert.Equal(MgrLanguage.Instance.GetContent(104), Toast);
        // The toast alone would not prove the refusal, so the main window must also be missing.
        Assert.Null(UIManager.Instance.Get(ResName.UIBaChang3));

        Click($"{Lobby}/btn_first");
        Click(Enter);
        // The first room opens as type 201 and, in the next test, the second as 202.
        Assert.Equal(201, UIManager.Instance.Get<UIShootRangeMain>(ResName.UIBaChang3)?.RoomType);
    }

    [Fact]
    public void OneCountStandsForEveryRoomAndLetsIntoEach()
    {
        // With a single count the second room has no entry of its own and must use the first, not
        // read past the end.
        Profile.GameInfo!.ShootCounts = [2];
        var lobby = Open<UIShootRange>(ResName.UIBaChang1);
        Click($"{Lobby}/btn_second");
        Assert.Equal("2", Plays());
        // More than a check: with no click on the enter button, the main window is open after this
        // call.
        Assert.True(lobby.CanEnterShootRange());
        Assert.Equal(202, UIManager.Instance.Get<UIShootRangeMain>(ResName.UIBaChang3)?.RoomType);
    }

    [Fact]
    public void TooLowAVipIsToldBeforeTooFewCoupons()
    {
        // One coupon is short of the two a room costs. The third room therefore fails on both VIP
        // and coupons, which shows that VIP is tested first.
        Profile.GameInfo!.ShootCoupon = 1;
        var lobby = Open<UIShootRange>(ResName.UIBaChang1);
        Click($"{Lobby}/btn_third");
        Assert.False(lobby.CanEnterShootRange());
        Assert.Equal(MgrLanguage.Instance.GetContent(68), Message);

        Click("UIHint/Animation02/Button_Cancel");
        // The first room has no VIP limit, so the lack of coupons is now what is reported, and
        // accepting that message leads to UIBaChang2.
        Click($"{Lobby}/btn_first");
        Assert.False(lobby.CanEnterShootRange());
        Assert.Equal(MgrLanguage.Instance.GetContent(103), Message);
        Click("UIHint/Animation02/Button_Alter");
        Assert.True(Shows("UIBaChang2"));
    }

    private string Plays() => TextOf($"{Lobby}/img_changCi/txt_1_1");
}
