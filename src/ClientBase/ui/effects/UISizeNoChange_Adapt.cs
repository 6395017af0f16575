namespace Flockshot.Client;

/// <summary>Scales its node so that it covers the same share of the screen's width at any aspect ratio.</summary>
public sealed class UISizeNoChange_Adapt : Component
{
    public float scale = 1;
    public int manualHeight = 1080;
    public int manualWidth = 1920;

    public float FactorFor(Vector2 screen) => manualWidth / MathF.Ceiling(manualHeight / screen.Y * screen.X) * scale;

    protected override void OnCreate() => Node.LocalScale *= FactorFor(Screen.Size);
}
