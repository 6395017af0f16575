namespace Flockshot.Client;

/// <summary>One of the player's bets: when, how much, and what came of it.</summary>
public sealed class RacingRecordItem : Component
{
    public Text m_TxtTime = null!;
    public Text m_TxtBet = null!;
    public Text m_TxtResult = null!;

    public void SetInfo(string time, long bet, string result)
    {
        m_TxtBet.Value = $"{bet}";
        m_TxtResult.Value = result;
        m_TxtTime.Value = time;
    }
}
