/*
 * Asks for a lucky bag, finds the product that the reply names in the orders catalogue, checks its
 * price and hands it over directly, with no payment in between. What arrived is then read from the
 * player's prop counts.
 */
using Flockshot.LocalServer;
using Flockshot.LocalServer.Orders;
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

/// <summary>The local server's lucky-bag sales, asked over a bare socket.</summary>
public sealed class ActivityServerTests : TableServerTest
{
    [Theory]
    [InlineData(null, 1, 302, 9)]
    [InlineData(302, 10, 302, 80)]
    [InlineData(305, 1, 305, 10)]
    [InlineData(612, 10, 612, 498)]
    public void EachPageBuysItsOwnKindOfBagAtItsOwnPrice(int? kind, int count, int prop, int yuan)
    {
        var guest = Connect();
        // Without a kind the field p is left out, not sent as null, and the sale must fall back to
        // prop 302.
        var product = Buy(guest, kind is null ? new { c = count } : new { c = count, p = kind.Value });

        Assert.Equal(yuan, product.Price);
        Server.Run(() => product.Deliver(guest.Player, new Order()));
        Assert.Equal((long)count, Server.Run(() => guest.Player.PropCount(prop)));
        // Counting the other kinds as well catches a delivery that adds a wrong bag beside the
        // right one.
        var others = ((int[])[302, 305, 612, 321]).Where(other => other != prop);
        Assert.All(others, other => Assert.Equal(0L, Server.Run(() => guest.Player.PropCount(other))));
    }

    [Fact]
    public void TenZongziComeInTheThreeKindsAndAnUnknownPackIsRefused()
    {
        var guest = Connect();
        var product = Buy(guest, new { c = 10, p = 321 });
        Assert.Equal(128, product.Price);
        Server.Run(() => product.Deliver(guest.Player, new Order()));
        // Just the sum of the three kinds is fixed, so any split of the ten passes.
        Assert.Equal(10L, Server.Run(() => ((int[])[321, 322, 323]).Sum(kind => guest.Player.PropCount(kind))));
        Assert.Equal(0L, Server.Run(() => guest.Player.PropCount(302)));

        // A count of 3 is refused for a kind that is on sale, and 999 is refused even with a good
        // count.
        Assert.NotNull(guest.Ask(MSG_SYS_ACTIVITY_LUCKY_BAG_BUY, new { c = 3, p = 612 })["error"]);
        Assert.NotNull(guest.Ask(MSG_SYS_ACTIVITY_LUCKY_BAG_BUY, new { c = 1, p = 999 })["error"]);
    }

    private Product Buy(Guest guest, object request)
    {
        var reply = guest.Ask(MSG_SYS_ACTIVITY_LUCKY_BAG_BUY, request);
        Assert.Null(reply["error"]);
        var pid = reply["pid"]!.ToString();
        // Single fails both when no product has the id and when two share it.
        return Server.Feature<OrdersFeature>().Catalogue.Single(product => product.Id == pid);
    }
}
