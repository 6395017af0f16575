namespace Flockshot.Client;

/// <summary>How to play. Its content and its way out are all in its template.</summary>
public sealed class UIHelp : UIFace;
