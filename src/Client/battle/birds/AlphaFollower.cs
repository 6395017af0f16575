namespace Flockshot.Client;

/// <summary>Fades a whole branch with one image, for a figure of many pieces of which the game fades only that one.</summary>
public sealed class AlphaFollower : Component
{
    public Image? Leader;

    protected override void OnLateFrame() => Node.GetOrAdd<CanvasGroup>().Alpha = Leader?.Color.A ?? 1;
}
