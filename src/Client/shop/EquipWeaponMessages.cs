namespace Flockshot.Client;

/// <summary>Equips a weapon away from a table.</summary>
public sealed class EquipWeaponReq() : RequestModel(CmdDefine.MSG_SYS_USE_WEAPON)
{
    public uint id;
}

/// <summary>Equips a weapon at a table.</summary>
public sealed class CombatEquipWeaponReq() : RequestModel(CmdDefine.BIRD_MSG_TABLE_USE_WEAPON)
{
    public uint id;
}
