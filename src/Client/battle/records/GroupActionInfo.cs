/*
 * Keeps the counters that mark how far a tide has been built, as bare mutable fields that whoever
 * builds the tide advances and Restart rewinds.
 */
namespace Flockshot.Client;

/// <summary>The cursor of the tide that is being built.</summary>
public sealed class GroupActionInfo
{
    public int m_nRouteID = 1;
    public int m_nTimeIndex;
    public int m_nGroupIndex;
    public int m_nIDIndex1;
    public int m_nIDIndex2;
    public int m_nIDIndex3;
    public int m_nIDIndex4;
    public int m_nIDIndex5;

    /// <summary>
    /// Zeroes the time, group and five id counters together, then takes the layout as route.
    /// Restart(3) leaves route 3 and the rest at 0.
    /// </summary>
    public void Restart(int layout)
    {
        m_nTimeIndex = m_nGroupIndex = m_nIDIndex1 = m_nIDIndex2 = m_nIDIndex3 = m_nIDIndex4 = m_nIDIndex5 = 0;
        m_nRouteID = layout;
    }
}
