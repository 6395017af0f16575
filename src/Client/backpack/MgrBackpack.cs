namespace Flockshot.Client;

/// <summary>Fetches and spends the props that the player owns.</summary>
public sealed partial class MgrBackpack : ISingleton<MgrBackpack>, IPropUse
{
    private const uint BagReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_PROPS_LIST;

    public void GetPropsList()
    {
        MgrNetWork.Instance.Regist(BagReply, OnGetPropListAck);
        MgrNetWork.Instance.SendJson(new UserBagPropListReq());
    }

    private static void OnGetPropListAck(Net.stRecv frame)
    {
        MgrHallButtonState.Instance.onGetBagStone(frame);
        MgrNetWork.Instance.RemoveRegist(BagReply);
    }
}
