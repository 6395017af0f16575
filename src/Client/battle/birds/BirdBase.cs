namespace Flockshot.Client;

/// <summary>One bird on the table.</summary>
public sealed partial class BirdBase : Component;
