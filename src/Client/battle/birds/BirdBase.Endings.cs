using System.Collections;

namespace Flockshot.Client;

// The ways in which a bird ends: it is caught, its route runs out, or the scene switches.
public sealed partial class BirdBase
{
    private const float HurriedTimeScale = 15;
    private const float HurrySeconds = 2;

    private static readonly Vector3 ParkingPlace = new(-1000, -1000, 0);

    private bool m_bIsDied;

    /// <summary>Setting it also readies the object for its next use.</summary>
    public bool IsDied
    {
        get => m_bIsDied;
        set
        {
            m_bIsDied = value;
            if (value)
                clearBirdState();
        }
    }

    /// <summary>The bird is caught: it stops, plays its death and then ends.</summary>
    public void BeCatchedAni()
    {
        m_bCouldRotate = false;
        MgrBattleData.Instance.InvokeVanishEvent(this);
        BirdAppearTip.RemoveAppearTip(this);
        m_bCouldCollision = false;
        Pause();
        SetFlapping(false);
        _transShield.OrNull()?.SetActive(false);

        // Only the leaving routine gives the table its ordinary birds back, so it must run on.
        if (_bSBossLeaveing)
            return;
        if (_animOther is null)
        {
            procesDied();
            return;
        }

        PlayOverlay(_animOther, DieState);
        StopAllRoutines();
        checkAnimEnd(DieState, procesDied);
    }

    public void procesDied()
    {
        ReleaseLocks();
        if (IsOnBossRoute)
            BossSecondsLeft = 0;
        if (m_nTypeID == BirdTypes.SuperBoss)
        {
            SuperBossLeave(true);
            return;
        }

        StopAllRoutines();
        IsDied = true;
    }

    /// <summary>The end of a path: a boss takes its next one, any other bird ends.</summary>
    public void callBackRemoveSelf()
    {
        if (IsOnBossRoute)
        {
            StartRoutine(delayBossMove());
            return;
        }

        if (m_nTypeID is >= 201 and <= 303 && MgrGameData.Instance.IsBoosComming)
        {
            MgrGameData.Instance.IsBoosComming = false;
            BattleManager.PlayTableMusic();
        }

        Vanish();
    }

    public void PlaySwitchScene(float seconds) => StartRoutine(playFadeOutAndSetDied(seconds, -1 / seconds));

    /// <summary>Races the bird along its path and ends it after two seconds, whatever the arguments say.</summary>
    public IEnumerator playFadeOutAndSetDied(float seconds, float step)
    {
        _tCom?.TimeScale = HurriedTimeScale;
        yield return Wait.Seconds(HurrySeconds);
        IsDied = true;
        m_bCouldCollision = false;
    }

    public void clearBirdState()
    {
        Tweens.Kill(_transCache);
        DestroyAll(_listAddHis);
        _transShield = null;
        if (_animOther is not null)
        {
            _transCache.Position = ParkingPlace;
            resetAnim();
            _animOther.Enabled = false;
        }

        SetFlapping(true);
        clearGuidObj();
        if (BattleManager.GetInstanceRef() is not { } battle)
            return;
        if (_isInGuide_Bird)
            battle.IsInGuide = false;
        battle.CheckHideBossIngBg();
    }

    private static void DestroyAll(List<Node> nodes)
    {
        foreach (var node in nodes)
            node.OrNull()?.Destroy();
        nodes.Clear();
    }

    private void Vanish()
    {
        MgrBattleData.Instance.InvokeVanishEvent(this);
        IsDied = true;
    }

    private void ReleaseLocks() => Battle.ClickSkill?.ClearBird(this);
}
