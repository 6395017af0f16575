namespace Flockshot.Client;

/// <summary>The rules of bird racing, as its template writes them.</summary>
public sealed class UIRacingRules : UIFace
{
    public Node m_GoClose = null!;

    protected override void OnStart()
    {
        base.OnStart();
        m_GoClose.OnClickWithSound(() => Hide(true));
    }
}
