using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>Books the answers of the safe box. They count even when the panel has closed before they came.</summary>
public sealed class MgrSafeBox : ISingleton<MgrSafeBox>
{
    private static MgrNetWork Network => MgrNetWork.Instance;

    private static UISafeBox? Panel => UIManager.Instance.Get<UISafeBox>(ResName.UISafeBox);

    public void AddListenning()
    {
        Network.Regist(ID_ACK | MSG_SYS_IN_PWD_BOX, OnSafeBoxInResp);
        Network.Regist(ID_ACK | MSG_SYS_OUT_PWD_BOX, OnSafeBoxOutResp);
        Network.Regist(ID_ACK | MSG_SYS_OPEN_PWD_BOX, OnSafeBoxChick);
    }

    /// <summary>Keeps the handlers, so that a late answer still books its counts and stops the spinner.</summary>
    public void RemoveListenning()
    {
    }

    private static void Book(PropItem[]? props)
    {
        foreach (var prop in props ?? [])
            MgrGameData.Instance.RefreshPropCount(prop.ID, prop.Count);
    }

    private static void OnSafeBoxInResp(Net.stRecv frame)
    {
        if (!frame.Accept(out OnSafeBoxSaveResp? stored))
            return;

        Book(stored.info?.props);
        Panel?.SaveSuc(stored.bid ?? "");
    }

    private static void OnSafeBoxOutResp(Net.stRecv frame)
    {
        if (!frame.Accept(out OnSafeBoxGetResp? fetched))
            return;

        Book(fetched.info?.props);
        UIManager.Instance.ShowGainHint(fetched.info?.reward, false, new GainOkButtonStrategy());
        Panel?.GetSuc();
    }

    private static void OnSafeBoxChick(Net.stRecv frame) => frame.Accept(out SafeBoxChickResp? _);
}
