/*
 * Boss lessons start in Introduce, which checks that the player owns the skill and has a flag of
 * 0, then lets WaitForBird poll the boss until it may speak. ShowOverBar then opens the skill bar
 * and the overlay, and the boss's bubble is queued with it. A click on the skill removes the
 * overlay and sets the flag. The portal lesson needs no boss, the weapon-skill lesson ends by
 * time, and the lock lesson needs two clicks.
 */
using static Flockshot.Client.MgrGameData.ePropType;

namespace Flockshot.Client;

// The steps that point at the skill bar. Their overlays let clicks through.
public sealed partial class NoviceGuide
{
    private const string FIRST_LOCK_GUIDE_PATH = "prefabs/UI/UIXinShou_2";
    private const string FreezeGuidePath = "prefabs/UI/UIXinShou_6";
    private const string PortalGuidePath = "prefabs/UI/UIXinShou_8";
    private const string BloodGuidePath = "prefabs/UI/UIXinShou_9";
    private const string SpeedGuidePath = "prefabs/UI/UIXinShou_10";
    private const string WeaponSkillGuidePath = "prefabs/UI/UIXinShou_11";
    private const float BirdPollSeconds = 1;
    private const float WeaponSkillSeconds = 3;
    private const float BarTravel = 100;
    private const string BubbleName = "UIXinShou_5";

    private Node? mLockGuide;
    private Node? mFreezeGuide;
    private Node? mBloodGuide;
    private Node? mSpeedGuide;
    private Node? mPortalGuide;
    private Node? mWeaponSkillGuide;
    /// <summary>
    /// These marks tell that a click has already been counted. Showing the overlay resets its
    /// marks, so a lesson shown again can be ended again.
    /// </summary>
    private bool _isLock;
    private bool _isSkillHide;
    private bool _isFreeze;
    private bool _isBlood;
    private bool _isSpeed;
    private bool _isPortal;

    /// <summary>
    /// The flag is read twice: from mData when the boss appears, and through Novice when the lesson
    /// opens. A lesson finished during the wait is therefore not shown again.
    /// </summary>
    public void OnLockGuideShow(BirdBase? bird) => Introduce(E_LOCK, mData?.FL, bird, boss => boss.AddLockGuideTips(), () =>
    {
        if (ShowOverBar(Novice?.FL, ref mLockGuide, FIRST_LOCK_GUIDE_PATH))
            _isLock = _isSkillHide = false;
        return mLockGuide;
    });

    public void OnFreezeGuideShow(BirdBase? bird) => Introduce(E_ICE, mData?.FFreeze, bird, boss => boss.AddFreezeGuideTips(),
        () => ShowSkill(Novice?.FFreeze, ref mFreezeGuide, FreezeGuidePath, ref _isFreeze));

    public void OnBloodGuideShow(BirdBase? bird) => Introduce(E_BLOODLUST, mData?.FBlood, bird, boss => boss.AddBloodGuideTips(),
        () => ShowSkill(Novice?.FBlood, ref mBloodGuide, BloodGuidePath, ref _isBlood));

    public void OnSpeedGuideShow(BirdBase? bird) => Introduce(E_TOPSPEED, mData?.FSpeed, bird, boss => boss.AddSpeedGuideTips(),
        () => ShowSkill(Novice?.FSpeed, ref mSpeedGuide, SpeedGuidePath, ref _isSpeed));

    public void OnPortalGuideShow()
    {
        if (Owns(E_PORTAL) && mData is { FPortal: 0 } && Profile.Player.UnlockRoom > RoomTypes.FirstRelax)
            ShowSkill(Novice?.FPortal, ref mPortalGuide, PortalGuidePath, ref _isPortal);
    }

    public void OnWeaponSkillShow()
    {
        if (!ShowOverBar(Novice?.WSKILL, ref mWeaponSkillGuide, WeaponSkillGuidePath))
            return;

        StartRoutine(EndWeaponSkillGuide());
    }

    public void OnClickLockSkill() => EndHalfOfLock(ref _isLock, "di01");

    public void OnClickFreezeSkill()
    {
        if (EndSkill(ref mFreezeGuide, ref _isFreeze))
            mData?.FFreeze = Done;
    }

    public void OnClickBloodSkill()
    {
        if (EndSkill(ref mBloodGuide, ref _isBlood))
            mData?.FBlood = Done;
    }

    public void OnClickSpeedSkill()
    {
        if (EndSkill(ref mSpeedGuide, ref _isSpeed))
            mData?.FSpeed = Done;
    }

    public void OnClickPortalSkill()
    {
        if (EndSkill(ref mPortalGuide, ref _isPortal))
            mData?.FPortal = Done;
    }

