namespace Flockshot.Client;

/// <summary>The backdrop of a boss's arrival. All that it shows is in its template.</summary>
public sealed class UIHint4 : UIFace
{
    /// <summary>Takes a title and a text for its callers' sake; the template has no place for them.</summary>
    public void Init(string content1, string content2)
    {
    }
}
