/*
 * Checks the safe box panel: choosing props to store, fetching with an id and password, the
 * server's answers, and the dialog that resets the password. Choose drives the count dialog for
 * one tile and Tiles reads the counts of a list, so the storing test can follow props between the
 * held and the chosen list. Storing is only a choice until it is confirmed, so moving counts there
 * needs no reply. Answers are played with Reply and can also arrive after the panel has gone.
 */
namespace Flockshot.Client.Tests;

public sealed class SafeBoxPanelTests : BackpackPanelTest
{
    private const string Held = "Store/Backpack/Scroll_Prop/Viewport/Content";
    private const string Chosen = "Store/Safebox/store/Scroll View/Viewport/Content";
    private const string Hint = "UIPropHint/Animation02";

    private UISafeBox Open()
    {
        var panel = Panels.Show<UISafeBox>(ResName.UISafeBox)!;
        Step(2);
        return panel;
    }

    /// <summary>
    /// Hidden tiles are left out, so an emptied tile vanishes from the result instead of reading
    /// x0.
    /// </summary>
    private static List<string> Tiles(UISafeBox panel, string content) =>
        [.. panel.Node.Need(content).Children.Where(tile => tile.ActiveSelf).Select(tile => tile.Need<Text>("PropBase/Text_Num").Value)];

    /// <summary>
    /// The place counts active tiles only, so the same number can mean another prop once a tile has
    /// emptied. The click opens the count dialog, the callback edits its field, and Button_Alter
    /// confirms whatever the field then holds.
    /// </summary>
    private void Choose(UISafeBox panel, string content, int place, Action<InputField> count)
    {
        ClickOn(panel.Node.Need(content).Children.Where(tile => tile.ActiveSelf).ElementAt(place).Need("PropBase/Image_Prop"));
        count(panel.Node.Need<InputField>($"{Hint}/InputField"));
        ClickOn(panel, $"{Hint}/Button_Alter");
    }

    [Fact]
    public void Only_plain_storable_props_are_offered_and_a_player_with_none_lands_on_the_fetch_page()
    {
        Own("[[1201,4],[1702,1],[511,3]]");
        var panel = Open();
        // The store page is asked for, but with nothing to offer the panel says so and selects the
        // fetch page, both in its tabs and in its content.
        ClickOn(panel, "lan_store");
        Assert.Equal("您没有可以存储的物品", Message);
        Assert.True(panel.Node.Need("Fetch").ActiveSelf);
        Assert.True(panel.Node.Need("lan_fetch/Image").ActiveSelf);
        Assert.False(panel.Node.Need("lan_store/Image").ActiveSelf);
    }

    [Fact]
    public void Counts_move_between_the_lists_within_their_limits_and_typed_text_is_held_to_them()
    {
        Own("[[201,5],[701,2],[1201,9]]");
        var panel = Open();
        ClickOn(panel, "lan_store");
        // 1201 is held too, but as a bound form it gets no tile.
        Assert.Equal(["x5", "x2"], Tiles(panel, Held));

        // The typed 9 is cut to the 5 held, so all of 201 moves and only the x2 of 701 stays
        // behind.
        Choose(panel, Held, 0, field => field.Value = "9");
        Assert.Equal(("x2", "x5"), (string.Join(' ', Tiles(panel, Held)), string.Join(' ', Tiles(panel, Chosen))));

        // Back goes at most what the box holds; text that is no number leaves the count; nought chosen stays a choice.
        Choose(panel, Chosen, 0, field =>
        {
            field.Value = "3";
            field.Value = "abc";
        });
        // The 3 typed before the letters still counts: 3 of the 5 go back, leaving 2 in the box.
        Assert.Equal(("x3 x2", "x2"), (string.Join(' ', Tiles(panel, Held)), string.Join(' ', Tiles(panel, Chosen))));
        // Confirming without typing moves nothing, and the 2 already chosen remain.
        Choose(panel, Held, 0, _ => { });
        Assert.Equal(["x2"], Tiles(panel, Chosen));

        // Declining to give up the choice leaves the store page chosen and working.
        ClickOn(panel, "lan_fetch");
        Assert.Equal("是否取消本次存储?", Message);
        // The prompt must be answered with its cancel button, for agreeing would give up the
        // choice that the next steps rely on.
        ClickOn(UIManager.Instance.ReturnAddButton(UIHint.PromptType.Cancle)!);
        Assert.True(panel.Node.Need("lan_store/Image").ActiveSelf);
        Assert.False(panel.Node.Need("lan_fetch/Image").ActiveSelf);
        Assert.True(panel.Node.Need("Store").ActiveSelf);

        ClickOn(panel, "Store/Safebox/store/Button_Over");
        Assert.True(panel.Node.Need("Store/Safebox/Setpassword").ActiveSelf);
    }

