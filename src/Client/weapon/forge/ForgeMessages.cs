namespace Flockshot.Client;

/// <summary>Forges the weapon that a kind of fragment makes.</summary>
public sealed class SynthetiseProp() : RequestModel(CmdDefine.MSG_SYS_PROPS_SYNTHETISE)
{
    /// <summary>The fragment's id below 1000: the plain one and its bound twin name the same kind.</summary>
    public int pid;
}

public sealed class SynthetisePropResult() : ResponseModel(CmdDefine.MSG_SYS_PROPS_SYNTHETISE)
{
    /// <summary>The fragments of the kind spent that are left.</summary>
    public uint use;

    public Forged? rw;

    public sealed class Forged
    {
        public RewardItem? reward;
        public Prop[]? props;
    }
}

/// <summary>Raises a forged weapon by one forge level.</summary>
public sealed class UpgradeWeaponReq() : RequestModel(CmdDefine.MSG_SYS_STRONG_WEAPON)
{
    public uint wid;
}

public sealed class UpgradeWeaponResp() : ResponseModel(CmdDefine.MSG_SYS_STRONG_WEAPON)
{
    public uint use;
    public uint wid;
    public int level;
}

public sealed class WeaponSkillSwitchReq()
    : RequestModel(MgrGameData.Instance.IsInGame ? CmdDefine.BIRD_MSG_TABLE_OPEN_WEAPON_SKILL : CmdDefine.MSG_SYS_WEAPON_SKILL_OPEN)
{
    public uint wid;
    public int open;
}

public sealed class WeaponSkillSwitchResp() : ResponseModel(CmdDefine.MSG_SYS_WEAPON_SKILL_OPEN)
{
    public uint wid;
    public int open;
}
