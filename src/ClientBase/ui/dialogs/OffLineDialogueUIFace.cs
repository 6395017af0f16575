namespace Flockshot.Client;

/// <summary>The panel class for a dialog whose template needs no code.</summary>
public sealed class OffLineDialogueUIFace : UIFace;
