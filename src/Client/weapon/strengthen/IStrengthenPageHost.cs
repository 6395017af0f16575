namespace Flockshot.Client;

/// <summary>A window that hosts a strengthen page.</summary>
public interface IStrengthenPageHost
{
    IStrengthenPanel UIStrength { get; }
}

/// <summary>The gift pop-up that offers the cannon-level gift.</summary>
public interface IBarrelLevelGiftPopup
{
    void Init(UIGiftShop.eGiftType type, BarrelLevelGiftInfoResp info);
}
