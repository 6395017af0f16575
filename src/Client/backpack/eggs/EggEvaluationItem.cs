/*
 * Shows one egg colour as idle, under appraisal or ready to collect, as decided by the number
 * given to SetInfo. A positive number starts a timer whose Tick counts down and, at 0, tells
 * MgrEggEvaluation and puts the row into its collect state. Init must run first, since the
 * picture, the count and both requests use the prop id that it sets.
 */
namespace Flockshot.Client;

/// <summary>One egg colour on the bench: how many are held, and whether one is being appraised or waits to be collected.</summary>
public sealed class EggEvaluationItem : Component
{
    public Text? m_TxtTime;
    public Text? m_TxtName;
    public Text? m_TxtTip;
    public Text? m_TxtCount;
    public Image? m_ImgIcon;
    public Image? m_ImgMagnifier;
    public Node? m_GoEggLight;
    public Node? m_BtnEvaluate;
    public Node? m_BtnReceive;
    public Node? m_BtnEvaluating;

    private uint m_TimerId;
    private int m_Seconds;

    public uint PropId { get; private set; }

    public MgrGameData.ePropType PropType { get; private set; }

    public void Init(uint id)
    {
        (PropId, PropType) = (id, (MgrGameData.ePropType)id);
        m_TxtName!.Value = MgrLanguage.Instance.GetPropName(id);
        SetTip("");
        SetButtons(canReceive: true, appraising: false);
    }

    /// <summary>Seconds left: below 0 for an egg that is not being appraised, 0 for one that waits to be collected.</summary>
    public void SetInfo(int s)
    {
        var owned = MgrGameData.Instance.GetPropCount(PropType, addBang: true);
        m_TxtCount!.Value = $"{owned}";
        SetButtons(canReceive: s == 0, appraising: s > 0);
        SetTip(s switch { < 0 => "", 0 => "鉴定完毕", _ => "鉴定中..." });
        // An egg under appraisal has already been taken off the player's count, so the icon also
        // shows for s of 0 or more, even with none owned.
        m_ImgIcon!.Node.SetActive(s >= 0 || owned > 0);
        m_GoEggLight!.SetActive(s == 0);
        // Each refresh calls SetInfo again; without dropping the old timer first, two would run
        // and the seconds would fall twice as fast.
        TimerHeap.Instance.DeleteTimer(ref m_TimerId);
        m_Seconds = s;
        m_TxtTime!.Node.SetActive(s >= 1);
        if (s < 1)
            return;

        ShowSeconds();
        m_TimerId = TimerHeap.Instance.AddTimer(1, 1, Tick);
    }

    protected override void OnStart()
    {
        m_ImgIcon!.Sprite = MgrSprite.Instance.GetPropSprite(PropId);
        m_BtnEvaluate!.OnClickWithSound(() => MgrEggEvaluation.Instance.ReqEggAppraise(PropId));
        m_BtnReceive!.OnClickWithSound(() => MgrEggEvaluation.Instance.ReqEggReceive(PropId));
    }

    protected override void OnDestroy()
    {
        if (TimerHeap.GetInstanceRef() is { } timers)
            timers.DeleteTimer(ref m_TimerId);
    }

    private void ShowSeconds() => m_TxtTime!.Value = $"{m_Seconds} S";

    private void Tick()
    {
        m_Seconds--;
        ShowSeconds();
        // Starting from 2, the row shows 2, 1, 0 and ends on the second tick.
        if (m_Seconds > 0)
            return;

        TimerHeap.Instance.DeleteTimer(ref m_TimerId);
        MgrEggEvaluation.Instance.EvaluateFinished((int)PropId);
        // EvaluateFinished raises only the reward event, which the bench does not listen to, so
        // the row must switch itself to the collect state.
        SetInfo(0);
    }

    private void SetButtons(bool canReceive, bool appraising)
    {
        // With both flags false only the evaluate button is left. At most one flag may be true, or
        // two buttons would show together.
        m_BtnEvaluate!.SetActive(!canReceive && !appraising);
        m_BtnReceive!.SetActive(canReceive);
        m_BtnEvaluating!.SetActive(appraising);
        m_ImgMagnifier!.Node.SetActive(appraising);
    }

    private void SetTip(string tip)
    {
        m_TxtTip!.Value = tip;
        m_TxtTip.Node.SetActive(tip != "");
    }
}
