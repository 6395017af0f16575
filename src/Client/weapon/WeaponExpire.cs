namespace Flockshot.Client;

/// <summary>Sent unasked, with the reply's kind bits, when a rented weapon runs out.</summary>
public sealed class WeaponExpire() : ResponseModel(CmdDefine.MSG_SYS_WEAPON_EXPIRE)
{
    [Json("lose")] public int LoseWeaponID;
    [Json("use")] public uint UseWeaponID;
}
