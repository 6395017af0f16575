namespace Flockshot.Engine;

/// <summary>Sets the size that a root canvas is laid out for; the canvas is scaled so that all of that size shows.</summary>
public sealed class CanvasScaler : Component
{
    [Authored]
    public Vector2 ReferenceResolution
    {
        get;
        set
        {
            field = value;
            Apply();
        }
    } = Screen.Size;

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        if (IsRunning && Node.Get<Canvas>() is { IsRoot: true } canvas)
            canvas.FitScreen();
    }
}
