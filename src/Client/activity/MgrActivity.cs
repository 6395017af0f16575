namespace Flockshot.Client;

/// <summary>Fetches the list of running activities into the profile.</summary>
public sealed partial class MgrActivity : ISingleton<MgrActivity>
{
    public MgrActivity() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_ACTIVITY_LIST, onGetActivityInfoSuc);

    public void ReqActivityList() => MgrNetWork.Instance.SendJson(new ActivityListReq());

    private static void onGetActivityInfoSuc(Net.stRecv frame)
    {
        if (!frame.TryDecode(out ActivityListAck? list))
            return;

        MgrGameData.Instance.ActivityListInfo = list;
        MgrHallButtonState.Instance.AddListenning();
        MgrHallButtonState.Instance.ResreshRankAndMissionButtonState();
    }
}
