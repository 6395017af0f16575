namespace Flockshot.Client;

/// <summary>A marker for templates.</summary>
public sealed class EmptyScript : Component;
