/*
 * Checks the cannon dialog for its two ways to get a cannon: by VIP level and for chips. The
 * constructor supplies one cannon of each kind; a test sets the player's level or chips, shows the
 * dialog, calls Init with the cannon's id and clicks the same button, whose effect depends on the
 * cannon and the player.
 */
namespace Flockshot.Client.Tests;

public sealed class VipCannonDialogTests : ShopPanelTest
{
    public VipCannonDialogTests() => Profile.ConfigInfo = Read<ConfigAck>("""
        {"weaponshop":[{"id":20005,"name":"死亡之翼","unlock":4,"price":"5"},{"id":20011,"name":"工地之光","unlock":1,"price":"1000","desc":"金光"}]}
        """);

    [Theory]
    [InlineData(5, true, false)]
    [InlineData(4, false, true)]
    public void A_cannon_of_a_level_is_claimed_at_that_level_and_paid_for_below_it(int level, bool claimed, bool shop)
    {
        Profile.Player.CurVipInfo = Read<VipInfo>($$"""{"level":{{level}}}""");
        var dialog = Panels.Show<UIDeblockingCannonHint>(ResName.UIDeblockingCannonHint)!;
        dialog.Init(20005);
        var asked = false;
        // The handler only notes that the reward was asked for, which tells a claim from the way
        // to the shop.
        dialog.OnReceiveVipReward = _ => asked = true;
        Step();
        // The level asked for is 5, the row's price, not its unlock value of 4; so level 4 is
        // still too low.
        Assert.Equal(("VIP5专属", "VIP5解锁"), (TextAt(dialog.Node, "Animation02/BG/Title"), TextAt(dialog.Node, "Animation02/Text_Price")));
        Assert.False(dialog.Node.Need("Animation02/Image_Pay_Type").ActiveSelf);

        Click(dialog.Node, "Animation02/Button_Cancle");
        Assert.Equal((claimed, shop), (asked, Panels.Get(ResName.UIShop) is not null));
        Step();
        Assert.Null(Panels.Get(ResName.UIDeblockingCannonHint));
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void Chips_exactly_at_the_price_buy_the_cannon(long chips, bool buys)
    {
        Profile.Player.Chip = chips;
        var dialog = Panels.Show<UIDeblockingCannonHint>(ResName.UIDeblockingCannonHint)!;
        dialog.Init(20011);
        Step();
        Assert.Equal("金光\n", TextAt(dialog.Node, "Animation02/Scroll View/Text_Synopsis"));
        Click(dialog.Node, "Animation02/Button_Cancle");
        // The price itself is enough: 1000 chips send the purchase and leave the panels busy,
        // while 999 only raise the question about the shop.
        Assert.Equal(buys ? null : "您的金币不足，是否前往商城？", Message);
        Assert.Equal(buys, Panels.IsBusy);
    }
}
