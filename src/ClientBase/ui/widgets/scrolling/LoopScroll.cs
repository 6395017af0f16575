/*
 * Rescales the items at the start and on each scroll change, by their distance from the view's
 * centre.
 */
namespace Flockshot.Client;

/// <summary>Enlarges the items of the horizontal scroll view on its node as they near its centre.</summary>
public sealed class LoopScroll : Component
{
    private const float CentreGrowth = 0.24f;

    public Vector3 _normalScale = new(0.8f);

    private readonly Vector3[] _corners = new Vector3[4];
    private ScrollView _scrollRect = null!;

    public Vector3[] GetWorldConrners(Rect rect) => Node.WorldCorners(rect, _corners);

    protected override void OnCreate()
    {
        _scrollRect = Node.Need<ScrollView>();
        _scrollRect.Changed += _ => ScaleItems();
    }

    protected override void OnStart() => ScaleItems();

    private void ScaleItems()
    {
        var corners = GetWorldConrners(Node.Rect);
        var centre = Node.ToLocal((corners[0] + corners[2]) / 2).X;
        foreach (var item in _scrollRect.Content!.Children)
        {
            // Is 1 at the centre and 0 one item width away. An item 100 wide and 50 off gets 0.5,
            // so its scale is 1.12; beyond one width it drops to _normalScale.
            var nearness = 1 - MathF.Abs(Node.ToLocal(item.Position).X - centre) / item.Size.X;
            item.LocalScale = nearness >= 0 ? new Vector3(1 + CentreGrowth * nearness) : _normalScale;
        }
    }
}
