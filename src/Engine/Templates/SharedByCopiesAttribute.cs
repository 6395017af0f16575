namespace Flockshot.Engine;

/// <summary>
/// Marks an array field that the copies of a node share with their original instead of each getting its own: what it holds is
/// never changed in place, and is nothing of the copied tree. A pooled coin's frames, read by every coin in every frame, are then
/// one array for all of its kind, not one for each.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedByCopiesAttribute : Attribute;
