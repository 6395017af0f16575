/*
 * Each step here opens when its flag in the stored record is not yet Done, read through Novice,
 * which is null in rooms where the guide does not work. The overlay's node is kept in a field, so
 * a repeated call finds it alive and a later call can remove it. Closing a step sets the flag in
 * memory; SaveData is what writes it to the preferences.
 */
namespace Flockshot.Client;

// The steps about what the player earns: a higher rate, a mission's reward, weapon-skill props and coupons.
public sealed partial class NoviceGuide
{
    /// <summary>From this rate on the player needs no help with unlocking.</summary>
    public const long LastGuidedRate = 200;

    private const string FIRST_UNLOCKING_GUIDE_PATH = "prefabs/UIItem/P_xinshou01";
    private const string FIRST_MISSION_PATH = "prefabs/UIItem/ClickSkillGuide";
    private const string UnlockTip = "Left/Button_GunUpgrade/Button_Lottery_Show02";
    private const string ClaimButton = "Boss/Boss_finish/Image/Image";
    private const string TrayButton = "Left/Button_juji";
    private const string Tray = "Left/Button_juji/img_di";
    private const string FirstWeaponSkill = "Left/Button_juji/img_di/Button_WeaponSkill_1";
    private const int MissionText = 221;
    private const float TraySettleSeconds = 0.01f;
    private const float ResultSeconds = 8;

    private Node? mUnlockingGuide;
    private Node? mMission;
    private Node? mUserProp;

    public void OnUnlocking()
    {
        if (Novice is not { FS: not Done } || Profile.CurrentCannonRate >= LastGuidedRate || mUnlockingGuide.IsAlive())
            return;

        mUnlockingGuide = GuideOverlays.Show(FIRST_UNLOCKING_GUIDE_PATH, GuideOverlays.Combat?.Node.Need(UnlockTip));
        PointAt(mUnlockingGuide, UnlockTip);
    }

    public void OnUnlockingEnd()
    {
        GuideOverlays.Remove(ref mUnlockingGuide);
        // The hint has gone by now, but the step closes only from a rate of 200 on. At 150, say,
        // FS stays open and the next OnUnlocking shows the hint again.
        if (mData is { FS: not Done } && Profile.CurrentCannonRate >= LastGuidedRate)
            mData.FS = Done;
    }

    public void OnMissionSuc()
    {
        if (Novice is not { FM: not Done } || mMission.IsAlive() || GuideOverlays.Combat is not { } combat)
            return;

        mMission = GuideOverlays.Show(FIRST_MISSION_PATH, combat.Node.Need(ClaimButton));
        if (mMission?.Get<Guide>() is not { } mask)
            return;

        mask.SetTargetPosition(combat.Node.Need(UICombat.FinishedMission).Position);
        mask.SetTips(MgrLanguage.Instance.GetContent(MissionText));
        // The overlay takes the click in place of the claim button beneath it, so ClaimMission has
        // to pass the click on.
        mask.GetLucencyClick().OnClick(() => ClaimMission(combat.Node.Need(ClaimButton)));
    }

    public void OnHunUse()
    {
        if (Novice is not { FHU: not Done } || mUserProp.IsAlive())
            return;

        mUserProp = GuideOverlays.Show(FIRST_UNLOCKING_GUIDE_PATH);
        OnHunUseEffectChange();
    }

    public void OnHunUseEffectChange()
    {
        if (mUserProp.IsAlive())
            StartRoutine(PointAtTray());
    }

    public void OnHunUseEnd()
    {
        // The step closes on the first use even if no hint is on screen, so the hint cannot come
        // up afterwards.
        if (Novice is not { FHU: not Done } record)
            return;

        record.FHU = Done;
        GuideOverlays.Remove(ref mUserProp);
    }

    public void OnHunDrop()
    {
        if (Novice is { FH: not Done })
            CallAfter(ResultSeconds, ExplainResult);
    }

    /// <summary>True when this coupon was the player's first, and its panel has been opened.</summary>
    public bool FirstDrapCouponGuide(Vector3 position, uint catcher)
    {
        if (!Profile.IsSelf(catcher) || Novice is not { FDC: not Done } record)
            return false;

        record.FDC = Done;
        UIManager.Instance.Show(ResName.UIXinShou);
        return true;
    }

    private static void PointAt(Node? hint, string path)
    {
        // The path is looked up under the hint's parent, and the target's position is converted
        // into that parent's space, because LocalPosition is relative to it.
        if (hint.IsAlive() && hint.Parent is { } overlay)
            hint.LocalPosition = overlay.ToLocal(overlay.Need(path).Position);
    }

    /// <summary>
    /// Waits for the tray to settle before testing whether it is open. An open tray puts the hint
    /// on its first weapon skill, a closed one on the button that stands for the tray. PointAt
    /// skips a hint removed during the wait.
    /// </summary>
    private IEnumerator PointAtTray()
    {
        yield return Wait.Seconds(TraySettleSeconds);
        yield return null;
        PointAt(mUserProp, GuideOverlays.Combat?.Node.Need(Tray) is { ActiveSelf: true } ? FirstWeaponSkill : TrayButton);
    }

    private void ClaimMission(Node button)
    {
        GuideOverlays.Remove(ref mMission);
        mData?.FM = Done;
        UIEventTriggerListener.Get(button).onClick?.Invoke(button);
    }

    private void ExplainResult()
    {
        // Several drops within the eight seconds each schedule this call. The first to arrive sets
        // FH, and this second test stops the rest.
        if (mData is not { FH: not Done })
            return;

        mData.FH = Done;
        UIManager.Instance.Show(ResName.UIXinShou_3);
    }
}
