namespace Flockshot.Client;

/// <summary>How to play. Its content is all in its template.</summary>
public sealed class UIHelp : UIFace
{
    public void OnClickClose() => Hide(true);
}
