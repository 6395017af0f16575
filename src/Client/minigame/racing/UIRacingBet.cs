/*
 * Turns a choice of stake into one amount and sends it for one racer. OnStart works out from the
 * balance how many base bets fit; the plus and minus buttons and the typed text then both end in
 * SetSelectedBet, whose m_SelectedBet is what the confirm button passes to MgrRacing. When the
 * success event comes back, OnBetSuccess reads the racer's stake and the balance again. SetInfo
 * has to name the racer before a bet is confirmed.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The stake on one racer: steps of the base bet that wrap around at the balance, or an amount typed in.</summary>
public sealed class UIRacingBet : UIFace
{
    public Text m_TxtName = null!;
    public Text m_TxtCurBetAmount = null!;
    public Text m_TxtSelectedBet = null!;
    public Button m_BtnPlus = null!;
    public Button m_BtnMinus = null!;
    public Button m_BtnComfirm = null!;
    public Button m_BtnClose = null!;
    public Node m_GoSuccess = null!;
    public InputField? m_InputAmount;

    public int m_Index;
    public long m_BaseBet = 100000;
    public long m_SelectedBet;
    public int m_BetFactor = 1;
    public int m_MaxFactor = 1;

    private static long Power => MgrGameData.Instance.Player.Power;

    public void SetInfo(int idx, long betAmount)
    {
        m_Index = idx;
        m_TxtName.Value = MgrRacing.GetBirdName(idx);
        m_TxtCurBetAmount.Value = $"已投注：{betAmount}";
    }

    public void SetSelectedBet(long bet)
    {
        m_SelectedBet = bet;
        m_TxtSelectedBet.Value = $"{bet}";
    }

    public void SetBetFactor(int factor)
    {
        // With no affordable step the wrap in RepeatFactor would yield 0 and select a stake of 0,
        // so the selection is left as it is.
        if (m_MaxFactor < 1)
            return;

        // With a balance of 350000 and a base of 100000 the largest factor is 3, so plus at 3
        // selects 100000 and minus at 1 selects 300000.
        m_BetFactor = RepeatFactor(factor);
        SetSelectedBet(m_BetFactor * m_BaseBet);
    }

    /// <summary>The steps wrap around: below 1 is the largest, above the largest is 1.</summary>
    public int RepeatFactor(int factor) => factor < 1 ? m_MaxFactor : factor > m_MaxFactor ? 1 : factor;

    public void OnBtnChangeClick(int sign)
    {
        MgrAudio.Instance.PlayButtonClick();
        SetBetFactor(m_BetFactor + sign);
    }

    public void OnInputValueChanged(string str)
    {
        if (!long.TryParse(str, out var value))
        {
            value = m_BaseBet;
            m_InputAmount?.SetValueSilently($"{value}");
        }

        // The cap comes before the floor, so a balance below the base bet still selects the base
        // bet: 50000 held and 70000 typed gives 100000.
        if (value > Power)
            value = Power;
        if (value < m_BaseBet)
            value = m_BaseBet;
        // Only whole steps count here, while the stake keeps the typed amount: 250000 gives factor
        // 2, and the next plus goes to 300000 if the balance allows it.
        m_BetFactor = (int)Math.Min(value / m_BaseBet, int.MaxValue);
        SetSelectedBet(value);
    }

    public void OnBtnComfirmClick()
    {
        MgrAudio.Instance.PlayButtonClick();
        var racing = MgrRacing.Instance;
        if (!racing.CanBetNow)
            UIManager.Instance.BlackHintShow(racing.CantBetTips);
        else if (m_MaxFactor == 0)
            UIManager.Instance.BlackHintShow("您的鸟蛋不足！");
        else
            racing.ReqComfirmRacingBet(m_Index, m_SelectedBet);
    }

    public void OnBetSuccess(object? _ = null)
    {
        m_TxtCurBetAmount.Value = $"已投注：{MgrRacing.Instance.GetMyBetAmount(m_Index)}";
        m_MaxFactor = MaxFactor();
        SetSelectedBet(m_BaseBet);
        ShowSuccess();
    }

    public void ShowSuccess()
    {
        // Switching off first makes each success a fresh activation, even if the node is still
        // active from the previous one.
        m_GoSuccess.SetActive(false);
        m_GoSuccess.SetActive(true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_MaxFactor = MaxFactor();
        if (m_MaxFactor == 0)
            m_BtnPlus.Interactable = m_BtnMinus.Interactable = false;
        SetSelectedBet(m_BaseBet);
        m_BtnClose.Node.OnClickWithSound(() => Hide(true));
        m_BtnComfirm.Node.OnClick(OnBtnComfirmClick);
        m_BtnPlus.Node.OnClick(() => OnBtnChangeClick(1));
        m_BtnMinus.Node.OnClick(() => OnBtnChangeClick(-1));
        if (m_InputAmount is { } input)
        {
            input.EndEdit += OnInputValueChanged;
            // Selecting the field empties it for typing; if it is left empty, parsing fails in
            // OnInputValueChanged and the base bet is written back.
            UIEventTriggerListener.Get(input.Node).onSelect = _ => input.SetValueSilently("");
        }

        MgrMessage.Instance.AddEventListener(E_NOTIFY_RACING_BET_SUCCESS, OnBetSuccess);
    }

    public override void OnHide()
    {
        base.OnHide();
        MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_RACING_BET_SUCCESS, OnBetSuccess);
    }

    protected override void OnDestroy() => MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_RACING_BET_SUCCESS, OnBetSuccess);

    /// <summary>
    /// Whole division drops the remainder, and the clamp keeps the cast within int; a balance below
    /// one base bet gives 0, which blocks both stepping and confirming.
    /// </summary>
    private int MaxFactor() => (int)Math.Clamp(Power / m_BaseBet, 0, int.MaxValue);
}
