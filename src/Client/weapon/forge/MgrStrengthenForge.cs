using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>Forges special weapons from fragments, raises their forge level and switches their skill; the server decides each.</summary>
public sealed partial class MgrStrengthenForge : ISingleton<MgrStrengthenForge>
{
    private const uint SynthetiseReply = ID_ACK | MSG_SYS_PROPS_SYNTHETISE;
    private const uint UpgradeReply = ID_ACK | MSG_SYS_STRONG_WEAPON;
    private const uint SkillReply = ID_ACK | MSG_SYS_WEAPON_SKILL_OPEN;
    private const uint ConfigReply = ID_ACK | MSG_SYS_CONFIG;
    private const uint KindsOfFragment = 1000;
    private const int OwnedText = 133;
    private const int VipGiftText = 190;
    private const int VipWeapon = 4;

    private bool isListening;

    /// <summary>The fragment that the last forge or upgrade spent: its reply's count left is of this id.</summary>
    private uint fragPropID;

    private static MgrGameData Data => MgrGameData.Instance;

    private static IForgeWindow? Window => UIManager.Instance.Get(ResName.UIStrengthenForge) as IForgeWindow;

    public void AddNetEventListener()
    {
        if (isListening)
            return;

        MgrNetWork.Instance.Regist(SynthetiseReply, OnSynthetiseResult);
        MgrNetWork.Instance.Regist(UpgradeReply, OnUpgradeResult);
        isListening = true;
    }

    public void RemoveNetEventListener()
    {
        if (!isListening)
            return;

        MgrNetWork.GetInstanceRef()?.RemoveRegist(SynthetiseReply);
        MgrNetWork.GetInstanceRef()?.RemoveRegist(UpgradeReply);
        isListening = false;
    }

    /// <param name="propID">The fragment spent: the plain one while any is held, else its bound twin.</param>
    public void ReqSynthetiseProp(uint propID)
    {
        AddNetEventListener();
        UIManager.Instance.StartMum(false);
        fragPropID = propID;
        MgrNetWork.Instance.SendJson(new SynthetiseProp { pid = (int)(propID % KindsOfFragment) });
    }

    public void ReqUpgradeWeapon(uint weaponID, uint propID)
    {
        AddNetEventListener();
        UIManager.Instance.StartMum(false);
        fragPropID = propID;
        MgrNetWork.Instance.SendJson(new UpgradeWeaponReq { wid = weaponID });
    }

    public void ReqSetSkillOpenStatus(uint weaponID, bool isOpen)
    {
        MgrNetWork.Instance.Regist(SkillReply, OnSkillOpenStatusChanged);
        UIManager.Instance.StartMum(false);
        MgrNetWork.Instance.SendJson(new WeaponSkillSwitchReq { wid = weaponID, open = isOpen ? 1 : 0 });
    }

    public void GetWeaponUpgradeConfig()
    {
        MgrNetWork.Instance.Regist(ConfigReply, OnGetWeaponUpgradeConfig);
        UIManager.Instance.StartMum(false);
        MgrNetWork.Instance.SendJson(new ConfigReq { Which = ["strong_weapon"] });
    }

    /// <summary>Uses a weapon prop of the bag, unless its weapon is owned for ever already.</summary>
    public void UseWeaponProp(uint propID)
    {
        var weapon = Data.GetWeaponShopConfigInfo(propID / 1000);
        if (weapon is not { Isbuy: WeaponShopConfigInfo.OwnedForever })
        {
            MgrBackpack.Instance.UseProp(propID, 1, true);
            return;
        }

        // The VIP record tells only whether some gift is left to claim, not which.
        var isVipGift = weapon.Unlock == VipWeapon && int.TryParse(weapon.Price, out _) && VIPRecord.Instance.HaveUnreceived();
        UIManager.Instance.BlackHintShow(string.Format(MgrLanguage.Instance.GetContent(isVipGift ? VipGiftText : OwnedText), weapon.WeaponName));
    }

    /// <summary>Makes the count of the fragment spent what the server says is left, the bound ones going first.</summary>
    public void RefreshFragmentInfo(uint count)
    {
        var current = Data.GetPropCount(fragPropID);
        Data.PropCountAdd(fragPropID, (int)(count - current));
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
    }

    private void OnSynthetiseResult(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        Log.Info("Synthetise Prop --- " + frame.Text);
        if (!frame.DecodeOrShowError(out SynthetisePropResult? result))
            return;

        RefreshFragmentInfo(result.use);
        var reward = result.rw?.reward;
        Data.RefreshDataWithRewardItem(reward);
        if (reward?.Weapon is [var weapon, ..])
        {
            Data.RefreshWeaponLevel(weapon, 1);
            Data.RefreshWeaponSkillState(weapon, true);
        }

        // The count left is of one kind of fragment; the other kind may have paid too.
        MgrBackpack.Instance.GetPropsList();
        UIManager.Instance.ShowGainHint(reward, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);
        if (Window is { } window)
        {
            window.RefreshAllWeaponItems();
            window.RefreshWeaponItem(reward?.Weapon is [var forged, ..] ? forged : 0);
            window.UIWeaponDetail.OnWeaponUpgrade();
        }
    }

    private void OnUpgradeResult(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (!frame.DecodeOrShowError(out UpgradeWeaponResp? result))
            return;

        RefreshFragmentInfo(result.use);
        Data.RefreshWeaponLevel(result.wid, result.level);
        MgrBackpack.Instance.GetPropsList();
        UIManager.Instance.HintShow("炮台升阶成功！");
        Window?.UIWeaponDetail.OnWeaponShopInfoChanged(result.wid);
    }

    private static void OnSkillOpenStatusChanged(Net.stRecv frame)
    {
        if (frame.Accept(out WeaponSkillSwitchResp? reply))
        {
            Log.Info("wskill " + frame.Text);
            Data.RefreshWeaponSkillState(reply.wid, reply.open != 0);
            Window?.UIWeaponDetail.OnWeaponShopInfoChanged(reply.wid);
        }

        // After a refusal this puts the switch back.
        BattleManager.GetInstanceRef()?.UiCombat?.SetWeaponSkillState();
    }

    private static void OnGetWeaponUpgradeConfig(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.IsError || !frame.TryDecode(out ConfigAck? reply))
            return;

        if (reply.WeaponUpgradeConfigs is { } table && Data.ConfigInfo is { } config)
            config.WeaponUpgradeConfigs = table;
        Window?.UIWeaponDetail.OnWeaponUpgrade();
    }
}
