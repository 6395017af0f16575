namespace Flockshot.Client;

/// <summary>Keeps its node's particles moving in real time while game time stands still.</summary>
public sealed class UnpauseParticleSystem : Component
{
    private ParticleEmitter _particleSystem = null!;
    private double _timeAtLastFrame;
    private float _deltaTime;

    protected override void OnCreate() => _particleSystem = Node.Need<ParticleEmitter>();

    // Also after a while hidden: that time is not owed to the particles.
    protected override void OnEnable() => _timeAtLastFrame = Clock.RealTime;

    protected override void OnFrame()
    {
        var now = Clock.RealTime;
        _deltaTime = (float)(now - _timeAtLastFrame);
        _timeAtLastFrame = now;
        if (Clock.TimeScale != 0)
            return;

        _particleSystem.Simulate(_deltaTime);
        _particleSystem.Play();
    }
}
