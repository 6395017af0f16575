namespace Flockshot.Client;

/// <summary>Hands a hit effect to the bullet factory's pool some time after its first showing, and only then.</summary>
public sealed class AutoHide : Component
{
    public float m_fDelay = 0.5f;

    protected override void OnStart() => CallAfter(m_fDelay, End);

    private void End() => BulletFactory.Instance.RecycleHitEffects(Node);
}
