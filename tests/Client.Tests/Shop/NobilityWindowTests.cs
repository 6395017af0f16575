/*
 * Drives the VIP privileges window over a configuration of three levels and checks what the page
 * in view shows as levels are paged through or gained. The constructor stores the levels first; a
 * test then sets the player's level and opens the window, which needs both. The helpers read texts
 * back from the scene, and those for title, gifts and privileges go through Page, so they follow
 * whichever page is at the centre.
 */
namespace Flockshot.Client.Tests;

public sealed class NobilityWindowTests : ShopPanelTest
{
    public NobilityWindowTests()
    {
        Profile.ConfigInfo = Read<ConfigAck>("""
            {"vip":[{"pay":6,"gift1":{"name":"一","props":[{"id":201,"count":1},{"id":202,"count":1},{"id":203,"count":1}]},"info":{"sign_times":1}},
                    {"pay":50,"gift1":{"name":"二","props":[{"id":201,"count":1}]},"gift2":{"name":"月","chip":0,"diamond":30,"coin":2000000,"props":[{"id":10000001,"count":1}]}},
                    {"pay":500,"gift1":{"name":"三"}}]}
            """);
    }

    [Fact]
    public void Paging_loops_and_leaves_no_item_of_another_level_behind()
    {
        Profile.Player.CurVipInfo = Read<VipInfo>("""{"level":2,"pay_total":150}""");
        var window = Open();
        // Level 2 has paid 150 of the 500 that level 3 costs, which leaves 500 - 150 = 350.
        Assert.Equal(("VIP2特权", "再充值：350元\n即可升级VIP3", "150/500"), Header(window));
        Assert.Equal(["×1"], Slots(window, "Gift_1"));
        // The zero chips and the prop take no slot, and 2000000 coins are shortened to 200万.
        Assert.Equal(["×30", "×200万"], Slots(window, "Gift_2"));
        Assert.Equal(["炮台[]", "包含VIP1所有特权"], Privileges(window));

        // Levels wrap within 1 to 3: 0 becomes 3, 4 becomes 1, and -2 + 3 gives 1.
        Assert.Equal((3, 1, 1), (window.LoopClampVipLevel(0), window.LoopClampVipLevel(4), window.LoopClampVipLevel(-2)));
        window.UpdateVipContent(0);
        Assert.Equal(2, window.ShownLevel);
        window.UpdateVipContent(4);
        // Level 1 has three props and no second gift, so slots filled for level 2 must be hidden
        // again.
        Assert.Equal(["×1", "×1", "×1"], Slots(window, "Gift_1"));
        Assert.Empty(Slots(window, "Gift_2"));

        // A level-up while the window is open moves the target on.
        Profile.Player.CurVipInfo = Read<VipInfo>("""{"level":3,"pay_total":600}""");
        window.UpdateVipContent(3);
        Assert.Equal(("VIP3特权", "已经满级了", "500/500"), Header(window));
    }

    private static (string, string, string) Header(UIAristocraticControl window) =>
        (TextAt(Page(window), "Title"), TextAt(window.Node, "Panel/Head/Text_Tips"), TextAt(window.Node, "Panel/Head/Progress/Text"));

    private static Node Page(UIAristocraticControl window) =>
        window.Node.Need("Panel/Pages").Children.MinBy(page => MathF.Abs(page.LocalPosition.X))!;

    private static string[] Slots(UIAristocraticControl window, string gift) =>
        [.. Page(window).Need(gift).Children.Where(slot => slot.Name.StartsWith("Gift", StringComparison.Ordinal) && slot.ActiveSelf)
            .Select(slot => TextAt(slot, "Text_Num"))];

    private static string[] Privileges(UIAristocraticControl window) =>
        [.. Page(window).Need("Privileges/Scroll View/Viewport/Content").Children.Where(row => row.ActiveSelf).Select(row => TextAt(row, "Text_Tips"))];

    private UIAristocraticControl Open()
    {
        var window = (UIAristocraticControl)Panels.Show(ResName.UIAristocraticPrivilege)!;
        Step();
        return window;
    }
}
