namespace Flockshot.Client;

/// <summary>Another player's cannon.</summary>
public sealed class PlayerCannon : CannonBase;
