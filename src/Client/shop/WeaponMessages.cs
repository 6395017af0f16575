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

/// <summary>At a table it may concern any seat.</summary>
public sealed class EquipWeaponAck() : ResponseModel(CmdDefine.MSG_SYS_USE_WEAPON)
{
    public long uid;
    public uint weapon;
    public int success;
    public int wlevel;
}

public sealed class BuyWeaponReq() : RequestModel(CmdDefine.MSG_SYS_BUY_WEAPON)
{
    public uint id;
}

/// <summary>The balances are those after the purchase; one that is not above 0 was not sent.</summary>
public sealed class BuyWeaponAck() : ResponseModel(CmdDefine.MSG_SYS_BUY_WEAPON)
{
    public uint weapon;
    public long chip;
    public long diamond;
    public int success;
}
