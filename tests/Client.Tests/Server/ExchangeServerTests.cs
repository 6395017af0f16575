/*
 * Exchanges silver and props for goods through the client's own network layer and reads the
 * server's answers as text. The constructor signs a ready-made player in through a command added
 * for the tests and gives it 1000 silver and six of prop 351, the sums that the tests reckon from.
 * Exchange sends one request and returns its one reply. The prize pictures are tested apart from
 * this, by drawing and decoding them.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Exchange;
using SkiaSharp;
using ServerReward = Flockshot.LocalServer.Reward;

namespace Flockshot.Client.Tests;

public sealed class ExchangeServerTests : WireTest
{
    private const uint SignIn = Echo + 1;
    private const int Limited = 6;

    private readonly Player _player;
    private readonly List<string> _replies = [];

    public ExchangeServerTests()
    {
        _player = Server.Players.Create("tester");
        Server.Routes.AnonymousCommand(SignIn, request => Server.Sessions.SignIn(request.Session, _player));
        // A refusal is kept as its code and text, a success as the raw JSON, so one string tells
        // both apart.
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_EXCHANGE, frame => _replies.Add(frame.Error is { } e ? $"{e.error}:{e.desc}" : frame.Text));
        Connect();
        Network.SendJson(new RequestModel(SignIn));
        Server.Run(() =>
        {
            _player.Grant(Currency.Silver, 1000);
            _player.Grant(ServerReward.OfProp(351, 6));
        });
        Play();
    }

    [Fact]
    public void A_daily_limit_holds_for_the_day_and_a_refusal_takes_nothing()
    {
        // Three of row 601 cost 60 silver, 20 apiece, and bring 15 of prop 201. They also use up
        // the day's limit.
        Assert.StartsWith("""{"final":1,"prop_id":5,"prop_num":940""", Exchange(601, 3));
        Assert.Equal("1:您的兑换次数已达上限", Exchange(601, 1));
        Assert.Equal("1:数量有误", Exchange(601, 0));
        Assert.Equal("1:数量有误", Exchange(601, 10_000));
        Assert.Equal("1:商品不存在", Exchange(999, 1));
        // None of the four refusals has changed the silver or the goods.
        Assert.Equal((940L, 15L), Server.Run(() => (_player.Balance(Currency.Silver), _player.PropCount(201))));

        Time.Advance(TimeSpan.FromDays(1));
        Play();
        Assert.StartsWith("""{"final":1""", Exchange(601, 1));
        Assert.StartsWith("""{"final":1""", Exchange(603, 10));
        Assert.Equal("1:您的兑换次数已达上限", Exchange(603, 1));
        Assert.Equal("1:话费券不足", Exchange(602, 15));
        // After the new day, 940 - 20 for row 601 and - 500 for ten of row 603.
        Assert.Equal(420, Server.Run(() => _player.Balance(Currency.Silver)));
    }

    [Fact]
    public void Goods_by_post_want_a_level_an_address_and_a_phone_number()
    {
        Assert.Equal("2:需要VIP1才能兑换", Exchange(604, 1));
        Assert.Equal("3:请先填写收货地址", Exchange(611, 1));
        // Ten digits, one short of a full mobile number, are refused with a code of their own.
        Assert.Equal("10:收货地址有误，请重新填写", Exchange(611, 1, phone: "1380013800"));
        Assert.Equal("1:数量有误", Exchange(611, 2, phone: "13800138000"));
        Assert.Equal("""{"final":1,"prop_id":351,"prop_num":1}""", Exchange(611, 1, phone: "13800138000"));
        // The parcel cost five of the six props and no silver.
        Assert.Equal((1L, 1000L), Server.Run(() => (_player.PropCount(351), _player.Balance(Currency.Silver))));
    }

    [Theory]
    [InlineData("box:2f86ea")]
    [InlineData("pillow:e0304e")]
    [InlineData("cup:2fb0a8")]
    [InlineData("card:35b34a")]
    [InlineData("pad:1fa86a")]
    [InlineData("coins:e8a21c")]
    public void Every_prize_shape_is_drawn(string look)
    {
        using var picture = SKBitmap.Decode(PrizePictures.Draw(look));
        var opaque = 0;
        for (var y = 0; y < picture.Height; y += 4)
        {
            for (var x = 0; x < picture.Width; x += 4)
                opaque += picture.GetPixel(x, y).Alpha > 200 ? 1 : 0;
        }

        // Every fourth pixel both ways is looked at, a sixteenth of them all. Between a sixth and
        // three quarters must be opaque, which rules out an empty picture as well as a filled
        // square.
        Assert.InRange(opaque, picture.Width * picture.Height / 16 / 6, picture.Width * picture.Height / 16 * 3 / 4);
    }

    private string Exchange(int row, uint count, string phone = "")
    {
        // Earlier replies are dropped, so that Single sees the answer to this request alone.
        _replies.Clear();
        var request = new LimitShopExChangeReq { type = Limited, productId = row, count = count, phone = phone };
        // The address goes along only with a phone number; without one the request has none, which
        // leads to refusal 3.
        if (phone.Length > 0)
            (request.name, request.area, request.address) = ("王小明", "北京市北京", "学院路1号");
        Network.SendJson(request);
        Play();
        return Assert.Single(_replies);
    }
}
