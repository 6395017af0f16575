/*
 * On creation, sets its node's local position and rotation, then moves the emitters found there,
 * inactive ones included, to one sorting layer.
 */
namespace Flockshot.Client;

/// <summary>Places a boss effect and lifts its particles above the interface.</summary>
public sealed class ChangeAllEffect : Component
{
    private const string TopLayer = "UI_Max";
    private const int Lift = 100;

    private static readonly Vector3 Place = new(0, 0, 50);
    private static readonly Vector3 QuarterTurn = new(0, 90, 0);

    /// <summary>Both kinds are set up alike.</summary>
    public EffectType Type;

    public enum EffectType
    {
        DaBoss,
        XiaoBoss,
    }

    protected override void OnCreate()
    {
        Node.LocalPosition = Place;
        Node.Rotation = QuarterTurn;
        foreach (var emitter in Node.GetCompoentsInChildrenExtension<ParticleEmitter>(activeOnly: false))
        {
            var order = emitter.SortingOrder ?? 0;
            // An order below 100 gains 100 and a higher one stays, so 5 becomes 105 and then lies
            // above 100; an unset order becomes 100.
            emitter.SortingOrder = order < Lift ? order + Lift : order;
            emitter.SortingLayer = TopLayer;
        }
    }
}
