namespace Flockshot.Engine;

/// <summary>
/// With no canvas above it, it covers the screen and makes one unit below it one pixel. A nested one can give its branch
/// a place of its own in the draw order. A disabled canvas hides its branch, which goes on running.
/// </summary>
public sealed class Canvas : Component
{
    private (string? Name, int Definitions, int Index) _layer = (null, -1, 0);

    /// <summary>Whether a nested canvas uses its own layer and order rather than those of the canvas above.</summary>
    [Authored]
    public bool OverrideSorting { get; set; }

    [Authored]
    public string SortingLayer { get; set; } = SortingLayers.Default;

    [Authored]
    public int SortingOrder { get; set; }

    public Canvas RootCanvas => Above?.RootCanvas ?? this;

    /// <summary>
    /// The place of its layer, which the walk that builds the draw list asks of every canvas in every frame (each coin at the
    /// table has one): looked up again only when the name or the game's layers change.
    /// </summary>
    internal int LayerIndex
    {
        get
        {
            if (!ReferenceEquals(_layer.Name, SortingLayer) || _layer.Definitions != SortingLayers.Definitions)
                _layer = (SortingLayer, SortingLayers.Definitions, SortingLayers.IndexOf(SortingLayer));
            return _layer.Index;
        }
    }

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
