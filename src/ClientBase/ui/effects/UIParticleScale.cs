/*
 * Records the scale of each emitter's node at creation and multiplies it by the screen's factor
 * once, at start.
 */
namespace Flockshot.Client;

/// <summary>Shrinks the particle nodes below it on a screen that is narrower than 16:9.</summary>
public sealed class UIParticleScale : Component
{
    private const float DesignAspect = 1.7777778f;

    private readonly List<ScaleData> scaleDatas = [];

    /// <summary>
    /// A 1440 by 1080 screen gives 1.3333 / 1.7778, or 0.75; 2160 by 1080 would give 1.125 and is
    /// capped at 1.
    /// </summary>
    public static float FactorFor(Vector2 screen) => MathF.Min(1, screen.X / screen.Y / DesignAspect);

    protected override void OnCreate()
    {
        foreach (var emitter in Node.GetAllInChildren<ParticleEmitter>(includeInactive: true))
            scaleDatas.Add(new ScaleData(emitter.Node, emitter.Node.LocalScale));
    }

    protected override void OnStart()
    {
        // Passes over nodes destroyed since they were recorded.
        foreach (var data in scaleDatas.Where(data => data.transform.IsAlive()))
            data.transform.LocalScale = data.beginScale * FactorFor(Screen.Size);
    }

    private sealed record ScaleData(Node transform, Vector3 beginScale);
}
