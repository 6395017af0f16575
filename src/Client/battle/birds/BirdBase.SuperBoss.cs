/*
 * Runs the super boss from its entry to its departure with routines in place of a path.
 * DoMoveWithSuperBossPath sets the table's clock, then starts the countdown and the form changes,
 * both of which follow BossLeftTime. SuperBossLeave is reached when the clock runs out or when the
 * boss is caught; it stops those routines and starts the departure, which ends in Vanish. While
 * _bSBossLeaveing is set, BeCatchedAni returns early so that it does not cut the departure short.
 */
using System.Collections;

namespace Flockshot.Client;

// The super boss does not fly: it fades in, stands, changes between three forms, talks, and fades out.
public sealed partial class BirdBase
{
    private const float FadeStep = 0.01f;
    private const float SecondsInForm = 7;
    private const float SecondsBeforeFleeing = 3;
    private const float SecondsForSpoils = 15;
    private const float SecondsAfterMapChange = 0.5f;
    /// <summary>
    /// Rolls 0 to 9 modulo 3 give 0 four times and 1 and 2 three times each, so the form's own line
    /// plays in 3 talks of 10.
    /// </summary>
    private const int TalkRolls = 10;

    private static readonly (string Node, string Image)[] SuperBossForms =
    [
        ("Body/boss600/bosskuang", "Body/boss600/bosskuang/bosskuang"),
        ("Body/boss600/bosskan", "Body/boss600/bosskan/bosskan"),
        ("Body/boss600/daijiaaz", "Body/boss600/daijiaaz/bossfengdaiji"),
    ];

    private bool _bSBossLeaveing;

    /// <summary>Where the super boss stands in the bird layer.</summary>
    public static Vector3 SuperBossStand
    {
        get
        {
            var canvas = UIManager.Instance.MainCanvas?.Node.Size ?? Screen.Size;
            // On a canvas of 1920 by 1080 this is (960, 492): the middle across, and 1080 / 2.5 +
            // 60 up.
            return new Vector3(canvas.X / 2, canvas.Y / 2.5f + 60, 0);
        }
    }

    public void DoMoveWithSuperBossPath(float time, float run_time)
    {
        // Set before StartBossClock, which takes its starting value from here, and before the form
        // routine, which runs while this is at least 1.
        MgrBattleData.Instance.BossLeftTime = (int)(time - WithoutEntryFreeze(run_time));
        StartBossClock(time);
        StartRoutine(superBossChange());
        _transCache.LocalPosition = SuperBossStand;
    }

    public void SuperBossLeave(bool killed)
    {
        // Death and the end of the clock can both lead here; the first caller decides whether the
        // boss counts as killed.
        if (_bSBossLeaveing)
            return;
        _bSBossLeaveing = true;
        // Ends the countdown and the form changes. It has to come before StartRoutine, or it would
        // stop the departure as well.
        StopAllRoutines();
        MgrBattleData.Instance.BossLeftTime = 0;
        StartRoutine(superBossLeave(killed));
    }

    /// <summary>Plays that line or, more often, one of the lines that all forms share.</summary>
    public static void bossTalkNew(ResName sound) => MgrAudio.Instance.PlayEffect((Rng.Range(0, TalkRolls) % 3) switch
    {
        0 => ResName.Audio_Boss_Talk4,
        1 => sound,
        _ => MgrGameData.Instance.IsInPowerGame ? ResName.Audio_Boss_Talk6 : ResName.Audio_Boss_Talk5,
    });

    private IEnumerator superBossChange()
    {
        ShowForm(0);
        var image = _transCache.Need<Image>(SuperBossForms[0].Image);
        // Adds 0.01 per frame, so the fade takes about 100 frames and its length depends on the
        // frame rate. MathF.Min brings the last step to exactly 1, which ends the loop.
        for (image.Alpha = 0; image.Alpha < 1; image.Alpha = MathF.Min(image.Alpha + FadeStep, 1))
            yield return null;

        MgrAudio.Instance.PlayEffect(ResName.Audio_Boss_Talk1);
        AddSuperBossTips(0);
        var (key, timer) = (0, 0f);
        while (MgrBattleData.Instance.BossLeftTime >= 1)
        {
            timer += Clock.DeltaTime;
            if (timer > SecondsInForm)
            {
                timer = 0;
                ChangeForm(++key);
            }

            yield return null;
        }
    }

    // It talks at every second change.
    private void ChangeForm(int key)
    {
        // Key 1 shows form 1 silently, key 2 form 2 with talk, key 3 form 0 silently and key 4
        // form 1 with talk. Three forms against every second change let each form get its turn to
        // speak.
        var form = key % SuperBossForms.Length;
        ShowForm(form);
        if (key % 2 != 0)
            return;
        // Relies on the three talk sounds having consecutive ResName values, in the order of
        // SuperBossForms.
        bossTalkNew(ResName.Audio_Boss_Talk1 + form);
        AddSuperBossTips(form);
    }

    private void ShowForm(int form)
    {
        for (var i = 0; i < SuperBossForms.Length; i++)
            _transCache.Need(SuperBossForms[i].Node).SetActive(i == form);
    }

    private IEnumerator superBossLeave(bool killed)
    {
        // A boss that flees stays 3 seconds before it fades; a killed one fades at once and the
        // table waits 15 seconds afterwards.
        if (!killed)
            yield return Wait.Seconds(SecondsBeforeFleeing);
        yield return FadeOutForms();
        if (killed)
            yield return Wait.Seconds(SecondsForSpoils);
        BattleManager.Instance?.SetCommonBG();
        yield return Wait.Seconds(SecondsAfterMapChange);
        Vanish();
    }

    private IEnumerator FadeOutForms()
    {
        clearGuidObj();
        // Fades all three forms, whichever is showing, with the first image as the lead whose
        // colour the others copy. Setting its alpha to 1 gives a full fade even if the entry was
        // cut short.
        var images = Array.ConvertAll(SuperBossForms, form => _transCache.Need<Image>(form.Image));
        images[0].Alpha = 1;
        while (images[0].Alpha > 0)
        {
            var color = images[0].Color.WithAlpha(MathF.Max(images[0].Alpha - FadeStep, 0));
            foreach (var image in images)
                image.Color = color;
            yield return null;
        }
    }
}
