namespace Flockshot.Client;

/// <summary>What the older VIP window asks of the dialog that shows a VIP level's cannon.</summary>
public interface IVipCannonDialog
{
    /// <summary>False shows the cannon without offering to buy it.</summary>
    bool NeedBuy { set; }

    void Init(uint weaponId);
}
