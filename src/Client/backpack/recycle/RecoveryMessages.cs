namespace Flockshot.Client;

/// <summary>Sells <c>count</c> of prop <c>idx</c> back for chips.</summary>
public sealed class RecoveryReq() : RequestModel(CmdDefine.MSG_SYS_PROPS_RECOVERY)
{
    public uint idx;
    public long count;
}

public sealed class RecoveryAck() : ResponseModel(CmdDefine.MSG_SYS_PROPS_RECOVERY)
{
    public RecoveryWeapon? ret;

    /// <summary>The chip balance after the sale.</summary>
    public sealed class RecoveryWeapon
    {
        public PropItem? props;
        public int chip;
    }
}
