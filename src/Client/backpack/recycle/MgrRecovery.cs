namespace Flockshot.Client;

/// <summary>Sells props back to the server and books the chips.</summary>
public sealed class MgrRecovery : ISingleton<MgrRecovery>, IAccountState
{
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_PROPS_RECOVERY;
    private const int SoldFor = 125;
    private const uint RoomCard = 220;

    private long price;
    private uint propid;
    private long multiple;

    public void AddListenning() => MgrNetWork.Instance.Regist(Reply, OnRecovery);

    public void RemoveLisitenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(Reply);

    /// <param name="price">The price of the whole sale, shown when it is done.</param>
    public void Recovery(uint propid, long multiple, long price)
    {
        (this.propid, this.multiple, this.price) = (propid, multiple, price);
        new RecoveryReq { idx = propid, count = multiple }.SendAndWait();
    }

    private void OnRecovery(Net.stRecv frame)
    {
        if (!frame.Accept(out RecoveryAck? sold))
            return;

        RemoveLisitenning();
        UIManager.Instance.Hide(ResName.UIRecovery, true);
        var profile = MgrGameData.Instance;
        profile.SetChip(sold.ret?.chip ?? -1);

        // What was sold leaves the bag, and an open backpack shows what is left.
        profile.PropCountAdd(propid, -int.CreateSaturating(multiple));
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.COIN);
        UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(SoldFor), price, UIHint.PromptType.ONE, "确认");
        if (propid == RoomCard)
            profile.CreatRoomCardNum -= multiple;
        UIManager.Instance.Get<UIBackpack>(ResName.UIBackpack)?.InitBackpackProps();
    }
}