    /// <summary>
    /// Rows one and four fail on the id, with six digits and with none. The middle two have a
    /// seven-digit id and fail on the password, with 5 and with 17 characters.
    /// </summary>
    [Theory]
    [InlineData("100000", "secret", "ID/密码格式不正确")]
    [InlineData("1000001", "short", "ID/密码格式不正确")]
    [InlineData("1000001", "seventeen-letters", "ID/密码格式不正确")]
    [InlineData("", "secret", "ID/密码格式不正确")]
    public void A_fetch_with_a_short_id_or_a_password_of_the_wrong_length_is_refused_before_it_is_sent(string id, string password, string refusal)
    {
        var panel = Open();
        panel.FirstInit(0, id);
        Assert.Equal(id, panel.Node.Need<InputField>("Fetch/Get_PassWord/InputField_Id").Value);
        panel.Node.Need<InputField>("Fetch/Get_PassWord/InputField_Password").Value = password;
        ClickOn(panel, "Fetch/Button_unlock");
        Assert.Equal(refusal, Message);
        // A request on its way would leave the panels busy, so this shows that the refusal came
        // before sending.
        Assert.False(Panels.IsBusy);
    }

    [Fact]
    public void A_late_answer_books_its_counts_with_the_panel_gone_and_an_empty_answer_shows_nothing()
    {
        Own("[[201,5]]");
        Open();
        Panels.Hide(ResName.UISafeBox, true);
        // The count in the answer is what remains, not what was stored: 5 becomes 2, not 3.
        Reply(CmdDefine.MSG_SYS_IN_PWD_BOX, "{'info':{'props':[{'id':201,'count':2}]}}");
        Assert.Equal("201:2", Owned());
        Reply(CmdDefine.MSG_SYS_OUT_PWD_BOX, "");
        Assert.Null(Message);
        // An answer with an error shows its own desc, whereas the empty one above stays silent.
        Reply(CmdDefine.MSG_SYS_OUT_PWD_BOX, "{'error':3,'desc':'密码错误'}");
        Assert.Equal("密码错误", Message);
    }

    [Fact]
    public void The_reset_dialog_asks_for_a_code_once_and_forgets_its_countdown_when_closed()
    {
        var panel = Open();
        panel.FirstInit(0, "1000001");
        ClickOn(panel, "Fetch/Get_PassWord/Text_Forget");
        const string Dialog = "UIResetPwd/Animation02";
        Assert.Equal("1000001", panel.Node.Need<InputField>($"{Dialog}/Input_4").Value);
        // Ten digits are one too few for a phone number, so the dialog refuses and no countdown
        // starts. The eleven digits further down are accepted.
        panel.Node.Need<InputField>($"{Dialog}/Input_1").Value = "1380000123";
        ClickOn(panel, $"{Dialog}/Button_GetCode");
        Assert.Equal(MgrLanguage.Instance.GetContent(2), Message);
        Panels.Hide(ResName.UIHint, true);
        Step();

        panel.Node.Need<InputField>($"{Dialog}/Input_1").Value = "13800001234";
        ClickOn(panel, $"{Dialog}/Button_GetCode");
        Assert.Equal("重新获取59s", panel.Node.Need<Text>($"{Dialog}/Button_GetCode/Text").Value);
        StepSeconds(3);
        Assert.Equal("重新获取56s", panel.Node.Need<Text>($"{Dialog}/Button_GetCode/Text").Value);
        // The button loses its click handler while the countdown runs, which is what prevents a
        // second request.
        Assert.Null(UIEventTriggerListener.Get(panel.Node.Need($"{Dialog}/Button_GetCode")).onClick);

        ClickOn(panel, $"{Dialog}/Button_Back");
        ClickOn(panel, "Fetch/Get_PassWord/Text_Forget");
        // Closing in mid-countdown must restore the label, the handler and the empty field, or the
        // reopened dialog would have a dead button.
        Assert.Equal("获取验证码", panel.Node.Need<Text>($"{Dialog}/Button_GetCode/Text").Value);
        Assert.Equal("", panel.Node.Need<InputField>($"{Dialog}/Input_1").Value);
        Assert.NotNull(UIEventTriggerListener.Get(panel.Node.Need($"{Dialog}/Button_GetCode")).onClick);
    }
}
