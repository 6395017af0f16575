/*
 * Restarts a wait of m_fDelay seconds whenever the node is enabled, then pools or destroys the
 * node as m_bToPool says.
 */
using System.Collections;

namespace Flockshot.Client;

/// <summary>Ends its node some time after each showing, for good or into the battle's pool.</summary>
public sealed class AutoDestroy : Component
{
    private const float DelayWhenHiddenFromAbove = 0.1f;

    public float m_fDelay = 0.5f;
    public bool m_bToPool;
    public bool m_isAutoDestroyed;

    protected override void OnEnable()
    {
        m_isAutoDestroyed = false;
        StartRoutine(EndLater());
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        // Still active itself, the node was hidden through an ancestor; its routine has just been
        // stopped, so End needs another timer.
        if (Node.ActiveSelf)
            CallAfter(DelayWhenHiddenFromAbove, End);
    }

    private IEnumerator EndLater()
    {
        yield return Wait.Seconds(m_fDelay);
        End();
    }

    private void End()
    {
        m_isAutoDestroyed = true;
        if (m_bToPool)
            BattleResMgr.Instance.DestroyBattleObj(Node);
        else
            Node.Destroy();
    }
}
