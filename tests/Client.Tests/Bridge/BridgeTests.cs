/*
 * Tests what passes between the game and the native platform: payments, account binding, web
 * pages, screen captures and reports. The test class is itself the native layer, so each call that
 * the game makes outward lands in a list of texts that the tests compare. The channel it reports
 * decides which payment path runs, and must be set before the reply is handed in. Orders are
 * checked in the stored preferences, under a key that ends in the user's id.
 */
namespace Flockshot.Client.Tests;

public sealed class BridgeTests : ProfileScreenTest, INativeLayer
{
    private const string Order = """{"orderid":"A1","pid":"6"}""";
    /// <summary>
    /// The fractions are deliberate: the capture test expects them to be cut off, giving 64 by 32
    /// pixels.
    /// </summary>
    private static readonly Rect Area = new(10, 20, 64.9f, 32.9f);

    private readonly List<string> _calls = [];
    private string _channel = ThirdPtfMgr.DefaultChannel;

    public BridgeTests()
    {
        Stage.Get<NativeBridge>().Layer = this;
        Profile.UserId = 7;
    }

    private static ThirdPtfMgr Platform => ThirdPtfMgr.Instance;

    /// <summary>
    /// Channel queries are answered without being recorded, so the expected lists hold only calls
    /// with an effect. Arguments are joined as text, which is why an enum or a number shows up in
    /// its printed form.
    /// </summary>
    string INativeLayer.Call(string className, string method, params object[] arguments)
    {
        if (method == ThirdPtfMgr.Method.ChannelId)
            return _channel;

        _calls.Add($"{method}({string.Join(", ", arguments)})");
        return "";
    }

    [Fact]
    public void OffTheDeviceEveryQueryHasItsFallback()
    {
        Stage.Get<NativeBridge>().Layer = null;
        Assert.Equal(("1000_0", "0", 15), (Platform.GetChannelId(), Platform.GetSubChannel(), Platform.GetAge()));
        Assert.Equal(("n_official_21", ""), (Platform.GetThirdPlatDir(), Platform.GetetDeviceIMEI()));
        Assert.False(Platform.GetIsSdkPay() || Platform.GetIsBindMobile() || Platform.GetIsSDKLogout() || Platform.GetEnableGuide());

        // A channel without a configuration gives false and logs an error, where the queries above
        // fall back silently.
        Platform.nowChannel = "9_9";
        Assert.False(Platform.GetIsSDKLogin());
        Assert.Equal(["Cur VoChannelConfig is null  GetIsSDKLogin 9_9"], TakeErrors());
    }

    /// <summary>
    /// The default channel simulates the payment, so no native call is expected at all.
    /// </summary>
    [Fact]
    public void ASimulatedPaymentHoldsItsOrderAfterThreeSecondsEvenIfTheTableIsLeft()
    {
        Platform.onResponseUnifiedOder(Order);
        // Stands for leaving the table: the wait must not be among the routines that this stops,
        // or the order would be lost.
        MgrRoutine.Instance.StopAllRoutines();
        StepSeconds(2.9f);
        Assert.True(UIManager.Instance.IsBusy);
        Assert.False(Preferences.HasKey("data_orders_list7"));

        // 2.9 + 0.5 seconds is past the three, so the order is now stored with the whole reply as
        // its data.
        StepSeconds(0.5f);
        Assert.False(UIManager.Instance.IsBusy);
        Assert.Equal([("A1", Order)], StoredOrders(7));
        Assert.Empty(_calls);

        // After a change of user the list must start afresh: user 8 holds only B2, not the A1 of
        // user 7.
        Profile.UserId = 8;
        PlatformCallback.Instance.PaySuccessCallback("""{"orderid":"B2"}""");
        Assert.Equal("B2", Assert.Single(StoredOrders(8)).Id);
    }

    [Fact]
    public void OnlyASettledOrderLeavesTheListAndIsConsumed()
    {
        _channel = ThirdPtfMgr.ConsumingChannel;
        var payments = PaymentMgr.Instance;
        payments.Add("A1", Order);
        payments.Add("B2", "open");

        // A failed query says nothing about the orders, so both stay in the list and the player
        // gets a hint.
        payments.OnResponsePayment("""{"error":1,"desc":"down"}""");
        Assert.NotNull(UIManager.Instance.Get(ResName.UIHint));
        Assert.Equal(2, StoredOrders(7).Count());

        // State 2 settles A1, and its stored text goes to the platform to be consumed. State 1
        // keeps B2 open, and C3, which the list never held, causes no call.
        payments.OnResponsePayment("""{"orders":[{"id":"A1","state":2},{"id":"B2","state":1},{"id":"C3","state":6}]}""");
        Assert.Equal([("B2", "open")], StoredOrders(7));
        Assert.Equal([$"ConsumeOwnedPurchase({Order})"], _calls);
    }

