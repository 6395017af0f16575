namespace Flockshot.Client;

// Screen shakes are clips of the battle root's own animator.
public sealed partial class CatchBirdEffects
{
    private const string LightShake = "shake";
    private const string HeavyShake = "shake_01";
    private const string EndlessShake = "loop";
    private const float ShakeSpeed = 0.5f;

    private Animator Shaker => Node.Need<Animator>();

    /// <summary>Only the player who caused it feels a shake.</summary>
    public void StartShakeScreen(uint userId, uint birdType)
    {
        if (Profile.IsSelf(userId))
            Shake(ShakeOf(birdType));
    }

    public void LoopShakeScreen() => Shake(EndlessShake);

    public void StopShakeScreen()
    {
        // Its first pose is the table at rest.
        Shaker.Play(HeavyShake, 0);
        Shaker.Apply();
        Shaker.Enabled = false;
    }

    public IEnumerator ShakeScreen(uint birdType)
    {
        Shake(ShakeOf(birdType));
        yield return Wait.Until(() => Shaker.NormalizedTime >= 1);
        Shaker.ResetPose();
        Shaker.Enabled = false;
    }

    private static string ShakeOf(uint type) =>
        BirdUnit.IsWordBoss(type) || BirdUnit.IsNormalBigBird(type) || BirdUnit.IsNormalSmallBird(type) ? HeavyShake : LightShake;

    private void Shake(string state)
    {
        Shaker.Enabled = true;
        Shaker.Play(state, 0);
        Shaker.Speed = ShakeSpeed;
        Shaker.Apply();
    }
}
