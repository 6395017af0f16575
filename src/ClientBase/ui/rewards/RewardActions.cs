namespace Flockshot.Client;

/// <summary>What the reward popup offers to do with a prop that it shows: the backpack's.</summary>
public interface IPropUse
{
    /// <summary>Whether the next cannon that a reward shows is equipped without asking.</summary>
    bool ImmediateEquip { get; set; }

    /// <param name="isR">The use follows a reward popup, and is not the backpack's own.</param>
    void UseProp(uint propid, long count, bool isR);
}

/// <summary>What the reward popup offers to do with a cannon that it shows: the weapon shop's.</summary>
public interface IWeaponEquip
{
    /// <summary>Listens for the answers to equipping and buying.</summary>
    void AddWeaponShopListenning();

    /// <summary>Only sends; the reply needs <see cref="AddWeaponShopListenning"/>.</summary>
    void EquippedWeapon(uint weaponId);
}
