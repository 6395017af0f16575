namespace Flockshot.Client;

/// <summary>One past round: a win under its winner, a loss under the others.</summary>
public sealed class RacingTrendItem : Component
{
    private const string Won = "<color=#FFD669FF>胜</color>";
    private const string Lost = "<color=#5D4225FF>负</color>";

    /// <summary>Element i for racer i + 1.</summary>
    public Text[] m_Texts = [];

    public void SetWinner(int idx)
    {
        foreach (var (place, text) in m_Texts.Index())
            text.Value = idx == place + 1 ? Won : Lost;
    }
}
