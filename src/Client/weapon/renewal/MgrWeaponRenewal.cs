namespace Flockshot.Client;

/// <summary>Renews a rented weapon for diamonds. The server follows its answer with the use of the renewed skin card.</summary>
public sealed class MgrWeaponRenewal : ISingleton<MgrWeaponRenewal>
{
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_RENEWALS_WEAPON;

    public void AddXufeiListenning() => MgrNetWork.Instance.Regist(Reply, OnXuFei);

    public void RemoveXufeiListenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(Reply);

    /// <summary>Sends the renewal without a spinner; the answer takes the diamonds.</summary>
    public void XuFei(uint weaponId, uint days) => MgrNetWork.Instance.SendJson(new XuFeiWeaponReq { Pid = weaponId, Day = days });

    private static void OnXuFei(Net.stRecv frame)
    {
        if (!frame.DecodeOrShowError(out WeaponXufeiResp? reply) || reply.Info is not { } info)
            return;

        MgrGameData.Instance.SetDiamond(info.Diamond);
        MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
        if (info.FinalInfo?.Reward?.PropItems is [var card, ..])
            MgrBackpack.Instance.WeaponXuFei(card.ID, card.Count);
    }
}

public sealed class XuFeiWeaponReq() : RequestModel(CmdDefine.MSG_SYS_RENEWALS_WEAPON)
{
    /// <summary>The weapon to renew.</summary>
    [Json("pid")] public uint Pid { get; set; }

    /// <summary>Days: 3, 7, 15 or 30.</summary>
    [Json("t")] public uint Day { get; set; }
}

public sealed class WeaponXufeiResp() : ResponseModel(CmdDefine.MSG_SYS_RENEWALS_WEAPON)
{
    [Json("info")] public InfoBase? Info { get; set; }

    public sealed class InfoBase
    {
        /// <summary>The diamonds after the renewal.</summary>
        [Json("diamond")] public uint Diamond { get; set; }

        [Json("final")] public Final? FinalInfo { get; set; }

        public sealed class Final
        {
            [Json("reward")] public RewardItem? Reward { get; set; }
        }
    }
}
