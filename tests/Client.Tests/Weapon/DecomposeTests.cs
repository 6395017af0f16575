/*
 * Checks the dialog that breaks items down in lots of ten: first the limits of its counter, then
 * its handling of server replies, which Receive delivers without a real server.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client.Tests;

public sealed class DecomposeTests : WeaponPanelTest
{
    [Theory]
    [InlineData(35u, "+ + + +", "3")]
    [InlineData(35u, "+ + - - -", "1")]
    [InlineData(9u, "+ + -", "1")]
    public void TheCountStaysBetweenOneAndTheWholeTensHeld(uint held, string presses, string shown)
    {
        Player("{}");
        var dialog = Panels.Show<UIDecompose>(ResName.UIDecompose)!;
        dialog.Init(201, held);
        // The count starts at 1. With 35 held, four presses of plus give 2, 3, 3, 3; with 9 held
        // there is no whole ten, yet it stays at 1.
        foreach (var press in presses.Split(' '))
            Click(dialog.Node, press == "+" ? "jia/btn_plus" : "jia/btn_reduce");
        Assert.Equal(shown, TextOf(dialog.Node, "jia/shu"));
    }

    [Fact]
    public void ARefusalKeepsTheDialogAndASuccessClosesItWithTheStones()
    {
        Player("{}");
        var dialog = Panels.Show<UIDecompose>(ResName.UIDecompose)!;
        dialog.Init(201, 35);
        Click(dialog.Node, "jia/btn_plus");
        Receive(ID_ACK | MSG_SYS_BREAK_DOWN, "{'error':1,'desc':'道具数量不足'}");
        Assert.Equal(("道具数量不足", "2"), (Message, TextOf(dialog.Node, "jia/shu")));
        ClickOk();

        Receive(ID_ACK | MSG_SYS_BREAK_DOWN, "{'num':15,'dle':2}");
        Assert.Null(Panels.Get(ResName.UIDecompose));
        Assert.NotNull(Panels.Get(ResName.UIGainHint));

        // Its handler left with it.
        Receive(ID_ACK | MSG_SYS_BREAK_DOWN, "{'error':1,'desc':'迟到'}");
        // ClickOk has cleared the earlier message, so a handler still listening would show the
        // late refusal here.
        Assert.Null(Message);
    }
}
