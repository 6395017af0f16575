/*
 * Sends the player's wish to switch a weapon's skill and applies the server's answer.
 * ReqSetSkillOpenStatus registers the handler before it sends, so that the reply finds it. The
 * stored state changes only from an accepted reply, and the overlay's switch is then redrawn
 * whatever the answer was.
 */
namespace Flockshot.Client;

/// <summary>Switches a forged weapon's own skill on and off.</summary>
public sealed partial class MgrStrengthenForge : ISingleton<MgrStrengthenForge>
{
    public void ReqSetSkillOpenStatus(uint weaponID, bool isOpen)
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_WEAPON_SKILL_OPEN, OnSkillOpenStatusChanged);
        new WeaponSkillSwitchReq { wid = weaponID, open = isOpen ? 1 : 0 }.SendAndWait();
    }

    private static void OnSkillOpenStatusChanged(Net.stRecv frame)
    {
        if (frame.Accept(out WeaponSkillSwitchResp? reply))
        {
            Log.Info("wskill " + frame.Text);
            MgrGameData.Instance.RefreshWeaponSkillState(reply.wid, reply.open != 0);
        }

        // After a refusal this puts the switch back.
        BattleManager.GetInstanceRef()?.UiCombat?.SetWeaponSkillState();
    }
}

/// <summary>
/// The command is picked when the request is built, by whether the player is in a game at that
/// moment.
/// </summary>
public sealed class WeaponSkillSwitchReq()
    : RequestModel(MgrGameData.Instance.IsInGame ? CmdDefine.BIRD_MSG_TABLE_OPEN_WEAPON_SKILL : CmdDefine.MSG_SYS_WEAPON_SKILL_OPEN)
{
    public uint wid;
    public int open;
}

public sealed class WeaponSkillSwitchResp() : ResponseModel(CmdDefine.MSG_SYS_WEAPON_SKILL_OPEN)
{
    public uint wid;
    /// <summary>
    /// Any value but 0 is read as on.
    /// </summary>
    public int open;
}
