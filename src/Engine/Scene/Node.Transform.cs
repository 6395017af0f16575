using System.Runtime.CompilerServices;

namespace Flockshot.Engine;

// Placement has three dimensions and is projected flat: z is dropped last, so a half turn about y mirrors. Y is up.
public sealed partial class Node
{
    private Vector3 _localPosition;
    private Vector3 _localRotation;
    private Vector3 _localScale = Vector3.One;
    // The world matrix is worked out when it is read, and a change marks only its own node: a node knows that its matrix is
    // out of date when its parent's has been worked out again since (each working out gets a new stamp). So that a read
    // need not climb to the root every time, a node remembers the count of changes anywhere at which it was last found
    // current; until the next change, the read costs one comparison.
    private static long s_changes = 1;
    private static long s_stamps;

    // The rows of a node's matrix (its axes) hang on its own turn and scale and on its parent's rows alone, not on where either
    // lies: a node that only moved, or whose parent only moved (as the table does while it shakes), keeps them, and works out
    // only its last row. Each working out of the rows gets a new stamp of its own.
    private const long NoStamp = 0;
    private const long Unparented = -1;

    // What reading the world matrix reads, kept in one block with the matrix (see Place).
    private Place _place = new() { Stale = true };

    /// <summary>Where the pivot lies, measured from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _anchoredPosition = value.XY() - AnchorPoint;
            if (value == _localPosition)
                return;

