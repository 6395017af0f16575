namespace Flockshot.Client;

/// <summary>Tells whoever plays an effect how long it lasts.</summary>
public sealed class EffectsTime : Component
{
    /// <summary>In seconds.</summary>
    public float duration = 2;
    public List<Node>? Items;
}
