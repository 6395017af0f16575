/*
 * Opens the mail window, answers its list request with a fixed mailbox and checks which titles
 * each tab shows and when a delete request leaves. Rows are addressed by their place on the
 * current tab, so the order of the mails in the answer matters to the tests.
 */
namespace Flockshot.Client.Tests;

public sealed class MailPanelTests : PanelBench
{
    private const string Rows = "UIMail/Scroll View/Viewport/Content";

    /// <summary>
    /// Sender 0 puts a mail on the system tab, any other sender here on the players' tab. Mail a
    /// has an unclaimed reward, d has none, and c is a record already claimed.
    /// </summary>
    private const string Mailbox = """
        {"present_list":[
            {"id":"a","desc":"系统补偿","sender":0,"reward":{"c":500}},
            {"id":"b","desc":"好友赠送","sender":1000002,"reward":{"c":100}},
            {"id":"d","desc":"公告","sender":0}],
         "present_record":[{"id":"c","desc":"已领取","sender":0,"lingqu":1}]}
        """;

    [Fact]
    public void AnEmptyMailboxSaysSoInsteadOfAList()
    {
        Open<UIMail>(ResName.UIMail);
        Reply(CmdDefine.MSG_SYS_PRESENT_LIST, "{}");

        Assert.Equal((true, false), (Shows("UIMail/Text_nomail"), Shows("UIMail/Scroll View")));
    }

    [Fact]
    public void TheTabsSplitTheSystemsMailsFromThePlayers()
    {
        Open<UIMail>(ResName.UIMail);
        Assert.Single(Sent, request => request is UserBagMessageListReq);
        Reply(CmdDefine.MSG_SYS_PRESENT_LIST, Mailbox);

        // Waiting mails come before records, and b is filtered out, so rows 0, 1 and 2 are a, d
        // and c.
        Assert.Equal(["系统补偿", "公告", "已领取"], ShownTitles());
        Click("UIMail/BG/lan_2");
        Assert.Equal(["好友赠送"], ShownTitles());
        Click("UIMail/BG/lan_1");
        Assert.Equal(["系统补偿", "公告", "已领取"], ShownTitles());
    }

    [Fact]
    public void AClaimedMailIsDeletedAtOnceAndAnUnclaimedOneOnlyAfterAsking()
    {
        Open<UIMail>(ResName.UIMail);
        Reply(CmdDefine.MSG_SYS_PRESENT_LIST, Mailbox);

        // The first mail has a reward that is not claimed yet, so it offers a claim and no delete.
        Assert.Equal((true, false), (Row(0).Need("Button_Affirm").ActiveSelf, Row(0).Need("Button_Affirm_Over").ActiveSelf));

        // Row 2 is c, already claimed, so its key is sent without a question.
        Click(Row(2).Need("Button_Affirm_Over"));
        Assert.Equal(["c"], Assert.Single(Sent.OfType<MailDelReq>()).Keys!);
        Assert.Null(Message);
        // The server's answer comes before the next delete; d stays in row 1 because c stood below
        // it.
        Reply(CmdDefine.MSG_SYS_MAIL_DELETE_RECORD, """{"keys":["c"]}""");

        Click(Row(1).Need("Button_Affirm_Over"));
        Assert.NotNull(Message);
        // Still the one request for c: d waits for the confirm click.
        Assert.Single(Sent.OfType<MailDelReq>());
        Click("UIHint/Animation02/Button_Alter");
        Assert.Equal(["c", "d"], Sent.OfType<MailDelReq>().SelectMany(request => request.Keys!));
    }

    private Node Row(int place) => Shown(Rows).GetChild(place);

    /// <summary>
    /// Hidden rows are skipped, so titles left in them do not count.
    /// </summary>
    private List<string> ShownTitles() =>
        [.. Shown(Rows).Children.Where(row => row.ActiveInHierarchy).Select(row => row.Need<Text>("Title").Value)];
}
