namespace Flockshot.Client;

/// <summary>The free lottery panel, which holds nothing of its own; no button opens it.</summary>
public sealed class UIFreeLottery : UIFace;
