/*
 * Plays the effects of a claimed mission and lets the activity bar creep up by the points gained.
 * AddActivity starts the sparks, redraws the rows and adds the gain to mainAddCount, which GrowBar
 * works off frame by frame. IsAdding keeps it to one GrowBar for overlapping claims, and ischange
 * lets SwitchTab end the growth early. FindEffects has to run before either.
 */
namespace Flockshot.Client;

// What follows a claim: a spark flies from the row to the bar, which then grows.
public sealed partial class UIMission
{
    private const float FlightSeconds = 1;
    private const float SparkSeconds = 1.5f;
    private const float GlowFadeSeconds = 0.5f;
    private const float SecondsForWholeBar = 5;

    private bool IsAdding;
    /// <summary>
    /// The first two are switched on and off in place; the last two are templates that Spawn
    /// copies, so several claims can be in flight at once.
    /// </summary>
    private Node EffectSliderHead = null!;
    private Node EffectActivityBG = null!;
    private Node EffectButtonInput = null!;
    private Node EffectButtonFly = null!;

    // The share of the bar's length that it has still to grow by.
    private float mainAddCount;
    private Routine? pActivityAdd;

    // The tab was switched while the bar grew.
    private bool ischange;

    public void AddActivity(uint addCount, bool dayOrWeek, int missionID)
    {
        // Has to come before InitScroll, which destroys the rows. A row is found by its
        // description, so of two missions with the same text the upper row gives the starting
        // point.
        if (nowMission.Find(mission => mission.ID == missionID) is { } claimed
            && Scroll_Content.Children.FirstOrDefault(row => row.Need<Text>("Text_Desc").Value == claimed.Desc) is { } row)
            PlayClaimEffects(row.Need(ClaimButton).Position);

        InitScroll(dayOrWeek);
        // Added rather than set, so a claim made during the growth lengthens it. A gain of 20
        // points out of 100 adds 0.2, which takes one second.
        mainAddCount += ShareOfBar(addCount, dayOrWeek);
        if (!IsAdding)
            pActivityAdd = StartRoutine(GrowBar());
    }

    private static Node Spawn(Node effect, Vector3 position)
    {
        var copy = effect.Instantiate(effect.Parent);
        copy.Position = position;
        copy.SetActive(true);
        // Outlasts the flight of one second, so the spark reaches the bar before it is removed.
        copy.Destroy(SparkSeconds);
        return copy;
    }

    private void FindEffects()
    {
        EffectSliderHead = Hidden("Animation01/Info/Slider/P_jinguang01");
        EffectActivityBG = Hidden("Animation01/P_kuang01");
        EffectButtonInput = Hidden("Animation01/P_dianji01");
        EffectButtonFly = Hidden("Animation01/P_feixing01");

        Node Hidden(string path)
        {
            SetShown(path, false);
            return Node.Need(path);
        }
    }

    private void PlayClaimEffects(Vector3 from)
    {
        Spawn(EffectButtonInput, from);
        Spawn(EffectButtonFly, from).TweenPosition(EffectSliderHead.Position, FlightSeconds);
        MgrAudio.Instance.PlayEffect(ResName.Audio_Mission_Completed);
    }

    /// <summary>
    /// Clears ischange at the start, since a tab switch with no growth running leaves it set.
    /// </summary>
    private IEnumerator GrowBar()
    {
        (IsAdding, ischange) = (true, false);
        yield return Wait.Seconds(FlightSeconds);

        var (bar, glow) = (Bar, EffectActivityBG.Need<CanvasGroup>());
        EffectSliderHead.SetActive(true);
        EffectActivityBG.SetActive(true);
        glow.Alpha = 0;
        var fadeIn = glow.TweenAlpha(1, GlowFadeSeconds);
        while (mainAddCount > 0)
        {
            var step = Clock.DeltaTime / SecondsForWholeBar;
            mainAddCount = ischange ? 0 : mainAddCount - step;
            bar.Value += step;
            yield return null;
        }

        EffectSliderHead.SetActive(false);
        // A growth shorter than the half-second fade-in would leave two fades working on the same
        // alpha.
        fadeIn.Kill();
        glow.Alpha = 1;
        glow.TweenAlpha(0, GlowFadeSeconds);
        IsAdding = false;
        // Replaces the animated value with the real points and lights the chests now in reach.
        // After a tab switch ShowPeriod has already drawn the other period.
        if (!ischange)
            SetActivity(Missions.IsDay);
        ischange = false;
    }
}
