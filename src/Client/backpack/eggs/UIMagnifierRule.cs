namespace Flockshot.Client;

/// <summary>How appraisal and the magnifier work; the words are the template's.</summary>
public sealed class UIMagnifierRule : UIFace
{
    public Node? m_GoClose;

    protected override void OnStart()
    {
        base.OnStart();
        m_GoClose!.OnClick(() => UIManager.Instance.Hide(ResName.UIMagnifierRule, true));
    }
}