    /// <summary>
    /// An order id of "error" still goes to the platform here. A server error shows its text
    /// instead, and a reply that is no JSON or is null does neither.
    /// </summary>
    [Theory]
    [InlineData(Order, $"Pay({Order})", null)]
    [InlineData("""{"orderid":"error"}""", """Pay({"orderid":"error"})""", null)]
    [InlineData("""{"error":3,"desc":"sold out"}""", null, "sold out")]
    [InlineData("<html>", null, null)]
    [InlineData(null, null, null)]
    public void OnAnotherChannelOnlyAGoodOrderReachesThePlatform(string? reply, string? call, string? message)
    {
        _channel = "1005_0";
        Platform.onResponseUnifiedOder(reply);
        Assert.Equal((call, message), (_calls.SingleOrDefault(), Message));
    }

    /// <summary>
    /// A reply without an error field counts as success, so even an empty object sets the flag; a
    /// null reply changes nothing and shows nothing.
    /// </summary>
    [Theory]
    [InlineData("{}", 1, "绑定账号成功！")]
    [InlineData("""{"error":1,"desc":"taken"}""", 0, "taken")]
    [InlineData(null, 0, null)]
    public void AnAccountCountsAsBoundOnlyWhenTheServerSaysSo(string? reply, int flag, string? message)
    {
        Profile.ConfigInfo = Read<ConfigAck>("""{"global_flag":{}}""");
        PlatformCallback.onBindSdkAccountSuc(reply);
        Assert.Equal((flag, message), (Profile.Config.Global_Flag!.BindSDKAccount, Message));
    }

    [Fact]
    public void TheMusicComesBackAfterOneWebPageHasFollowedAnother()
    {
        MgrAudio.Instance.MusicVolume = 0.6f;
        // Closing with no page open must leave the volume alone.
        Platform.CloseWebView();
        Platform.OpenWebView("http://a");
        // The second page opens while the music is already at 0. Were that 0 remembered as the
        // volume to return to, closing would leave the game silent.
        Platform.OpenWebView("http://b");
        Assert.Equal(0, MgrAudio.Instance.MusicVolume);
        Platform.CloseWebView();
        Assert.Equal(0.6f, MgrAudio.Instance.MusicVolume);
    }

    [Fact]
    public void OneCaptureRunsAtATimeAndAFailedOneDoesNotBlockTheNext()
    {
        var path = Path.Combine(DataFolder, "shot.png");
        var unwritable = Directory.CreateDirectory(Path.Combine(DataFolder, "taken")).FullName;
        // The target is a folder, so writing the picture fails and logs one error.
        WXMgr.Instance.CaptureAndShareImg(Area, unwritable, WXMgr.eShareType.E_ZONE);
        Step();
        Assert.Single(TakeErrors());

        WXMgr.Instance.CaptureAndShareImg(Area, path, WXMgr.eShareType.E_ZONE);
        // Asked for before the first capture has run, this one is dropped: only the share with 1
        // reaches the platform.
        WXMgr.Instance.CaptureAndShareImg(Area, path, WXMgr.eShareType.E_FRIEND);
        Step();
        Assert.Equal([$"ShareImg({path}, 1)"], _calls);

        // In a PNG the signature, the chunk's length and type, the width, the height and the bit
        // depth come first: 8 + 4 + 4 + 4 + 4 + 1 = 25.
        const int colourTypeAt = 25, trueColourWithoutAlpha = 2;
        var png = File.ReadAllBytes(path);
        Assert.Equal(trueColourWithoutAlpha, png[colourTypeAt]);
        Assert.True(Picture.Decode(png) is { Width: 64, Height: 32 });
    }

    [Fact]
    public void ReportsHaveTheFormThatThePlatformReads()
    {
        (Profile.Nick, Profile.GameInfo) = ("Ann", Read<GameInfoAck>("""{"chip":0,"diamond":5,"exp_level":3,"vip":{"level":2}}"""));
        Assert.Equal(
            """{"uid":"7","nick":"Ann","lv":3,"state":"1","vipLevel":"2","gold":"0","diamond":"5","coupon":"0"}""",
            Platform.GetRoleJson(ThirdPtfMgr.eReportInfoState.E_LV));

        TDGameReport.Instance.CostGold("ice", 2, 10);
        MgrYouMeng.Instance.ChangeNowPlane(YouMengInfo.LevelPlane.LPLANE_OTHER);
        // Ending the stage sends the quit event, which names the last plane set, and then the
        // logout, so it has to come before the list is compared.
        Stage.Dispose();
        Assert.Equal(
            [
                """OnPurchase({"strName":"ice","nItemNumber":2,"pricePer":10.0})""",
                """OnYouMengEvent({"map":{"key":"quit","value":"LPLANE_OTHER"},"tital":"um_plus_game_quit","value":-9999})""",
                "OnYouMengLogout()",
            ],
            _calls);
    }

    /// <summary>
    /// Reads the saved text and not the manager's memory, so a change that was never saved shows
    /// up. The user's list must already have been stored.
    /// </summary>
    private static IEnumerable<(string? Id, string? Text)> StoredOrders(int user) =>
        Read<PaymentMgr.OrderList>(Preferences.GetString($"data_orders_list{user}")).orders!.Select(order => (order.orderId, order.data));
}
