/*
 * Sends the mail requests and turns their replies into badge counts, popups and calls on the open
 * mailbox window. AddListenning has to run before a request whose reply matters. Claims wait in a
 * queue, and each claim reply takes the oldest, so replies are matched to mails by order alone.
 * Successful claims and deletions end by fetching the list again, which brings the badges back to
 * the server's state.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>Fetches, claims and deletes mails, and keeps the profile's mail badges up to date.</summary>
public sealed partial class MgrMail : ISingleton<MgrMail>, IAccountState
{
    private const uint ListReply = ID_ACK | MSG_SYS_PRESENT_LIST;
    private const uint ClaimReply = ID_ACK | MSG_SYS_PRESENT_RECEIVE;
    private const uint DeleteReply = ID_ACK | MSG_SYS_MAIL_DELETE_RECORD;

    /// <summary>
    /// The claim reply names no mail, so this queue must stay in step with the requests: one entry
    /// added per send, one removed per reply, failed replies included.
    /// </summary>
    private readonly PendingRequests<Present> _claims = new();

    /// <summary>The mail whose claim the next reply answers.</summary>
    public Present? _nowPresent => _claims.Waiting.TryPeek(out var mail) ? mail : null;

    /// <summary>What that claim will bring. A reward that is only a text brings nothing.</summary>
    public Reward? reward => _nowPresent?.Reward is { Tips: null } attached ? attached : null;

    private static MgrNetWork Network => MgrNetWork.Instance;

    private static MgrGameData Profile => MgrGameData.Instance;

    public void AddListenning()
    {
        Network.Regist(ListReply, OnUserMailList);
        Network.Regist(ClaimReply, OnGetGift);
        Network.Regist(DeleteReply, OnMailDel);
    }

    public void RemoveLisitenning()
    {
        Network.RemoveRegist(ListReply);
        Network.RemoveRegist(ClaimReply);
        Network.RemoveRegist(DeleteReply);
    }

    public void UserMailList() => new UserBagMessageListReq().SendAndWait();

    public void GetGift(Present mail)
    {
        // Queued before sending, so that the reply finds its mail at the head.
        _claims.Waiting.Enqueue(mail);
        new GetGiftReq { ID = mail.Time }.SendAndWait();
    }

    public void DelMailReq(string[] keys) => new MailDelReq { Keys = keys }.SendAndWait(spinAtOnce: true);

    public void OnUserMailList(Net.stRecv frame)
    {
        if (!frame.Accept(out UserBagMessageListAck? mailbox))
            return;

        // The window may not exist; the badges below are updated all the same.
        var window = UIManager.Instance.Get<UIMail>(ResName.UIMail);
        if (mailbox is { Info: null, Info_Record: null })
        {
            window?.MailNone();
            Profile.IsHaveMessage = false;
            return;
        }

        window?.MailList(mailbox);
        // Only Info counts towards the badges; the mails in Info_Record are listed but not
        // counted.
        var counted = mailbox.Info ?? [];
        SetCount(counted.Length);
        Profile.IsFriendMessage = counted.Any(mail => mail.IsFromPlayer());
        Profile.IsSystemMessage = counted.Any(mail => !mail.IsFromPlayer());
    }

    public void OnGetGift(Net.stRecv frame)
    {
        // Must be read before the dequeue: reward looks at the head of the queue, which afterwards
        // is the next claim's mail.
        var gain = reward;
        _claims.Waiting.TryDequeue(out var mail);
        if (!frame.TryDecode(out GetGiftAck? reply))
        {
            UIManager.Instance.StopMum();
        }
        else if (reply.Final != 1)
        {
            UIManager.Instance.HintShow("领取失败——原因未知");
            UIManager.Instance.StopMum();
        }
        else if (IsAllGet)
        {
            ContinueClaimAll(mail);
        }
        else if (gain is null)
        {
            // Nothing to show for this mail, so there is no popup. The count drops by one at once,
            // say from 3 to 2, and the list reply then sets it afresh.
            UserMailList();
            SetCount(Profile.MessageNum - 1);
        }
        else
        {
            ShowGain(gain, Profile.MessageNum - 1);
        }
    }

    public void OnMailDel(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame is { Text.Length: > 0, IsError: false })
            UserMailList();
    }

    private static void SetCount(int mails) => (Profile.MessageNum, Profile.IsHaveMessage) = (mails, mails > 0);

    private void ShowGain(Reward gain, int mailsLeft)
    {
        // During a claim of several mails this is reached only after the last one, with mailsLeft
        // 0 and the summed reward.
        SetCount(mailsLeft);
        if (Profile.IsInGame)
            BattleManager.GetInstanceRef()?.UiCombat?.SwitchCannon?.SetAutoShotInfo();
        Profile.RefreshDataWithReward(gain);
        UIManager.Instance.ShowGainHint(gain, false, new GainOkButtonStrategy());
        UserMailList();
        UIManager.Instance.StopMum();
    }
}
