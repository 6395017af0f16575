namespace Flockshot.Client;

/// <summary>Renews a lent cannon for <c>t</c> days.</summary>
public sealed class XuFeiWeaponReq() : RequestModel(CmdDefine.MSG_SYS_RENEWALS_WEAPON)
{
    public uint pid;
    public uint t;
}

/// <summary>The diamonds left, and the skin card that the renewal granted.</summary>
public sealed class WeaponXufeiResp() : ResponseModel(CmdDefine.MSG_SYS_RENEWALS_WEAPON)
{
    public InfoBase? info;

    public sealed class InfoBase
    {
        public uint diamond;

        [Json("final")] public Final? FinalInfo { get; set; }

        public sealed class Final
        {
            public RewardItem? reward;
        }
    }
}