    public void OnClickSkillHide()
    {
        // Moves the overlays with the bar before the lock lesson may lose its own.
        // OnClickSkillShow adds the same 100 back, so hides and shows must alternate for the
        // overlays to stay aligned.
        FollowBar(-BarTravel);
        EndHalfOfLock(ref _isSkillHide, "di02");
    }

    public void OnClickSkillShow() => FollowBar(BarTravel);

    private static bool Owns(MgrGameData.ePropType prop) => Profile.GetPropCount(prop, true) > 0;

    /// <summary>The boss's bubble goes with the lesson that it belongs to, or waits for its own turn.</summary>
    private static IEnumerator WaitForBird(BirdBase bird, Action<BirdBase> addBubble, Func<Node?> show)
    {
        // A boss that is ready at once skips the wait. Otherwise it is asked again every second,
        // and the routine ends without a lesson if the boss is gone by then.
        while (!bird.EnableGuid())
        {
            yield return Wait.Seconds(BirdPollSeconds);
            if (!bird.IsAlive())
                yield break;
        }

        var lesson = show();
        // The lesson stays even if the boss has died, but a dead boss gets no bubble.
        if (bird.IsDied)
            yield break;

        addBubble(bird);
        // The bubble is found by the start of its name, so a suffix does no harm, and the last
        // match is taken. The lesson may be null here, when its step was refused and has no
        // overlay.
        GuideOverlays.Queue(bird.Node.Children.LastOrDefault(child => child.Name.StartsWith(BubbleName, StringComparison.Ordinal)), with: lesson);
    }

    /// <summary>Opens the bar and shows the overlay, unless its step is closed here (no flag), done or on screen.</summary>
    private static bool ShowOverBar(int? flag, ref Node? overlay, string path)
    {
        if (flag is null or Done || overlay.IsAlive() || GuideOverlays.Combat is not { } combat)
            return false;

        combat.OnLockBirdSkillShow();
        overlay = GuideOverlays.Show(path);
        return true;
    }

    private static Node? ShowSkill(int? flag, ref Node? overlay, string path, ref bool used)
    {
        if (ShowOverBar(flag, ref overlay, path))
            used = false;
        // Returns the overlay even when nothing new was opened, so that a second boss's bubble can
        // join a lesson already on screen.
        return overlay;
    }

    private static bool EndSkill(ref Node? overlay, ref bool used)
    {
        if (used || !overlay.IsAlive())
            return false;

        // Set before the removal, so that a repeated click stops at the test above. The caller
        // sets its flag only when Remove reports success.
        used = true;
        return GuideOverlays.Remove(ref overlay);
    }

    /// <summary>Lets a boss introduce a skill as soon as it is wholly in view.</summary>
    private void Introduce(MgrGameData.ePropType prop, int? flag, BirdBase? bird, Action<BirdBase> addBubble, Func<Node?> show)
    {
        // A missing record gives a null flag, which is not equal to 0, so nothing starts before
        // the data is loaded.
        if (Owns(prop) && flag == 0 && bird.IsAlive())
            StartRoutine(WaitForBird(bird, addBubble, show));
    }

    private void EndHalfOfLock(ref bool mark, string hint)
    {
        if (mark || !mLockGuide.IsAlive())
            return;

        mark = true;
        mLockGuide.Need(hint).SetActive(false);
        // Either half may come first. Clicking the lock hides di01 and sets _isLock while the
        // overlay stays; hiding the bar then hides di02, and with both marks set the overlay goes
        // and FL becomes Done.
        if (_isLock && _isSkillHide && GuideOverlays.Remove(ref mLockGuide))
            mData?.FL = Done;
    }

    /// <summary>The three seconds count from when the lesson shows, which may be after another's turn.</summary>
    private IEnumerator EndWeaponSkillGuide()
    {
        // The IsAlive test ends the loop if the overlay is removed before its turn; otherwise it
        // could wait for a turn that never comes.
        while (mWeaponSkillGuide.IsAlive() && !GuideOverlays.IsShown(mWeaponSkillGuide))
            yield return null;

        yield return Wait.Seconds(WeaponSkillSeconds);
        GuideOverlays.Remove(ref mWeaponSkillGuide);
        mData?.WSKILL = Done;
    }

    private void FollowBar(float rise)
    {
        foreach (var overlay in (Node?[])[mFreezeGuide, mPortalGuide, mSpeedGuide, mBloodGuide, mWeaponSkillGuide, mLockGuide])
            overlay.OrNull()?.LocalPosition += new Vector3(0, rise, 0);
    }
}
