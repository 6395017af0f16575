namespace Flockshot.Client;

public enum WeaponBackPackType
{
    Weapon,
    Prop,
}

/// <summary>An entry of the backpack's weapon list: a weapon that the player holds, or a prop that stands for one.</summary>
public sealed class WEAPONINFO
{
    public WEAPONINFO(WeaponShopConfigInfo weapon) => (TypeInfo, ConfigInfo) = (WeaponBackPackType.Weapon, weapon);

    public WEAPONINFO(PropInfo prop) => (TypeInfo, PropInfo) = (WeaponBackPackType.Prop, prop);

    public WeaponBackPackType TypeInfo { get; set; }

    public WeaponShopConfigInfo? ConfigInfo { get; set; }

    public PropInfo? PropInfo { get; set; }
}
