/*
 * Drives the on/off switch for the skill of the player's equipped weapon, with its running picture
 * and its tip. InitWeaponSkillSwitch looks up the nodes and subscribes to the toggle, so it has to
 * run before the other methods. SetWeaponSkillState copies the weapon's record into the toggle; a
 * press goes the other way, through OnWeaponSkillChanged to a server request. OnWeaponSkillRunning
 * swaps the toggle for the running picture.
 */
namespace Flockshot.Client;

// The switch of the equipped weapon's own skill.
public sealed partial class UICombat
{
    private const float RunningSeconds = 0.85f;
    private const float SwitchTipSeconds = 2;

    private Toggle m_skillSwitch = null!;
    private Node weaponSkillSwitch = null!;
    private Routine? coShowWeaponRunning;

    private static WeaponShopConfigInfo? OwnWeapon =>
        OwnCannon is { } own ? Data.GetWeaponShopConfigInfo((uint)CannonUnits.GetSourceCannonID(own.CannonID)) : null;

    /// <summary>Shows the switch, as the weapon's record has it, if the weapon has been forged to a level.</summary>
    public void SetWeaponSkillState()
    {
        if (OwnCannon is not { WeaponLevel: >= 1 })
        {
            weaponSkillSwitch.SetActive(false);
            return;
        }

        // The guide hears of the switch only when it goes from hidden to shown, not on each
        // refresh.
        if (!weaponSkillSwitch.ActiveSelf)
        {
            weaponSkillSwitch.SetActive(true);
            NoviceGuide.Instance.OnWeaponSkillShow();
        }

        m_skillSwitch.IsOn = OwnWeapon?.IsSkillOpen ?? false;
        weaponSkillSwitch.Need("IsRunning").SetActive(false);
        weaponSkillSwitch.Need("Tips").SetActive(false);
    }

    public void OnWeaponSkillChanged(bool isOn)
    {
        // Sends a request only if toggle and record differ, so a value just copied from the record
        // is not sent back.
        if (OwnWeapon is { } weapon && weapon.IsSkillOpen != isOn)
            MgrStrengthenForge.Instance.ReqSetSkillOpenStatus(weapon.WeaponId, isOn);
    }

    /// <summary>Flashes the screen and the switch: the weapon's lightning has struck.</summary>
    public void ShowWeaponSkillRunning()
    {
        // A new strike restarts the count: after strikes at 0 s and 0.5 s the flash ends at 1.35
        // s, where the first routine would have ended it at 0.85 s.
        StopRoutine(coShowWeaponRunning);
        coShowWeaponRunning = StartRoutine(FlashWeaponSkill());
    }

    public void OnWeaponSkillRunning(bool isRunning)
    {
        weaponSkillSwitch.Need("IsRunning").SetActive(isRunning);
        m_skillSwitch.Node.SetActive(!isRunning);
    }

    public void ShowWeaponSkillTips()
    {
        var tips = weaponSkillSwitch.Need("Tips");
        tips.SetActive(true);
        CallAfter(SwitchTipSeconds, () => tips.SetActive(false));
    }

    private void InitWeaponSkillSwitch()
    {
        weaponSkillSwitch = _transCache.Need($"{SkillBar}/Weapon_Skill_Switch");
        m_skillSwitch = weaponSkillSwitch.Need<Toggle>("Toggle");
        m_skillSwitch.Changed += OnWeaponSkillChanged;
        weaponSkillSwitch.Need("IsRunning").SetActive(false);
    }

    private IEnumerator FlashWeaponSkill()
    {
        SetShown("LightningMask", true);
        OnWeaponSkillRunning(true);
        yield return Wait.Seconds(RunningSeconds);
        SetShown("LightningMask", false);
        OnWeaponSkillRunning(false);
    }
}
