/*
 * Opens the forge window and the renewal dialog on a small set of tables and reads what they show
 * after real clicks. Most of the tests go through Open, which sets the player and tables before
 * showing the window, with the ownership of 20013 written into its row. From there they click
 * through to the detail area, the tabs, the weapon list and the level browser. The renewal tests
 * show their dialog themselves and must call Init with a weapon id before reading it.
 */
namespace Flockshot.Client.Tests;

public sealed class ForgeWindowTests : WeaponPanelTest
{
    /// <summary>
    /// Weapon 20013 has all five level steps and takes 30 fragments to make. 20105 and 20017 have
    /// neither steps nor a fragment, so they serve as the cannons that cannot be bought, and only
    /// 20012 has renewal prices.
    /// </summary>
    private const string Tables = """
        {'weaponshop':[{'id':20013,'name':'逐风者'},{'id':20014,'name':'天炎之怒'},{'id':20105,'name':'奥秘之蓝'},{'id':20017,'name':'活动炮'},
          {'id':20012,'name':'翡翠梦境','pid':'2001200'}],
         'props':[{'id':304,'synthetise':30,'synthetise_id':{'weapon':[20013]}},{'id':308,'synthetise':40,'synthetise_id':{'weapon':[20014]}}],
         'strong_weapon':{'20013':{'1':{'need':[[304,30]],'detail':'一级','skill_det':'技一'},'2':{'need':[[304,20]],'detail':'二级'},
           '3':{'need':[[304,30]],'detail':'三级'},'4':{'need':[[304,40]]},'5':{'need':[[304,60]],'detail':'五级'}},
           '20014':{'1':{'need':[[308,40]]}}},
         'weapon_renewals':{'weapon_renewals':{'20012':{'t':1,'day3':{'p':60},'day7':{'p':120},'day15':{'p':220},'day30':{'p':400}}}}}
        """;

    private const string Detail = "Weapon/Detail";

    private UIStrengthenForge Open(string owned = "")
    {
        Player("{'relax_barrel_multiple':100}");
        // The row to replace must match the text in Tables to the letter, since Replace changes
        // nothing when it finds no match. The owned text starts with its own comma, as in
        // ",'buy':1,'level':2".
        Config(Tables.Replace("{'id':20013,'name':'逐风者'}", $"{{'id':20013,'name':'逐风者'{owned}}}"));
        var window = Panels.Show<UIStrengthenForge>(ResName.UIStrengthenForge)!;
        Step(2);
        return window;
    }

    [Theory]
    [InlineData("", "详细", true, false)]
    [InlineData(",'buy':-1", "进阶", true, false)]
    [InlineData(",'buy':86400", "进阶", false, false)]
    [InlineData(",'buy':1,'level':2", "进阶", false, false)]
    public void TheDetailAreaOffersWhatTheOwnershipAllows(string owned, string detail, bool forge, bool renew)
    {
        // Only id 1304 is stocked, yet the bar reads 12/30, so these count towards the 304 that
        // the recipe names. The bar is checked only where forging is offered: with no 'buy' value
        // or with -1.
        Own("[[1304,12]]");
        var window = Open(owned).Node;
        Assert.Equal((detail, forge, renew), (TextOf(window, $"{Detail}/Buttons/Btn_Detail/Text"),
            window.Need($"{Detail}/Buttons/Btn_Forge").ActiveSelf, window.Need($"{Detail}/Buttons/Btn_Xufei").ActiveSelf));
        if (forge)
            Assert.Equal("12/30", TextOf(window, $"{Detail}/Progress/Text_Progress"));
    }

    [Fact]
    public void TooFewFragmentsOnlySaySoAndATabBelowItsThresholdStays()
    {
        Own("[[304,5]]");
        var window = Open();
        Click(window.Node, $"{Detail}/Buttons/Btn_Forge");
        Assert.Null(Message);
        // The shortage appears in the passing hint, UIHint3, while the message box stays shut: 5
        // fragments are held and 30 are needed.
        Assert.Equal("碎片不足", Panels.Get(ResName.UIHint3)?.Node.GetInChildren<Text>()?.Value);

        Click(window.Node, "Tabs/Tab2");
        // Player gave a cap of 100, which is below the 5000 named in the message, so the selection
        // stays on index 0.
        Assert.Equal((string.Format(MgrLanguage.Instance.GetContent(217), 5000), 0), (Message, window.tabControl.SelectedIndex));
    }

