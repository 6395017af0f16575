namespace Flockshot.Client;

/// <summary>Scales an effect and the sizes of its particles by one factor.</summary>
public sealed class ParticleScaler : Component
{
    public float ScaleSize = 1;

    // Recorded with their emitter, so that one that is shown or hidden later cannot put the list out of step.
    private readonly List<(ParticleEmitter Emitter, float StartSize, float LengthScale, float VelocityScale)> initialSizes = [];

    /// <summary>Applies <see cref="ScaleSize"/>.</summary>
    public void ResetSetting()
    {
        Node.LocalScale = new Vector3(ScaleSize);
        foreach (var (emitter, startSize, lengthScale, velocityScale) in initialSizes)
        {
            emitter.StartSize = startSize * ScaleSize;
            emitter.LengthScale = lengthScale * ScaleSize;
            emitter.VelocityScale = velocityScale * ScaleSize;
        }
    }

    protected override void OnCreate()
    {
        foreach (var emitter in Node.GetAllInChildren<ParticleEmitter>())
        {
            // Otherwise the node's scale would apply the factor to the sizes a second time.
            emitter.KeepSizes = true;
            emitter.StartSize = emitter.LengthScale = emitter.VelocityScale = 1;
            initialSizes.Add((emitter, emitter.StartSize, emitter.LengthScale, emitter.VelocityScale));
        }
    }

    protected override void OnStart() => ResetSetting();
}
