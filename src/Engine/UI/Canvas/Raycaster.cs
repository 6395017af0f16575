namespace Flockshot.Engine;

/// <summary>A switch for the pointer: while it is disabled, nothing on or below its node is hit.</summary>
public sealed class Raycaster : Component;
