namespace Flockshot.Client;

/// <summary>Breaks props down into strengthen stones, ten props to a unit.</summary>
public sealed class MgrDecompose : ISingleton<MgrDecompose>
{
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_BREAK_DOWN;

    public void AddListenning() => MgrNetWork.Instance.Regist(Reply, OnDecompose);

    public void RemoveLisitenning() => MgrNetWork.GetInstanceRef()?.RemoveRegist(Reply);

    /// <param name="multiple">Units of ten props.</param>
    public void Decompose(uint propid, uint multiple)
    {
        MgrNetWork.Instance.SendJson(new BreakDownReq { PropId = propid, Dle = multiple });
        UIManager.Instance.StartMum(false);
    }

    private void OnDecompose(Net.stRecv frame)
    {
        if (frame.DecodeOrShowError(out BreakDownAck? reply))
        {
            RemoveLisitenning();
            UIManager.Instance.Hide(ResName.UIDecompose, true);
            UIManager.Instance.ShowGainHint(
                new Prop { ID = (uint)MgrGameData.ePropType.E_Stone, Count = (uint)reply.Dle }, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);

            // The reply names only the stones gained; the bag list brings both counts.
            MgrBackpack.Instance.GetPropsList();
        }

        UIManager.Instance.StopMum();
    }
}

public sealed class BreakDownReq() : RequestModel(CmdDefine.MSG_SYS_BREAK_DOWN)
{
    [Json("id")] public uint PropId { get; set; }

    /// <summary>Units of ten props.</summary>
    [Json("dle")] public uint Dle { get; set; }
}

public sealed class BreakDownAck() : ResponseModel(CmdDefine.MSG_SYS_BREAK_DOWN)
{
    [Json("num")] public int Num { get; set; }

    /// <summary>The strengthen stones gained.</summary>
    [Json("dle")] public int Dle { get; set; }
}
