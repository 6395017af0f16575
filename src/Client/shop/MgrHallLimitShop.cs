namespace Flockshot.Client;

/// <summary>Follows whether the limited shop is open.</summary>
public sealed partial class MgrHallLimitShop : ISingleton<MgrHallLimitShop>, IAccountState
{
    public bool LimitShopIsOpen { get; private set; }

    /// <summary>The server's figure for the open period; 0 while the shop is closed.</summary>
    public float Times { get; private set; }

    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_LIMIT_SHOP, OnLimitTimesAck);
        MgrNetWork.Instance.Regist(CmdDefine.ID_NTF | CmdDefine.MSG_SYS_LIMIT_SHOP, OnLimitTimesNtf);
    }

    /// <summary>The handlers stay, because the shop may open or close while the player is at a table.</summary>
    public void RemoveListenning()
    {
    }

    public void LimitTimesReq() => MgrNetWork.Instance.SendJson(new LimitShopOpenReq());

    private void OnLimitTimesNtf(Net.stRecv frame) => OnLimitTimesAck(frame);

    private void OnLimitTimesAck(Net.stRecv frame)
    {
        if (frame.TryDecode(out LimitShopOpenAck? state))
        {
            MgrGameData.Instance.IsExchangeShopOpen = LimitShopIsOpen = state.open == 1;
            Times = LimitShopIsOpen ? state.s : 0;
        }
        else
        {
            UIManager.Instance.HintShow("限时商城收到回应错误！");
        }

        UIManager.Instance.StopMum();
    }
}

public sealed class LimitShopOpenReq() : RequestModel(CmdDefine.MSG_SYS_LIMIT_SHOP);

public sealed class LimitShopOpenAck() : ResponseModel(CmdDefine.MSG_SYS_LIMIT_SHOP)
{
    public int open;
    public int s;
}

/// <summary>The same state, pushed; it is read with the reply's shape.</summary>
public sealed class LimitShopOpenNTF() : ResponseModel(CmdDefine.MSG_SYS_LIMIT_SHOP)
{
    public int open;
    public int s;
}
