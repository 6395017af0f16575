namespace Flockshot.Client;

/// <summary>Buying and equipping, for every shop window.</summary>
public sealed partial class MgrShop : ISingleton<MgrShop>
{
    /// <summary>Only sends; the reply goes to whichever window has registered for it.</summary>
    public void EquippedWeapon(uint weaponId) => MgrNetWork.Instance.SendJson(
        MgrGameData.Instance.IsInGame ? new CombatEquipWeaponReq { id = weaponId } : new EquipWeaponReq { id = weaponId });
}
