namespace Flockshot.Engine;

/// <summary>
/// With no canvas above it, it covers the screen and makes one unit below it one pixel. A nested one can give its branch
/// a place of its own in the draw order. A disabled canvas hides its branch, which goes on running.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Whether a nested canvas uses its own layer and order rather than those of the canvas above.</summary>
    [Authored]
    public bool OverrideSorting { get; set; }

    [Authored]
    public string SortingLayer { get; set; } = SortingLayers.Default;

    [Authored]
    public int SortingOrder { get; set; }

    public Canvas RootCanvas => Above?.RootCanvas ?? this;

    public bool IsRoot => Above is null;

    private Canvas? Above => Node.Parent?.GetInParents<Canvas>();

    protected override void OnCreate()
    {
        if (IsRoot)
            FitScreen();
    }

    internal void FitScreen()
    {
        var size = Node.Get<CanvasScaler>()?.ReferenceResolution ?? Screen.Size;
        var scale = MathF.Min(Screen.Width / size.X, Screen.Height / size.Y);
        Node.Pivot = new Vector2(0.5f);
        Node.Size = Screen.Size / scale;
        Node.LocalScale = new Vector3(scale / Screen.PixelsPerUnit);
        Node.Position = Vector3.Zero;
    }
}
