/*
 * Plays the shared course of skills that bring a bird. Play reads the push, books or refreshes
 * diamonds, shows the tip and passes the bird to Bring. By default Bring creates it at once and
 * OnCreateBird opens a gate at its place, while Emerge keeps it unseen for a moment. CallBossSkill
 * overrides Bring to put a super boss on the schedule instead.
 */
namespace Flockshot.Client;

/// <summary>A skill whose answer brings a bird, which comes out of a gate.</summary>
public abstract class SummonSkill(MgrGameData.ePropType propType, float cooldown, string label, ResName tip, ResName gate)
    : SkillBase(propType, cooldown)
{
    private const float GateSeconds = 5;
    private const float HiddenSeconds = 0.5f;

    public void OnCreateBird(BirdBase? bird, uint userId)
    {
        // Also stops here on null, which Bring passes when there is no battle to create the bird
        // in.
        if (!bird.IsAlive())
            return;

        OpenGate(userId, bird.Node.Position);
        MgrRoutine.Instance.StartRoutine(Emerge(bird));
    }

    protected void Play(Net.stRecv frame)
    {
        if (!TryRead(frame, out PortalNTF? use) || Battle is null)
            return;

        TDGameReport.Instance.UseProp(label, 1);
        var own = Profile.IsSelf(use.UserID);
        if (own)
            BookOwnUse(use.Diamond);
        PlayTipEffects(tip, use.UserID, TextTipSeconds, TextTipSeconds);
        // A push without a bird still counts as a use: the tip, the booking and the cooldown go
        // ahead, and no gate opens.
        if (use.Bird is not null)
            Bring(use.Bird, use.UserID);

        if (own)
            RestartCooldown();
        else
            RefreshDiamondsOf(use.UserID, use.Diamond);
    }

    protected virtual void Bring(BirdInfo bird, uint userId) => OnCreateBird(Battle?.createBird(bird, false), userId);

    protected void OpenGate(uint userId, Vector3 world)
    {
        if (SkillStructData.Instance.CreateEffects(userId, gate, CannonOf(userId)?.TransEffect) is not { } effect)
            return;

        MgrAudio.Instance.PlayEffect(ResName.Audio_Skill_Chuansong);
        SkillStructData.Instance.ListenerCD(effect, GateSeconds, userId);
        // The gate is created under the player's cannon, so its world position must be set to move
        // it to the bird.
        effect.Position = world;
    }

    // The bird is only made unseen: hiding its node would end its boss clock and its catch-up, and it would never leave.
    private static IEnumerator Emerge(BirdBase bird)
    {
        var looks = bird.Node.GetOrAdd<CanvasGroup>();
        looks.Alpha = 0;
        yield return Wait.Seconds(HiddenSeconds);
        looks.Alpha = 1;
        // The bird may have died during the half-second wait, and a dead one gets no guide tip.
        if (bird.OrNull() is { IsDied: false })
            bird.AddCallGuideTips();
    }
}
