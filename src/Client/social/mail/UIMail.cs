/*
 * Shows the mails in two tabs and opens, claims or deletes them through MgrMail. MgrMail passes
 * each list reply to MailList, or to MailNone when both lists are absent. MailList splits the
 * mails by sender, and ShowRows then draws the tab that _isFriend selects. Rows are pooled copies
 * of one hidden template, so drawing a row must set everything that depends on its mail.
 */
namespace Flockshot.Client;

/// <summary>The mailbox: one tab for the system's mails and one for the players'.</summary>
public sealed partial class UIMail : UIFace
{
    private const string SystemTab = "BG/lan_1";
    private const string FriendTab = "BG/lan_2";
    private const int DeleteQuestion = 220;

    /// <summary>
    /// The template that rows are copied from; it stays hidden, and _creatMialList switches the
    /// copies on.
    /// </summary>
    private Node item = null!;
    private Node rewardItem = null!;
    private Node pItemList = null!;
    private bool _isFriend;
    private List<Present> pListBaseSystem = [];
    private List<Present> pListBaseFriend = [];
    private Present[] _infoList = [];

    public void MailNone()
    {
        SetShown("Scroll View", false);
        SetShown("Text_nomail", true);
    }

    public void MailList(UserBagMessageListAck reply)
    {
        SetShown("Scroll View", true);
        SetShown("Text_nomail", false);
        // Either list may be null and then counts as empty. Mails from Info come before those from
        // Info_Record.
        List<Present> mails = [.. reply.Info ?? [], .. reply.Info_Record ?? []];
        pListBaseSystem = mails.FindAll(mail => !mail.IsFromPlayer());
        pListBaseFriend = mails.FindAll(mail => mail.IsFromPlayer());
        ShowRows();
    }

    protected override void OnCreate()
    {
        item = Node.Need("btn_1/Info/Image");
        rewardItem = Node.Need("mail");
        item.SetActive(false);
        rewardItem.SetActive(false);
        pItemList = Node.Need("Scroll View/Viewport/Content");
        // The handlers must be registered before the list is requested, or the reply would find
        // none.
        MgrMail.Instance.AddListenning();
        MgrMail.Instance.UserMailList();
        Bind("Button_Back", OnClickBack);
        Bind(SystemTab, OnClickSystemMail);
        Bind(FriendTab, OnClickFriendMail);
        // Runs before any mails have been stored, so it sets the tab marks over an empty list;
        // MailList draws the rows.
        OnClickSystemMail();
    }

    /// <summary>Binds the button itself, so that a drag that starts on it still scrolls the list.</summary>
    private static void Rebind(Node node, Action handler)
    {
        var button = node.Need<Button>();
        // Rows are reused for other mails, so without clearing, a click would also run the
        // handlers bound for earlier mails.
        button.ClearClicked();
        button.Clicked += MgrAudio.Instance.PlayButtonClick;
        button.Clicked += handler;
    }

    private static void Delete(Present mail) => MgrMail.Instance.DelMailReq([mail.Time ?? ""]);

    private static void AskToDelete(Present mail) =>
        UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(DeleteQuestion), UIHint.PromptType.TWO, () =>
        {
            MgrAudio.Instance.PlayButtonClick();
            Delete(mail);
        });

    private void OnClickBack() => Hide(true);

    private void OnClickSystemMail() => SelectTab(friends: false);

    private void OnClickFriendMail() => SelectTab(friends: true);

    private void SelectTab(bool friends)
    {
        SetShown($"{SystemTab}/Image", friends);
        SetShown($"{FriendTab}/Image", !friends);
        _isFriend = friends;
        ShowRows();
        // The unread mark appears only on the tab that is not open, and only if its kind has
        // counted mails.
        SetShown($"{SystemTab}/img_long", friends && MgrGameData.Instance.IsSystemMessage);
        SetShown($"{FriendTab}/img_long", !friends && MgrGameData.Instance.IsFriendMessage);
    }

    private void ShowRows()
    {
        _infoList = [.. _isFriend ? pListBaseFriend : pListBaseSystem];
        _creatMialList(_infoList.Length);
        _InitScroll();
    }

    private void _creatMialList(int n)
    {
        // The pool grows but does not shrink. With 3 rows and 5 mails two are added; if 2 mails
        // follow, the rows at places 2 to 4 are hidden and kept.
        while (pItemList.ChildCount < n)
            item.Instantiate(pItemList);
        foreach (var (place, row) in pItemList.Children.Index())
            row.SetActive(place < n);
    }

    private void _InitScroll() => _itemAssignment(_infoList);

    private void _itemAssignment(Present[] mails)
    {
        foreach (var (place, mail) in mails.Index())
            _valueAssignment(pItemList.GetChild(place), mail);
    }

    private void _valueAssignment(Node row, Present mail)
    {
        var (claimed, empty) = (mail.IsClaimed(), _isRewadNull(mail.Reward));
        var (claim, delete) = (row.Need("Button_Affirm"), row.Need("Button_Affirm_Over"));
        // An unclaimed reward offers the claim button; a claimed or empty mail offers deletion
        // instead.
        claim.SetActive(!claimed && !empty);
        delete.SetActive(claimed || empty);
        Rebind(claim, () => Claim(mail));
        // Deletes a claimed mail at once but asks first for an unclaimed one, which, given when
        // this button shows, is a mail without a reward.
        Rebind(delete, claimed ? () => Delete(mail) : () => AskToDelete(mail));
        Rebind(row, () =>
        {
            // Claiming is also how the server learns that a mail was read.
            if (empty && !claimed)
                MgrMail.Instance.GetGift(mail);
            _mailOpen(mail);
        });

        row.Need<Text>("Title").Value = mail.Desc ?? "";
        row.Need<Text>("Text_Time").Value = mail.Times ?? "";
        row.Need("Text_Time_1").SetActive(false);
        ShowReward(row.Need("tu"), mail.Reward);
        row.Need("Image_close").SetActive(!claimed);
        row.Need("Image_open").SetActive(claimed);
    }

    private void Claim(Present mail)
    {
        MgrMail.Instance.GetGift(mail);
        // Closes the letter without waiting for the reply; this also serves the row's claim
        // button, where the letter may not be open.
        rewardItem.SetActive(false);
    }
}
