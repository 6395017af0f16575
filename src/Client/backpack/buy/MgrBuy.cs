namespace Flockshot.Client;

/// <summary>Buys props for diamonds, and renews lent cannons.</summary>
public sealed class MgrBuy : ISingleton<MgrBuy>
{
    private const uint BuyReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_INNER_BUY;
    private const uint RenewalReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RENEWALS_WEAPON;

    /// <summary>How many the last purchase asked for; its answer shows them.</summary>
    private long count;

    private static MgrGameData Profile => MgrGameData.Instance;

    public void AddListenning() => MgrNetWork.Instance.Regist(BuyReply, OnBuyAck);

    public void RemoveLisitenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(BuyReply);

    public void AddXufeiListenning() => MgrNetWork.Instance.Regist(RenewalReply, OnXufeiWeaponAck);

    public void RemoveXufeiListenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(RenewalReply);

    public void Buy(uint propid, long propcount)
    {
        count = propcount;
        new PropBuyReq { id = propid, count = propcount }.SendAndWait();
    }

    public void XuFei(uint pid, uint day) => MgrNetWork.Instance.SendJson(new XuFeiWeaponReq { pid = pid, t = day });

    private void OnBuyAck(Net.stRecv frame)
    {
        if (!frame.Accept(out PropBuyAck? bought))
            return;

        Profile.SetDiamond(bought.diamond);
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
        UIManager.Instance.ShowGainHint(new Prop { ID = bought.id, Count = (uint)count }, false, new GainOkButtonStrategy());

        // A prop that the configuration does not list has no price to report.
        if (Profile.PropIdToInfo(bought.id) is { } config)
            TDGameReport.Instance.CostGold(MgrLanguage.Instance.GetPropName(config.ID), count, config.Price);
    }

    private static void OnXufeiWeaponAck(Net.stRecv frame)
    {
        if (!frame.DecodeOrShowError(out WeaponXufeiResp? renewal))
            return;

        Profile.SetDiamond(renewal.info is { } info ? info.diamond : -1);
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);

        // A reward without a card has nothing for the next use answer to apply.
        if (renewal.info?.FinalInfo?.reward?.PropItems is [var card, ..])
            MgrBackpack.Instance.WeaponXuFei(card.ID, card.Count);
    }
}
