/*
 * Sends the requests to buy and equip a cannon and carries the replies into the profile, the
 * windows and the battle. AddWeaponShopListenning has to run before a reply can reach the
 * handlers. A purchase goes from OnBuyWeapon to TakeWeapon, which marks the rows as owned and has
 * PayForWeapon book the balances. The hint that ends it offers to equip the cannon, which leads
 * back to EquippedWeapon and, with the next reply, to ShowEquipped.
 */
namespace Flockshot.Client;

// Buying and equipping cannons.
public sealed partial class MgrShop
{
    private static UIStrengthenForge? Forge => Panels.Get<UIStrengthenForge>(ResName.UIStrengthenForge);

    /// <summary>Only sends; the reply needs <see cref="AddWeaponShopListenning"/>.</summary>
    public void EquippedWeapon(uint weaponId) =>
        Network.SendJson(Profile.IsInGame ? new CombatEquipWeaponReq { id = weaponId } : new EquipWeaponReq { id = weaponId });

    /// <summary>The caller starts the spinner.</summary>
    public void BuyWeapon(uint weaponId) => Network.SendJson(new BuyWeaponReq { id = weaponId });

    public void AddWeaponShopListenning()
    {
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_USE_WEAPON, OnEquipWeapon);
        Network.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_BUY_WEAPON, OnBuyWeapon);
    }

    /// <summary>Both handlers stay: other seats change their cannons whichever window is open.</summary>
    public void RemoveWeaponShopListenning()
    {
    }

    private static void OnEquipWeapon(Net.stRecv frame)
    {
        if (frame.TryDecode(out EquipWeaponAck? reply))
        {
            if (reply.success == 1)
                ShowEquipped(reply);
            else
                Panels.HintShow("装备失败...");
        }

        Panels.StopMum();
    }

    private static void ShowEquipped(EquipWeaponAck reply)
    {
        // At a table the reply may concern another seat, so only the player's own uid changes the
        // profile there; away from a table any successful reply does.
        if (Profile.IsSelf(reply.uid) || !Profile.IsInGame)
            Profile.GameInfo?.EquipWeaponId = reply.weapon;
        (Panels.Get(ResName.UIBackpack) as IBackpackPanel)?.ShowEquipment();
        Forge?.RefreshWeaponItem(reply.weapon);
        BattleManager.GetInstanceRef()?.UiCombat?.SwitchCannon?.SwitchWeapon((uint)reply.uid, reply.weapon, reply.wlevel);
    }

    private static void PayForWeapon(BuyWeaponAck reply, WeaponShopConfigInfo? row)
    {
        if (reply.diamond > 0)
        {
            Profile.SetDiamond(reply.diamond);
            MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
            Report(1);
        }

        if (reply.chip > 0)
        {
            Profile.SetChip(reply.chip);
            MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.COIN);
            Report(ChipsToADiamond);
        }

        // The table display takes its numbers from the profile, so this must follow the setters
        // above.
        if (Profile.IsInGame && BattleManager.GetInstanceRef() is { } battle && battle.GetCannonBase(Profile.UserId) is { } cannon)
            battle.RefreshCoinNum(cannon.SeatID, Profile.GetChip(), Profile.GetDiamond(), Profile.GetSilver(), -1, -1);

        void Report(double divisor)
        {
            // Converts the price to diamonds: "1000" paid in chips is reported as 1000 / 500 = 2,
            // paid in diamonds as 1000 / 1. A missing row or a price that is no whole number is
            // not reported.
            if (row is not null && long.TryParse(row.Price, out var price))
                TDGameReport.Instance.CostGold(row.WeaponName, 1, price / divisor);
        }
    }

    private void OnBuyWeapon(Net.stRecv frame)
    {
        if (frame.TryDecode(out BuyWeaponAck? reply) && reply.success == 1)
            TakeWeapon(reply);
        else
            Panels.HintShow("购买失败...");
        Panels.StopMum();
    }

    private void TakeWeapon(BuyWeaponAck reply)
    {
        // Several rows may carry the same weapon: all are marked as owned before the shop is drawn
        // again, and the last one stands for the purchase in the report and the forge.
        var rows = Array.FindAll(Profile.ConfigInfo?.WeaponShopConfigInfo ?? [], row => row.WeaponId == reply.weapon);
        foreach (var row in rows)
            row.Isbuy = WeaponShopConfigInfo.OwnedForever;
        Panels.Get<UIShop>(ResName.UIShop)?.InitShop(ShopType.WeaponShop, 0);
        PayForWeapon(reply, rows.LastOrDefault());
        if (rows.LastOrDefault() is { } bought)
            Forge?.RefreshWeaponItem(bought);

        var layout = new EquipAndCancelButtonStrategy();
        layout.AddButtonListener(HnitButtonType.OK, _ => EquippedWeapon(reply.weapon));
        Panels.ShowGainHint(new Prop { ID = reply.weapon, Count = 1 }, true, layout);
    }
}
