namespace Flockshot.Engine;

/// <summary>
/// Marks a property or a non-public field that a template can set and that copies of the node carry.
/// Public fields need no mark. On a plain class it means that each copy gets its own instance instead of sharing one.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Class)]
public sealed class AuthoredAttribute : Attribute;
