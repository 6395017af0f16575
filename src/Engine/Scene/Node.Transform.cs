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

    private Matrix4x4 _world;
    private bool _worldStale = true;
    private long _worldStamp;
    private long _parentStamp;
    private long _checkedAt;
    private long _rowsStamp;
    // That of the parent's rows that the node's own were worked out from; none once its turn or scale has changed since.
    private long _rowsFrom;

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
            _rowsFrom = NoStamp;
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
            _rowsFrom = NoStamp;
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
            if (_checkedAt != s_changes)
                Check();
            return ref _world;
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

    private void Check()
    {
        if (Parent is { } parent)
        {
            if (parent._checkedAt != s_changes)
                parent.Check();
            _worldStale |= parent._worldStamp != _parentStamp;
        }

        if (_worldStale)
            RefreshWorld();
        _checkedAt = s_changes;
    }

    private void RefreshWorld()
    {
        var parent = Parent;
        var rowsFrom = parent?._rowsStamp ?? Unparented;
        if (_rowsFrom != rowsFrom)
        {
            if (_localRotation == Vector3.Zero && parent is not null)
            {
                // Most nodes are only moved and scaled. The product's rows are then the parent's, scaled: the same numbers, bit
                // for bit, for a quarter of the multiplications.
                ref readonly var outer = ref parent._world;
                _world.X = outer.X * _localScale.X;
                _world.Y = outer.Y * _localScale.Y;
                _world.Z = outer.Z * _localScale.Z;
            }
            else
            {
                var local = EulerAngles.ToMatrix(_localRotation);
                local.X *= _localScale.X;
                local.Y *= _localScale.Y;
                local.Z *= _localScale.Z;
                _world = parent is null ? local : local * parent._world;
            }

            (_rowsFrom, _rowsStamp) = (rowsFrom, ++s_stamps);
        }

        // The last row is the position placed by the parent's matrix, as the whole product's is.
        if (parent is null)
            _world.W = new Vector4(_localPosition, 1);
        else
            (_world.W, _parentStamp) = (Vector4.Transform(new Vector4(_localPosition, 1), parent._world), parent._worldStamp);
        _worldStamp = ++s_stamps;
        _worldStale = false;
    }

    // A node that is stale already has been read by none of its descendants since, so nothing needs telling.
    private void InvalidateWorld()
    {
        if (_worldStale)
            return;

        _worldStale = true;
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
}