            _localPosition = value;
            InvalidateWorld();
        }
    }

    /// <summary>Euler angles in degrees; each reads back in 0..360.</summary>
    public Vector3 LocalRotation
    {
        get => _localRotation;
        set
        {
            var wrapped = EulerAngles.Wrap(value);
            if (wrapped == _localRotation)
                return;

            _localRotation = wrapped;
            _place.RowsFrom = NoStamp;
            InvalidateWorld();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale)
                return;

            _localScale = value;
            _place.RowsFrom = NoStamp;
            InvalidateWorld();
        }
    }

    /// <summary>The pivot in world units.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>Euler angles in the world, in degrees.</summary>
    public Vector3 Rotation
    {
        get => HasTurnedAncestor ? EulerAngles.FromMatrix(WorldTurn) : _localRotation;
        set => LocalRotation = HasTurnedAncestor
            ? EulerAngles.FromMatrix(EulerAngles.ToMatrix(value) * Matrix4x4.Transpose(Parent!.WorldTurn))
            : value;
    }

    /// <summary>The product of the scales from the root down.</summary>
    public Vector3 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;

    /// <summary>The node's y axis as a unit vector in the world.</summary>
    public Vector3 Up => Vector3.TransformNormal(Vector3.UnitY, WorldTurn);

    /// <summary>The node's x axis as a unit vector in the world.</summary>
    public Vector3 Right => Vector3.TransformNormal(Vector3.UnitX, WorldTurn);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_place.CheckedAt != s_changes)
                Check();
            return ref _place.World;
        }
    }

    /// <summary>
    /// Whether the node lies just where its parent is, unmoved, unturned and unscaled: its world matrix then places its plane as its
    /// parent's does, so that what is placed in that plane alone can be placed by the parent's matrix without working out its own.
    /// Compiled into its callers: a call has the processor load the node's first cache line to check it for null, and a coin's face,
    /// which asks this of its node as it is drawn, reads nothing else there (its placement and parent lie further on, read ahead).
    /// </summary>
    internal bool IsPlacedAsParent
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _localPosition == Vector3.Zero && _localRotation == Vector3.Zero && _localScale == Vector3.One && Parent is not null;
    }

    private bool HasTurnedAncestor => Parent is not null && (Parent._localRotation != Vector3.Zero || Parent.HasTurnedAncestor);

    private Matrix4x4 WorldTurn =>
        HasTurnedAncestor ? EulerAngles.ToMatrix(_localRotation) * Parent!.WorldTurn : EulerAngles.ToMatrix(_localRotation);

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in this node's coordinates. An axis scaled to nothing gives 0.</summary>
    public Vector3 ToLocal(Vector3 world)
    {
        var offset = (Parent?.ToLocal(world) ?? world) - _localPosition;
        if (_localRotation != Vector3.Zero)
            offset = Vector3.TransformNormal(offset, Matrix4x4.Transpose(EulerAngles.ToMatrix(_localRotation)));
        return Divide(offset, _localScale, Vector3.Zero);
    }

    private static Vector3 Divide(Vector3 a, Vector3 b, Vector3 whereZero) => new(
        b.X == 0 ? whereZero.X : a.X / b.X,
        b.Y == 0 ? whereZero.Y : a.Y / b.Y,
        b.Z == 0 ? whereZero.Z : a.Z / b.Z);

    // Nearly every read at a busy table finds its node out of date and its parent current: the last row is worked out here, and
    // the rows, which most nodes keep, in a method of their own, so that the usual way is short.
    private void Check()
    {
        if (Parent is { } parent)
        {
            if (parent._place.CheckedAt != s_changes)
                parent.Check();
            if (parent._place.Stamp != _place.ParentStamp || _place.Stale)
            {
                var rowsFrom = parent._place.RowsStamp;
                if (_place.RowsFrom != rowsFrom)
                    RefreshRows(parent, rowsFrom);

                // The last row is the position placed by the parent's matrix, as the whole product's is.
                (_place.World.W, _place.ParentStamp) =
                    (Vector4.Transform(new Vector4(_localPosition, 1), parent._place.World), parent._place.Stamp);
                _place.Stamp = ++s_stamps;
                _place.Stale = false;
            }
        }
        else if (_place.Stale)
        {
            RefreshRoot();
        }

        _place.CheckedAt = s_changes;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RefreshRows(Node parent, long rowsFrom)
    {
        ref readonly var outer = ref parent._place.World;
        if (_localRotation == Vector3.Zero)
        {
            // Most nodes are only moved and scaled. The product's rows are then the parent's, scaled: the same numbers, bit for
            // bit, for a quarter of the multiplications.
            _place.World.X = outer.X * _localScale.X;
            _place.World.Y = outer.Y * _localScale.Y;
            _place.World.Z = outer.Z * _localScale.Z;
        }
        else
        {
            // The product's last row is worked out from the position alone, so only the first three are made here, each as the
            // whole product makes it. A node turned about z alone, as nearly all are, has its turn's rows written out with the
            // other angles' sines and cosines put in (0 and 1), to the same bits.
            var (x, y, z) = _localRotation.X == 0 && _localRotation.Y == 0
                ? TurnAboutZ(_localRotation.Z)
                : TurnRows(EulerAngles.ToMatrix(_localRotation));
            _place.World.X = Placed(x * _localScale.X, outer);
            _place.World.Y = Placed(y * _localScale.Y, outer);
            _place.World.Z = Placed(z * _localScale.Z, outer);
        }

        (_place.RowsFrom, _place.RowsStamp) = (rowsFrom, ++s_stamps);
    }

    private void RefreshRoot()
    {
        if (_place.RowsFrom != Unparented)
        {
            var local = EulerAngles.ToMatrix(_localRotation);
            local.X *= _localScale.X;
            local.Y *= _localScale.Y;
            local.Z *= _localScale.Z;
            _place.World = local;
            (_place.RowsFrom, _place.RowsStamp) = (Unparented, ++s_stamps);
        }

        _place.World.W = new Vector4(_localPosition, 1);
        _place.Stamp = ++s_stamps;
        _place.Stale = false;
    }

    private static (Vector4 X, Vector4 Y, Vector4 Z) TurnRows(in Matrix4x4 turn) => (turn.X, turn.Y, turn.Z);

    // The products by zero stay: the signs of the rows' zeros come from them, as they do in the whole turn's matrix.
    private static (Vector4 X, Vector4 Y, Vector4 Z) TurnAboutZ(float degrees)
    {
        var (sin, cos) = Maths.SinCos(degrees);
        var zero = 0f;
        return (new Vector4(cos + sin * zero * zero, sin, sin * zero - cos * zero, 0),
            new Vector4(cos * zero * zero - sin, cos, sin * zero + cos * zero, 0),
            new Vector4(zero, -zero, 1, 0));
    }

    // A row of the product of a matrix by the parent's, summed in the order in which the whole product sums it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Placed(Vector4 row, in Matrix4x4 outer) =>
        Vector4.MultiplyAddEstimate(outer.W, new Vector4(row.W), Vector4.MultiplyAddEstimate(outer.Z, new Vector4(row.Z),
            Vector4.MultiplyAddEstimate(outer.Y, new Vector4(row.Y), outer.X * row.X)));

    // A node that is stale already has been read by none of its descendants since, so nothing needs telling.
    private void InvalidateWorld()
    {
        if (_place.Stale)
            return;

        _place.Stale = true;
        s_changes++;
        if (PointerTakers > 0)
            ForgetHitBounds();
    }

    private void RestoreWorld(Vector3 position, Vector3 rotation, Vector3 scale, Vector2 size)
    {
        if (HasRect)
            Size = size;
        Position = position;
        Rotation = rotation;
        LocalScale = Divide(scale, Parent?.WorldScale ?? Vector3.One, _localScale);
    }

    /// <summary>
    /// The world matrix and what its check and its working out read of the node: in fields of the node's own, the runtime lays the
    /// stamps and the mark among the node's other numbers, two and three cache lines away from the matrix, so that a read of the
    /// matrix waited for lines that asking for the matrix ahead had not brought. Together, the lines asked for hold all of it.
    /// </summary>
    private struct Place
    {
        // The count of changes anywhere at which the matrix was last found current.
        public long CheckedAt;

        // The stamp of the parent's matrix that this one was worked out from.
        public long ParentStamp;

        // This matrix's own, given at each working out.
        public long Stamp;

        // That of the parent's rows that the node's own were worked out from; none once its turn or scale has changed since.
        public long RowsFrom;

        // The rows' own, given at each working out of the rows.
        public long RowsStamp;

        // Out of date: its placement changed, or its parent's matrix was worked out again since.
        public bool Stale;

        public Matrix4x4 World;
    }
}
