namespace Flockshot.Client;

/// <summary>The rules of the rooms. Its content and its way out are all in its template.</summary>
public sealed class UISessionRule : UIFace;
