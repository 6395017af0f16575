/*
 * Checks the card that offers a locked cannon, with player and shop data given as JSON. Each test
 * shows the panel, calls Init with a weapon id and clicks the one button, whose result depends on
 * the unlock kind, the player's VIP level or diamonds, and NeedBuy.
 */
namespace Flockshot.Client.Tests;

public sealed class DeblockingHintTests : WeaponPanelTest
{
    /// <summary>
    /// For 20003 the price is a VIP level, for 20004 an amount of diamonds. Only 20004 is also in
    /// the weapon list, whose text is added below the shop's.
    /// </summary>
    private const string Weapons = """
        {'weaponshop':[{'id':20003,'name':'烈焰','unlock':4,'price':'5','pid':'weapon_20003','desc':'火'},
          {'id':20004,'name':'寒冰','unlock':2,'price':'300','desc':'冰'}],'weapon':[{'id':20004,'desc':'减速'}]}
        """;

    [Theory]
    [InlineData(5, "called")]
    [InlineData(4, "pay weapon_20003")]
    public void AVipCannonIsTitledByItsLevelAndGivenOnlyAtIt(int vip, string outcome)
    {
        Player($"{{'vip':{{'level':{vip}}}}}");
        Config(Weapons);
        var hint = Panels.Show<UIDeblockingCannonHint>(ResName.UIDeblockingCannonHint)!;
        var called = false;
        hint.OnReceiveVipReward = _ => called = true;
        hint.Init(20003);
        Step();
        Assert.Equal(("VIP5专属", "VIP5解锁", false), (TextOf(hint.Node, "Animation02/BG/Title"),
            TextOf(hint.Node, "Animation02/Text_Price"), hint.Node.Need("Animation02/Image_Pay_Type").ActiveSelf));

        // Despite its name, this button takes the offer. At level 5 the callback runs; at level 4
        // the payment panel opens with the weapon's pid. Either way the card closes.
        Click(hint.Node, "Animation02/Button_Cancle");
        var pay = Panels.Get<UIPay>(ResName.UIPay);
        Assert.Equal(outcome, called ? "called" : $"pay {pay?.CurPayProductID}");
        Assert.Null(Panels.Get(ResName.UIDeblockingCannonHint));
    }

    [Theory]
    [InlineData(300, null)]
    [InlineData(299, 30)]
    public void DiamondsExactlyAtThePriceBuyAndOneFewerAsks(long diamonds, int? text)
    {
        Player($"{{'diamond':{diamonds}}}");
        Config(Weapons);
        var hint = Panels.Show<UIDeblockingCannonHint>(ResName.UIDeblockingCannonHint)!;
        hint.Init(20004);
        Step();
        Assert.Equal("冰\n减速", TextOf(hint.Node, "Animation02/Scroll View/Text_Synopsis"));
        Assert.Equal("300", TextOf(hint.Node, "Animation02/Text_Price"));
        // With 300 the price is just met and no message appears; with 299 text 30 does.
        Click(hint.Node, "Animation02/Button_Cancle");
        Assert.Equal(text is { } number ? MgrLanguage.Instance.GetContent(number) : null, Message);
    }

    [Fact]
    public void AReadOnlyCardOnlyCloses()
    {
        Player("{'diamond':1000}");
        Config(Weapons);
        var hint = Panels.Show<UIDeblockingCannonHint>(ResName.UIDeblockingCannonHint)!;
        hint.Init(20004);
        // 1000 diamonds would cover the price of 300, so only this flag turns the click into a
        // plain close.
        hint.NeedBuy = false;
        Click(hint.Node, "Animation02/Button_Cancle");
        Assert.Equal((null, null), (Panels.Get(ResName.UIDeblockingCannonHint), Message));
    }
}
