/*
 * Follows one panel through UIManager: a hidden panel comes back as the same object, a removed or
 * destroyed one is built anew.
 */
namespace Flockshot.Client.Tests;

public sealed class PanelPoolTests : ProfileScreenTest
{
    [Fact]
    public void A_panel_is_reused_while_it_lives_and_replaced_once_it_is_gone()
    {
        var (panels, closes) = (UIManager.Instance, 0);
        var rules = panels.Show(ResName.UIRule)!;
        rules.closeCallback = () => closes++;
        panels.Hide(ResName.UIRule, false);
        Assert.False(rules.IsVisible());
        Assert.Same(rules, panels.Show(ResName.UIRule));
        Assert.True(rules.IsVisible());

        panels.Hide(ResName.UIRule, true);
        panels.Hide(ResName.UIRule, true);
        // Three Hide calls make two closes. The callback set before the first Hide is still there
        // when the panel is shown again.
        Assert.Equal((2, null), (closes, panels.Get(ResName.UIRule)));

        var second = panels.Show(ResName.UIRule)!;
        second.Node.Destroy();
        Step();
        var third = panels.Show(ResName.UIRule)!;
        Assert.NotSame(second, third);
        third.SetSortOrder(-3);
        // The destroyed panel must leave no node behind under the root.
        Assert.Same(third.Node, Assert.Single(panels.UIRoot!.Children));
    }
}
