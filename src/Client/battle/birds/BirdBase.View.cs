namespace Flockshot.Client;

// Where the bird is on the screen, and which way it faces.
public sealed partial class BirdBase
{
    private const string BodyName = "Body";
    private const float LeastMoveToTurn = 0.01f;

    private static readonly Vector3 Mirrored = new(0, 180, 0);

    private Vector2 mScreenSize = Screen.Size;
    private Vector3 _v3OldPosition;
    private float _lengthOfSide;
    private bool m_isVisible;
    private bool m_isBodyVisible = true;

    /// <summary>Whether it is within the screen widened by the longer side of its box.</summary>
    public bool IsVisible => m_isVisible;

    /// <summary>Measured from the lower left corner of the bird layer; null when the bird or the layer is gone.</summary>
    public Vector2? LayerPosition => _transCache.OrNull()?.Parent switch
    {
        null => null,
        { Name: BattleManager.CommonLayerName or BattleManager.BossLayerName } => _transCache.LocalPosition.XY(),
        _ => BattleManager.GetInstanceRef()?.GetBossBirdNode()?.ToLocal(_transCache.Position).XY(),
    };

    /// <summary>The types that do not turn along their route.</summary>
    public static bool isForbitRotate(uint type) =>
        _isZhuan(type) || type is 451 or 452 or 501 or 552 or 553 or 602 or 603;

    /// <summary>The types that mirror their body to face where they fly.</summary>
    public static bool _isZhuan(uint type) => type is (>= 301 and <= 303) or (>= 511 and <= 514) or 555 or 556;

    /// <summary>Positive for a counter-clockwise turn.</summary>
    public static float VectorAngle(Vector2 from, Vector2 to)
    {
        var angle = Maths.Angle(from, to);
        return from.X * to.Y - from.Y * to.X > 0 ? angle : -angle;
    }

    public bool IsInView(Vector2 position, float width) =>
        position.X + width >= 0 && position.Y + width >= 0 && position.X - width <= mScreenSize.X && position.Y - width <= mScreenSize.Y;

    /// <summary>Whether it lies wholly on the screen, so that a bubble on it can be read.</summary>
    public bool EnableGuid() => LayerPosition is { } position && IsInView(position, -_lengthOfSide);

    /// <summary>Whether a circle in layer units touches the box, which is taken to have its lower left corner at the bird.</summary>
    public bool IntersectsCircle(Vector2 center, float radius)
    {
        if (LayerPosition is not { } corner)
            return false;
        var nearest = Vector2.Clamp(center, corner, corner + BoxSize);
        return Vector2.DistanceSquared(center, nearest) <= radius * radius;
    }

    public void ManagedUpdate()
    {
        m_isVisible = LayerPosition is { } position && IsInView(position, _lengthOfSide);
        if (m_nTypeID is >= 301 and <= 303 || m_isVisible == m_isBodyVisible)
            return;
        m_isBodyVisible = m_isVisible;
        if (!m_isVisible)
            resetAnim();
        ShowChildren(m_isVisible);
    }

    public void ManagedLateUpdate()
    {
        var position = _transCache.Position;
        if (_isZhuan(m_nTypeID))
            MirrorBody(position);
        if (!m_bForbitAutoRotate)
            TurnAlongRoute(position);
        FollowWithShield();
    }

    private static bool StaysUpright(uint type) => type is 511 or 513 or 514 or 521 or 555 or 556 or 701 or 702;

    private void MirrorBody(Vector3 position)
    {
        if (position.X != _v3OldPosition.X)
            _transCache.Find(BodyName)?.LocalRotation = position.X > _v3OldPosition.X ? Mirrored : Vector3.Zero;
        _v3OldPosition = position;
    }

    private void TurnAlongRoute(Vector3 position)
    {
        var moved = (position - _v3OldPosition).XY();
        if (MathF.Abs(moved.X) <= LeastMoveToTurn && MathF.Abs(moved.Y) <= LeastMoveToTurn)
            return;

        Face(moved);
        _v3OldPosition = position;
    }

    // A bird can be frozen or stopped before its first move, and would then stand pointing up.
    private void FaceStartOf(Vector3[] path)
    {
        var here = _transCache.LocalPosition.XY();
        var next = 0;
        while (next < path.Length && path[next].XY() == here)
            next++;
        next = next < path.Length ? next : -1;
        if (!m_bForbitAutoRotate && next >= 0 && _transCache.Parent is { } layer)
            Face((layer.ToWorld(path[next]) - _transCache.Position).XY());
    }

    private void Face(Vector2 direction)
    {
        if (StaysUpright(m_nTypeID))
            _transCache.LocalRotation = MgrGameData.Instance.RotateCoordinate != 0 ? BattleManager.UpsideDown : Vector3.Zero;
        else
            _transCache.Rotation = new Vector3(0, 0, VectorAngle(Vector2.UnitY, direction));
    }

    private void ShowChildren(bool shown)
    {
        for (var i = 0; i < _transCache.ChildCount; i++)
            _transCache.GetChild(i).SetActive(shown);
    }
}
