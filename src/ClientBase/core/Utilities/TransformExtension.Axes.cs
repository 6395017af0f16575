/*
 * Reads a node's whole vector, changes one component and assigns the vector back, so each call
 * reads and writes the node once. The Set methods replace the component and the Add methods shift
 * it by a signed amount.
 */
namespace Flockshot.Client;

/// <summary>Changes one axis of a node's position or scale and keeps the other two.</summary>
public static partial class TransformExtension
{
    public static void SetLocalPositionX(this Node node, float x) => node.LocalPosition = node.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Node node, float y) => node.LocalPosition = node.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Node node, float z) => node.LocalPosition = node.LocalPosition with { Z = z };

    /// <summary>
    /// UnitX * dx is (dx, 0, 0), so Y and Z gain zero; a negative dx moves the node the other way.
    /// </summary>
    public static void AddLocalPositionX(this Node node, float dx) => node.LocalPosition += Vector3.UnitX * dx;

    public static void AddLocalPositionY(this Node node, float dy) => node.LocalPosition += Vector3.UnitY * dy;

    public static void AddLocalPositionZ(this Node node, float dz) => node.LocalPosition += Vector3.UnitZ * dz;

    /// <summary>
    /// The same steps as above, but through Position instead of LocalPosition.
    /// </summary>
    public static void SetPositionX(this Node node, float x) => node.Position = node.Position with { X = x };

    public static void SetPositionY(this Node node, float y) => node.Position = node.Position with { Y = y };

    public static void SetPositionZ(this Node node, float z) => node.Position = node.Position with { Z = z };

    public static void AddPositionX(this Node node, float dx) => node.Position += Vector3.UnitX * dx;

    public static void AddPositionY(this Node node, float dy) => node.Position += Vector3.UnitY * dy;

    public static void AddPositionZ(this Node node, float dz) => node.Position += Vector3.UnitZ * dz;

    public static void SetLocalScaleX(this Node node, float x) => node.LocalScale = node.LocalScale with { X = x };

    public static void SetLocalScaleY(this Node node, float y) => node.LocalScale = node.LocalScale with { Y = y };

    public static void SetLocalScaleZ(this Node node, float z) => node.LocalScale = node.LocalScale with { Z = z };

    /// <summary>
    /// Adds to the scale rather than multiplying it: 0.5 takes a scale of 2 to 2.5, not to 3.
    /// </summary>
    public static void AddLocalScaleX(this Node node, float dx) => node.LocalScale += Vector3.UnitX * dx;

    public static void AddLocalScaleY(this Node node, float dy) => node.LocalScale += Vector3.UnitY * dy;

    public static void AddLocalScaleZ(this Node node, float dz) => node.LocalScale += Vector3.UnitZ * dz;
}
