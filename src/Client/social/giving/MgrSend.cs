/*
 * Sends one gift and, when the server accepts it, updates the giver's profile and the gift window.
 * UISend registers the reply through AddListenning before it can call Send. OnSendAck then needs
 * the count that Send stored, because the answer carries only the stock left.
 */
namespace Flockshot.Client;

/// <summary>Sends a gift of props and books its answer. It listens only while the gift window is open.</summary>
public sealed class MgrSend : ISingleton<MgrSend>
{
    private const int SentText = 75;
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_PRESENT;

    /// <summary>The number of the gift under way.</summary>
    public long count;

    public void AddListenning() => MgrNetWork.Instance.Regist(Reply, OnSendAck);

    public void RemoveLisitenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(Reply);

    public void Send(uint propid, long count, string userid)
    {
        this.count = count;
        new PropGiveToReq { PropId = propid, Count = count, Ta = userid }.SendAndWait();
    }

    public void OnSendAck(Net.stRecv frame)
    {
        var panels = UIManager.Instance;
        if (!frame.TryDecode(out PropGiveToAck? gift))
        {
            frame.ShowError();
            panels.StopMum();
            return;
        }

        // The window must still be open here, as it reads the receiver from its input field.
        panels.Get<UISend>(ResName.UISend)?.OnSendSucceed();
        var profile = MgrGameData.Instance;
        // Grows by the number of props, not by one per gift, to match what UISend.AllowanceLeft
        // subtracts.
        profile.GameInfo?.PresentTimes += count;
        // The answer holds the new total. A negative one becomes 0 first, since -1 cast to uint
        // would be 4294967295.
        profile.RefreshPropCount(gift.PropId, (uint)Math.Max(0, gift.Count));
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, "");
        panels.HintShow(MgrLanguage.Instance.GetContent(SentText));
        // Either button closes the window without passing through UISend.Close, so the listener is
        // removed here too.
        foreach (var button in (ReadOnlySpan<UIHint.PromptType>)[UIHint.PromptType.Affirm, UIHint.PromptType.Back])
        {
            panels.ReturnAddButton(button)?.AddClick(() =>
            {
                MgrAudio.Instance.PlayButtonClick();
                RemoveLisitenning();
                panels.Hide(ResName.UISend, true);
            });
        }

        panels.StopMum();
    }
}
