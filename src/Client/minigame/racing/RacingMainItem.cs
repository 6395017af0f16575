namespace Flockshot.Client;

/// <summary>One racer's row in the betting window: its number and name, everybody's stake on it and the odds, and a bet button.</summary>
public sealed class RacingMainItem : Component
{
    public Text m_TxtIndex = null!;
    public Text m_TxtName = null!;
    public Text m_TxtOdds = null!;
    public Text m_TxtTotalAmount = null!;
    public Button m_BtnBet = null!;
    public int m_Index = 1;

    private static MgrRacing Racing => MgrRacing.Instance;

    public void Refresh()
    {
        m_TxtTotalAmount.Value = $"{Racing.GetTotalBetAmount(m_Index)}";
        var odds = Racing.CalcOdds(m_Index);
        m_TxtOdds.Value = odds > 0 ? $"实时返奖率:{odds}" : "无人投注";
    }

    protected override void OnStart()
    {
        m_TxtName.Value = MgrRacing.GetBirdName(m_Index);
        m_TxtIndex.Value = $"{m_Index}";
        m_BtnBet.Node.OnClickWithSound(OnClickBet);
    }

    private void OnClickBet()
    {
        if (!Racing.CanBetNow)
        {
            UIManager.Instance.BlackHintShow(Racing.CantBetTips);
            return;
        }

        UIManager.Instance.Show<UIRacingBet>(ResName.UIRacingBet)?.SetInfo(m_Index, Racing.GetMyBetAmount(m_Index));
    }
}
