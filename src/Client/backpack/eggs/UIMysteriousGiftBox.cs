/*
 * Holds two views in one window and shows one at a time through Switch. OnStart picks the first
 * view, taking m_initViewType or, if the gift box is off, the bench; the two tab buttons change it
 * later. The red dot follows MgrEggEvaluation.HasRewardToReceive and is refreshed on each switch
 * and, while the window is enabled, on both egg events.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The myth gift box's offer and the bench on which eggs are appraised, as two views of one window.</summary>
public sealed partial class UIMysteriousGiftBox : UIFace
{
    private const int OrderAtTable = 100;

    public Node? m_BtnClose;
    public Node? m_BtnEvaluation;
    public Node? m_BtnMythGift;
    public MysteriousGift? m_MythGift;
    public EggEvaluation? m_Evaluation;
    public Node? m_RewardRedPoint;

    /// <summary>
    /// Read once, in OnStart; a value set after that has no effect.
    /// </summary>
    private ViewType m_initViewType = ViewType.MythBox;

    public enum ViewType
    {
        MythBox,
        Evaluate,
    }

    private static MgrEggEvaluation Eggs => MgrEggEvaluation.Instance;

    /// <summary>The view to open with; called right after the window is shown.</summary>
    public void SetInitView(ViewType type) => m_initViewType = type;

    protected override void OnCreate() => Eggs.AddListener();

    protected override void OnStart()
    {
        base.OnStart();
        // Only during a game is the canvas given this layer and order; a window without a canvas
        // is left as it is.
        if (MgrGameData.Instance.IsInGame && Node.Get<Canvas>() is { } canvas)
            (canvas.SortingLayer, canvas.SortingOrder) = ("UI_Pre", OrderAtTable);
        m_BtnClose!.OnClickWithSound(() => Hide(ResName.UIMysteriousGiftBox, true));
        m_BtnEvaluation!.OnClickWithSound(() => Switch(ViewType.Evaluate));
        m_BtnMythGift!.OnClickWithSound(() => Switch(ViewType.MythBox));
        if (Eggs.IsMythGiftBoxEnable)
        {
            Switch(m_initViewType);
        }
        else
        {
            // With the box off, the view asked for is ignored, and the gift tab is hidden so that
            // the player cannot switch to it.
            Switch(ViewType.Evaluate);
            m_BtnMythGift!.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MgrMessage.Instance.AddEventListener(E_NOTIFY_EGGEVALUATION_REFRESH_REWARD, OnRewardRefresh);

        // The dot shows exactly while a reward waits, so a state without one, after collecting, puts it out.
        MgrMessage.Instance.AddEventListener(E_NOTIFY_EGGEVALUATION_REFRESH, OnRewardRefresh);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_EGGEVALUATION_REFRESH_REWARD, OnRewardRefresh);
        MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_EGGEVALUATION_REFRESH, OnRewardRefresh);
    }

    /// <summary>
    /// RemoveListener has an empty body, so egg answers are still handled after the window is gone.
    /// </summary>
    protected override void OnDestroy() => Eggs.RemoveListener();

    private void OnRewardRefresh(object? _) => RefreshRedPoint();

    private void RefreshRedPoint() => m_RewardRedPoint?.SetActive(Eggs.HasRewardToReceive);

    private void Switch(ViewType view)
    {
        var evaluate = view == ViewType.Evaluate;
        if (evaluate)
        {
            m_MythGift?.Hide();
            // Showing the bench enables it, and that sends a request for the state of the eggs.
            m_Evaluation?.Show();
        }
        else
        {
            m_MythGift?.Show();
            m_Evaluation?.Hide();
        }

        m_BtnEvaluation?.Need("Chosen").SetActive(evaluate);
        m_BtnMythGift?.Need("Chosen").SetActive(!evaluate);
        RefreshRedPoint();
    }
}
