/*
 * Moves a bullet frame by frame, steers it to a locked bird and turns it at the screen's edges.
 * ManagedUpdate first drops a dead target, then steers, moves, and, for a bullet without a lock,
 * handles the edge it has crossed. Edges are tested in screen pixels but the bullet is put back in
 * world units, so MeasureScreen derives both sets of limits from the same pixels when a flight
 * starts.
 */
namespace Flockshot.Client;

public partial class BulletBase
{
    /// <summary>Bullets turn this many pixels inside the screen.</summary>
    private const float EdgeInset = 48;

    /// <summary>
    /// Screen pixels on either side of the bird, so the box is 50 wide and 50 high.
    /// </summary>
    private const float LockBoxReach = 25;

    private float _fMaxScreenX;
    private float _fMaxScreenY;
    private float _fWorldMaxX;
    private float _fWorldMaxY;
    private float _fWorldMinX;
    private float _fWorldMinY;

    protected enum Edge
    {
        None,
        Right,
        Top,
        Left,
        Bottom,
    }

    public static float _VectorAngle(Vector2 from, Vector2 to) => Heading.Of(to - from);

    public virtual void ManagedUpdate()
    {
        if (m_bIsDied)
            return;

        DropLostTarget();
        if (!m_bAutoMove)
            return;

        if (Steer() is { } target)
            HitIfClose(target);
        _transCache.LocalPosition += m_vecMoveVec.WithZ();
        // A locked bullet ignores the edges; they count again once DropLostTarget has released it.
        if (isC)
            return;

        var edge = CrossedEdge();
        if (edge == Edge.None)
            return;

        Bounce(edge);
        MirrorHeading(edge);
        checkRebound();
    }

    /// <summary>Counts an edge. A bullet with r rebounds turns at r edges and ends at the next.</summary>
    public void checkRebound()
    {
        m_nRebound--;
        // While another player's click skill is in use, that player's bullets end at their first
        // edge, unless the cannon is of the rebound type.
        if (!IsOwn && Battle.ClickSkill?.GetIsUsing(m_nPlayerID) == true && mOwner is { CannonID: not CannonUnits.ReboundType })
            m_nRebound = -1;

        // An imitation goes back to the pool at its first edge, whatever its rebounds.
        if (mImitate)
        {
            BulletFactory.Instance.RecycleImitateBullet(this);
        }
        else if (m_nRebound < 0)
        {
            m_bIsDied = true;
            // An own bullet that ends at an edge is reported too, with NoBird in place of a bird.
            if (IsOwn)
                SendHit(m_nUID, NoBird, 0);
            Node.SetActive(false);
        }
    }

    /// <summary>
    /// Can only release the lock, never set it. The bullet then flies on with its last move and can
    /// touch any bird.
    /// </summary>
    protected void DropLostTarget() => isC &= _cBird.IsAlive() && !_cBird.IsDied;

    /// <summary>Points the bullet at its target and gives that bird, if it is steering.</summary>
    protected BirdBase? Steer()
    {
        // A living bird that cannot be hit just now keeps the lock, but the bullet flies straight
        // on meanwhile.
        if (!isC || isColliderWall || !_cBird.IsAlive() || !_cBird.CouldCollision)
            return null;

        m_fCurRot = _VectorAngle(_transCache.Position.XY(), _cBird.Node.Position.XY());
        m_vecMoveVec = Heading.Along(m_fCurRot, GlobalDefine.DATA_MOVE_LENGTH);
        _transCache.TurnTo(m_fCurRot);
        return _cBird;
    }

    /// <summary>In a corner, the first of the edges; the other has its turn in a later frame.</summary>
    protected Edge CrossedEdge()
    {
        var point = Screen.FromWorld(_transCache.Position);
        // The comparisons are strict, so a bullet that Bounce has put exactly on the limit counts
        // as inside.
        return point.X > _fMaxScreenX ? Edge.Right
            : point.Y > _fMaxScreenY ? Edge.Top
            : point.X < EdgeInset ? Edge.Left
            : point.Y < EdgeInset ? Edge.Bottom
            : Edge.None;
    }

    /// <summary>Mirrors the move and puts the bullet back on the limit line.</summary>
    protected void Bounce(Edge edge)
    {
        isColliderWall = true;
        var place = _transCache.Position with { Z = 0 };
        if (edge is Edge.Right or Edge.Left)
        {
            m_vecMoveVec.X = -m_vecMoveVec.X;
            place.X = edge == Edge.Right ? _fWorldMaxX : _fWorldMinX;
        }
        else
        {
            m_vecMoveVec.Y = -m_vecMoveVec.Y;
            place.Y = edge == Edge.Top ? _fWorldMaxY : _fWorldMinY;
        }

        // Without this, a bullet more than one move beyond the limit would still be outside in the
        // next frame and turn back outwards.
        _transCache.Position = place;
    }

    protected void MirrorHeading(Edge edge)
    {
        // Heading 30, up and to the left, becomes -210 at the top, which is 150, down and to the
        // left. At a side it becomes -30. The result is not brought back into 0 to 360.
        m_fCurRot = edge switch
        {
            Edge.Top => -180 - m_fCurRot,
            Edge.Bottom => 180 - m_fCurRot,
            _ => -m_fCurRot,
        };
        _transCache.TurnTo(m_fCurRot);
    }

    private void MeasureScreen()
    {
        (_fMaxScreenX, _fMaxScreenY) = (Screen.Width - EdgeInset, Screen.Height - EdgeInset);
        var max = Screen.ToWorld(new Vector2(_fMaxScreenX, _fMaxScreenY));
        var min = Screen.ToWorld(new Vector2(EdgeInset));
        (_fWorldMaxX, _fWorldMaxY, _fWorldMinX, _fWorldMinY) = (max.X, max.Y, min.X, min.Y);
    }

    private void HitIfClose(BirdBase target)
    {
        // OnContact ignores locked bullets, so this test is how they hit. Each axis is compared
        // alone, in pixels.
        var gap = Vector2.Abs(Screen.FromWorld(_transCache.Position) - Screen.FromWorld(target.Node.Position));
        if (gap is { X: < LockBoxReach, Y: < LockBoxReach })
            Hit(target);
    }
}
