namespace Flockshot.Client;

/// <summary>The rules of the rooms. Its content is all in its template.</summary>
public sealed class UISessionRule : UIFace
{
    public void OnClickClose() => Hide(true);
}
