namespace Flockshot.Client;

/// <summary>The myth gift box's offer and the bench on which eggs are appraised, as two views of one window.</summary>
public sealed partial class UIMysteriousGiftBox : UIFace
{
    private ViewType m_initViewType = ViewType.MythBox;

    public enum ViewType
    {
        MythBox,
        Evaluate,
    }

    /// <summary>The view to open with; called right after the window is shown.</summary>
    public void SetInitView(ViewType type) => m_initViewType = type;
}
