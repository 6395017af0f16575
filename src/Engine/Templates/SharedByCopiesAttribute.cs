namespace Flockshot.Engine;

/// <summary>
/// Marks a field whose value copies of the node take as it is, instead of each a copy of its own: for an array that nothing
/// changes once a template has set it. The coins' faces then all run through one array of frames, which stays at hand, where
/// each face read its own from memory as it was drawn.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedByCopiesAttribute : Attribute;
