/*
 * Checks the window that exchanges power and dragon eggs: its labels on opening, the way its rows
 * turn round with the direction, and what an exchange answer does to counts, labels and messages.
 * Each test fills the holdings with Own, opens the window through Open, then clicks or feeds in an
 * answer with Reply and reads nodes or the profile back. Holdings come before Open, so the first
 * labels already count them.
 */
namespace Flockshot.Client.Tests;

public sealed class CoinExchangePanelTests : BackpackPanelTest
{
    private const string Row = "Animation02/exchange/Node_1";

    /// <summary>
    /// Sets both balances before Show, since the labels are read from them: 5000 appears bare,
    /// while 1234567 appears grouped as 1,234,567.
    /// </summary>
    private UICoinExchange Open()
    {
        Profile.Player.Power = 5000;
        Profile.Player.CanExchangePower = 1234567;
        var window = Panels.Show<UICoinExchange>(ResName.UICoinExchange)!;
        Step(2);
        return window;
    }

    private static string Text(UIFace window, string path) => window.Node.Need<Text>(path).Value;

    [Fact]
    public void The_window_counts_both_dragon_eggs_with_their_bound_forms_and_swaps_its_rows_with_the_direction()
    {
        Own("[[703,2],[1703,1],[704,4]]");
        var window = Open();
        // The purple egg adds 703 and its bound form 1703, 2 + 1 = 3. The other counts 704 alone,
        // as no 1704 is held.
        Assert.Equal(("5000", "4", "3"), (Text(window, "Animation02/info/power/Text"), Text(window, "Animation02/info/color/Text"), Text(window, "Animation02/info/purple/Text")));
        Assert.Equal("今日剩余可兑换鸟蛋数：1,234,567", Text(window, "Animation02/info/Text"));
        Assert.Equal((false, true), (window.Node.Need("Animation02/Button_Coin1/Image").ActiveSelf, window.Node.Need("Animation02/Button_Coin2/Image").ActiveSelf));
        Assert.Equal(new Vector3(-181, 4.1f, 0), window.Node.Need($"{Row}/ImgEqual").LocalPosition);
        Assert.EndsWith("UI_Power", window.Node.Need<Image>($"{Row}/Button/Image").Sprite!.Name, StringComparison.Ordinal);

        ClickOn(window, "Animation02/Button_Coin2");
        Assert.Equal((-305f, 413f), (window.Node.Need($"{Row}/Power").LocalPosition.X, window.Node.Need($"{Row}/Prop").LocalPosition.X));
        Assert.EndsWith("Prop_704", window.Node.Need<Image>($"{Row}/Button/Image").Sprite!.Name, StringComparison.Ordinal);
        Assert.EndsWith("Prop_703", window.Node.Need<Image>("Animation02/exchange/Node_2/Button/Image").Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void An_answer_sets_the_count_of_its_own_id_and_the_bird_eggs_and_leaves_the_day_when_unsaid()
    {
        Own("[[703,2],[1703,1]]");
        var window = Open();
        // df replaces the count of 703 only, so 1703 keeps its 1 and the label reads 1 + 1 = 2.
        // With no ex in the answer, the day's allowance stays.
        Reply(CmdDefine.MSG_SYS_POWER_SHOT_EXCHANGE, "{'pid':1,'id':703,'df':1,'pf':25000}");
        Assert.Equal(("703:1 1703:1", 25000L, 1234567L), (Owned(), Profile.Player.Power, Profile.Player.CanExchangePower));
        Assert.Equal("2", Text(window, "Animation02/info/purple/Text"));
        Assert.True(window.Node.Need("niaodanduihuan/egg3_power").ActiveSelf);

        // An ex of 0 is a real value, unlike an absent one, and must bring the allowance down to
        // 0.
        Reply(CmdDefine.MSG_SYS_POWER_SHOT_EXCHANGE, "{'pid':1,'id':703,'df':0,'pf':45000,'ex':0}");
        Assert.Equal("今日剩余可兑换鸟蛋数：0", Text(window, "Animation02/info/Text"));
        StepSeconds(3);
        Assert.Equal("45000", Text(window, "Animation02/info/power/Text"));

        Reply(CmdDefine.MSG_SYS_POWER_SHOT_EXCHANGE, "");
        Assert.Null(Message);
        Reply(CmdDefine.MSG_SYS_POWER_SHOT_EXCHANGE, "{'error':1,'desc':'今日兑换已达上限'}");
        Assert.Equal("今日兑换已达上限", Message);
    }

    [Fact]
    public void An_answer_that_finds_no_window_touches_nothing()
    {
        Own("[[704,4]]");
        Open();
        Panels.Hide(ResName.UICoinExchange, true);
        Reply(CmdDefine.MSG_SYS_POWER_SHOT_EXCHANGE, "{'pid':1,'id':704,'df':3,'pf':105000}");
        Assert.Equal(("704:4", 5000L), (Owned(), Profile.Player.Power));
    }
}
