/*
 * Feeds the first-purchase offer a configuration and then two error replies, which must leave the
 * offer in place and open neither a message nor the payment panel; clearing the user's data then
 * removes it.
 */
namespace Flockshot.Client.Tests;

public sealed class PowerGiftTests : GiftPanelTest
{
    [Fact]
    public void An_error_keeps_the_offer_but_an_account_switch_drops_it()
    {
        var gift = MgrPowerFirstGift.Instance;
        gift.AddListenning();
        Reply(CmdDefine.MSG_SYS_FIRST_POWER_GIFT_CONFIG, """{"n":"鸟蛋首充","p":18,"c":2}""");
        Reply(CmdDefine.MSG_SYS_FIRST_POWER_GIFT_CONFIG, """{"error":1,"desc":"礼包已购买"}""");
        Reply(CmdDefine.MSG_SYS_FIRST_POWER_GIFT_BUY, """{"error":1,"desc":"礼包已购买"}""");
        Step();
        Assert.Equal(18, gift.FirstGiftConfig?.Price);
        Assert.Null(Message);
        Assert.Null(Panels.Get(ResName.UIPay));

        MgrGame.Instance.ClearUserInfo();
        Assert.Null(gift.FirstGiftConfig);
    }
}