    [Theory]
    [InlineData("奥秘之蓝", "VIP5获得")]
    [InlineData("活动炮", "活动限定")]
    public void AnOrdinaryCannonThatIsNotSoldSaysWhereItComesFrom(string name, string info)
    {
        var window = Open();
        Click(window.Node, "Tabs/SubTabs/Sub1");
        // ActiveSelf is tested first, so the name is read only from rows in use. Finding the row
        // by name keeps the test free of the list's order.
        var row = window.Node.Need("Weapon/WeaponScroll/Viewport/Content").Children.First(row => row.ActiveSelf && TextOf(row, "Btn_bg/Text_Name") == name);
        Click(row, "Btn_bg");
        Assert.Equal((info, true), (TextOf(window.Node, $"{Detail}/Text_Info"), window.Node.Need($"{Detail}/Text_Info").ActiveSelf));
    }

    [Fact]
    public void TheBrowserStaysWithinFiveLevelsLocksForAMomentAndIsFreedWhenHidden()
    {
        Own("[[304,25]]");
        var window = Open(",'buy':1,'level':1");
        Click(window.Node, $"{Detail}/Buttons/Btn_Detail");
        var detail = window.UIWeaponDetail;
        // At level 1 the price shown is that of step '2', 20 fragments, against the 25 held.
        Assert.Equal((1, "25/20"), (detail.DisplayLevel, TextOf(detail.Node, "ActionPanel/Progress/Text_Progress")));

        Click(detail.Node, "WeaponDisplay/BtnPrev");
        // There is nothing below level 1, but the press still starts the lock. The press on
        // BtnNext that follows is therefore ignored until 0.8 seconds have passed.
        Assert.Equal((1, false), (detail.DisplayLevel, detail.CanBrowse));
        Click(detail.Node, "WeaponDisplay/BtnNext");
        Assert.Equal(1, detail.DisplayLevel);
        StepSeconds(0.8f);
        Click(detail.Node, "WeaponDisplay/BtnNext");
        // Level 2 is shown now, but the price is still 25/20 and not the 30 of step '3': progress
        // follows the level owned, not the level browsed.
        Assert.Equal(("Lv2", "二级", "25/20"), (TextOf(detail.Node, "DetailPanel/Image_Level/Text"),
            TextOf(detail.Node, "DetailPanel/Description/Viewport/Content/Text_Desc"), TextOf(detail.Node, "ActionPanel/Progress/Text_Progress")));

        // Closing within the lock leaves the browser free for the next showing.
        Click(window.Node, "BG/Btn_return");
        Assert.True(detail.CanBrowse);
    }

    [Fact]
    public void TheRenewalOpensOnSevenDaysAndItsListTogglesBack()
    {
        Player("{}");
        Config(Tables);
        var dialog = Panels.Show<UIWeaponXuFei>(ResName.UIWeaponXuFei)!;
        dialog.Init(20012);
        Step();
        // The 7 days and 120 come from 'day7' without any choice being made.
        Assert.Equal(("7天", "120"), (TextOf(dialog.Node, "Animation02/xuanze/Text"), TextOf(dialog.Node, "Animation02/Text_Price")));
        Click(dialog.Node, "Animation02/xuanze");
        Click(dialog.Node, "Animation02/xuanzelist/Scroll View/Viewport/Content/Day30");
        Assert.Equal(("30天", "400", false), (TextOf(dialog.Node, "Animation02/xuanze/Text"), TextOf(dialog.Node, "Animation02/Text_Price"),
            dialog.Node.Need("Animation02/xuanzelist").ActiveSelf));
        // The first click opens the list and the second closes it, which must also bring the arrow
        // back to zero rotation.
        Click(dialog.Node, "Animation02/xuanze");
        Click(dialog.Node, "Animation02/xuanze");
        Assert.Equal((false, 0f), (dialog.Node.Need("Animation02/xuanzelist").ActiveSelf, dialog.Node.Need("Animation02/xuanze/btn").LocalRotation.Z));
    }

    [Fact]
    public void ACannonWithoutAnOfferClosesTheRenewalWithoutPaying()
    {
        Player("{}");
        Config(Tables);
        var dialog = Panels.Show<UIWeaponXuFei>(ResName.UIWeaponXuFei)!;
        // 20013 has no row among the renewals, so the price falls back to 0, and the button closes
        // the dialog without opening the payment panel.
        dialog.Init(20013);
        Step();
        Assert.Equal("0", TextOf(dialog.Node, "Animation02/Text_Price"));
        Click(dialog.Node, "Animation02/Button_Alter");
        Assert.Equal((null, null), (Panels.Get(ResName.UIWeaponXuFei), Panels.Get(ResName.UIPay)));
    }
}
