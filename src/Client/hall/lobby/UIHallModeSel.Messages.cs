/*
 * Sends the lobby's requests to the server and takes the replies while the lobby lives. OnStart
 * calls AddListeners before RequestNews, so the mail handler is in place when its request goes
 * out, and OnDestroy calls RemoveListeners. The mail and config handlers only write to the shared
 * Profile, and ShowMailBadge, which runs at every update, reads the mail flags back from there.
 * The relief reply also changes the lobby itself, through EndRelief, either at once or after a
 * delay.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

// What the lobby asks the server, and the replies that it takes while it lives.
public sealed partial class UIHallModeSel
{
    private const uint PresentListReply = ID_ACK | MSG_SYS_PRESENT_LIST;
    private const uint ReliefPush = ID_NTF | MSG_BENEFIT;
    private const uint ReliefReply = ID_ACK | MSG_SYS_BENEFIT;
    private const float ReliefSeconds = 2.5f;

    private Node _mailBadge = null!;
    /// <summary>
    /// The count last written on the badge. It is null until the first write, so that a first count
    /// of 0 still differs from it and gets written.
    /// </summary>
    private int? _mailCountShown;

    private static MgrNetWork Network => MgrNetWork.Instance;

    /// <summary>Takes the mail list's reply, which the mail window and the backpack borrow.</summary>
    public void AddSendInfoListenning() => Network.Regist(PresentListReply, OnUserBagMessageList);

    private static void RequestNews()
    {
        MgrHallLimitShop.Instance.LimitTimesReq();
        Network.SendJson(new UserBagMessageListReq());
        InviteRewardList.CheckHasReward();
        // The pay list is checked on every channel but ConsumingChannel.
        if (ThirdPtfMgr.Instance.GetChannelId() != ThirdPtfMgr.ConsumingChannel)
            PaymentMgr.Instance.CheckPayList();
        Network.Regist(ID_ACK | MSG_SYS_CONFIG, onResponBenefitConfig);
        Network.SendJson(new ConfigReq { Which = ["benefit"] });
    }

    private static void OnUserBagMessageList(Net.stRecv frame)
    {
        // A reply that does not decode, or that has no list, leaves the mail flags in Profile as
        // they were.
        if (!frame.TryDecode(out UserBagMessageListAck? mailbox) || mailbox.Info is not { } presents)
            return;

        (Profile.IsHaveMessage, Profile.MessageNum) = (true, presents.Length);
        Profile.IsSystemMessage = presents.Any(present => !present.IsFromPlayer());
        Profile.IsFriendMessage = presents.Any(present => present.IsFromPlayer());
    }

    private static void onResponBenefitConfig(Net.stRecv frame)
    {
        // The relief settings are replaced only if the reply carries some and ConfigInfo already
        // exists; otherwise nothing is stored.
        if (frame.TryDecode(out ConfigAck? reply) && reply.BenefitInfo is { } relief)
            Profile.ConfigInfo?.BenefitInfo = relief;
    }

    // Relief is offered only at a table.
    private static void onNotifyBenefit(Net.stRecv frame) => frame.TryDecode(out BenefitNTF? _);

    private static void ClearReliefTimes() => Profile.BankruptcyTime = Profile.BankruptcyWaiteTime = DEF_INT;

    private void AddListeners()
    {
        AddSendInfoListenning();
        VIPRecord.Instance.Init();
        // Looks the lobby up when the callback runs instead of capturing this one, so a callback
        // that comes after the hall has closed finds null and does nothing.
        VIPRecord.Instance.OnComplete = () => Live?.CheckVIPReward();
        Network.Regist(BindRewardAck.Reply, BindRewardAck.onBindMobileReward);
        Network.Regist(ReliefPush, onNotifyBenefit);
        Network.Regist(ReliefReply, onNotifyGetBenefit);
        MgrHallLimitShop.Instance.AddListenning();
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, InitBalances);
    }

    private void RemoveListeners()
    {
        foreach (var id in (uint[])[BindRewardAck.Reply, PresentListReply, ReliefPush, ReliefReply])
            MgrNetWork.GetInstanceRef()?.RemoveRegist(id);
        MgrHallLimitShop.Instance.RemoveListenning();
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, InitBalances);
    }

    /// <summary>
    /// Chips won are added to the balance in Profile at once, while InitCoin and the clearing of
    /// the bankruptcy times wait for ReliefSeconds. A reply with 1000 chips thus ends the relief
    /// 2.5 seconds later; one with 0 or fewer adds nothing and ends it immediately.
    /// </summary>
    private void onNotifyGetBenefit(Net.stRecv frame)
    {
        if (!frame.TryDecode(out RecvBenefitAck? relief))
            return;

        MgrJJJ.Instance.IsPo = false;
        if (relief.Chip <= 0)
        {
            EndRelief();
            return;
        }

        Profile.Player.Chip += relief.Chip;
        CallAfter(ReliefSeconds, EndRelief);
    }

    private void EndRelief()
    {
        InitCoin();
        ClearReliefTimes();
    }

    /// <summary>
    /// Sets the badge's visibility on each call but rewrites its text only when the count has
    /// changed: counts of 3, 3 and 5 on three updates write twice.
    /// </summary>
    private void ShowMailBadge()
    {
        _mailBadge.SetActive(Profile.IsHaveMessage);
        if (!Profile.IsHaveMessage || _mailCountShown == Profile.MessageNum)
            return;

        _mailCountShown = Profile.MessageNum;
        SetText("Up/btn_mail/img_long/Text", $"{_mailCountShown}");
    }
}
