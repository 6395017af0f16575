namespace Flockshot.Client;

/// <summary>Clips the particles and trails below it to a rectangle of the interface, as that lies when the component starts.</summary>
public sealed class EffectClip : Component
{
    public Node m_rectTrans = null!;

    private readonly List<Effect> m_materialList = [];
    private Node? m_canvas;
    private float m_halfWidth;
    private float m_halfHeight;
    private float m_canvasScale;

    /// <summary>The clip rectangle around a world position: least x and y, then greatest x and y.</summary>
    public Vector4 CalculateArea(Vector3 position) =>
        new(position.X - m_halfWidth, position.Y - m_halfHeight, position.X + m_halfWidth, position.Y + m_halfHeight);

    protected override void OnStart()
    {
        m_canvas = Node.FindActive("Canvas") ?? throw new MissingNodeException("The scene has no \"Canvas\".");
        Node.GetAllInChildren(m_materialList);
        m_canvasScale = m_canvas.LocalScale.X;
        m_halfWidth = m_rectTrans.SizeDelta.X / 2 * m_canvasScale;
        m_halfHeight = m_rectTrans.SizeDelta.Y / 2 * m_canvasScale;

        var area = CalculateArea(m_rectTrans.Position);
        foreach (var effect in m_materialList)
            effect.ClipArea = Rect.FromCorners(new Vector2(area.X, area.Y), new Vector2(area.Z, area.W));
    }
}
