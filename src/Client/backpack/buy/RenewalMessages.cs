namespace Flockshot.Client;

/// <summary>Renews a lent cannon for some days, for diamonds.</summary>
public sealed class XuFeiWeaponReq() : RequestModel(CmdDefine.MSG_SYS_RENEWALS_WEAPON)
{
    /// <summary>The weapon to renew.</summary>
    [Json("pid")] public uint Pid { get; set; }

    /// <summary>Days: 3, 7, 15 or 30.</summary>
    [Json("t")] public uint Day { get; set; }
}

/// <summary>The diamonds left, and the skin card that the renewal granted.</summary>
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
            /// <summary>Its first prop is the renewed weapon's skin card.</summary>
            [Json("reward")] public RewardItem? Reward { get; set; }
        }
    }
}
