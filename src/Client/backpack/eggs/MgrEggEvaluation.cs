/*
 * Keeps the magnifier's level and speed and the seconds left for each egg, and handles the answers
 * to the five egg operations. The Req methods send; OnEggAppraise reads the answer's pid and
 * passes it to Started, Upgraded, TakeState or Collected, or on to the payment. Started, Upgraded
 * and Collected ask for the state again, so that TakeState can rebuild the levels, EvaInfo and the
 * timers from one answer. Windows learn of changes through events and read the figures from here.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The magnifier and the eggs under appraisal, with a timer for each egg that runs out while the player is away.</summary>
public sealed partial class MgrEggEvaluation : ISingleton<MgrEggEvaluation>, IAccountState
{
    public const int MAX_LEVEL = 5;

    private const uint FirstEgg = (uint)MgrGameData.ePropType.E_WhiteMythEgg;

    private readonly Dictionary<int, uint> m_TimerDict = [];
    /// <summary>
    /// The egg whose appraisal was asked for and not yet answered, 0 for none. Started relies on
    /// it, because no egg id is decoded from the answer.
    /// </summary>
    private uint m_ReqPropId;

    public MgrEggEvaluation()
    {
        AddListener();

        // After an account switch the heap numbers its timers from 1 again, and these ids would name others'.
        TimerHeap.WasReset += () => m_TimerDict.Clear();
    }

    public int CurrentLevel { get; private set; }
    public int CurrentTotalSeconds { get; private set; }
    public int NextTotalSeconds { get; private set; }
    public int NextDiamondRequire { get; private set; }

    /// <summary>By egg id, the seconds that were left when the state arrived; 0 once the egg can be collected.</summary>
    public Dictionary<int, int> EvaInfo { get; } = [];

    /// <summary>
    /// A missing config compares as null &gt; 0, which is false, so the box counts as off.
    /// </summary>
    public bool IsMythGiftBoxEnable => MgrGameData.Instance.ConfigInfo?.MythGiftboxConfig?.IsEnable > 0;

    public bool HasRewardToReceive => EvaInfo.ContainsValue(0);

    public bool HasGiftbox => MgrGameData.Instance.GetPropCount(MgrGameData.ePropType.E_MythGiftBox, addBang: true) > 0;

    private static UIManager Panels => UIManager.Instance;

    public void AddListener() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_EGG_APPRAISE, OnEggAppraise);

    /// <summary>Keeps the handler: the table must follow every answer, with or without a window.</summary>
    public void RemoveListener()
    {
    }

    public void ReqEggInfo() => new EggAppraiseReq { pid = EggAppraiseReq.State }.SendAndWait();

    public void ReqEggAppraise(uint propId)
    {
        m_ReqPropId = propId;
        new EggAppraiseWithPropReq { pid = EggAppraiseReq.Appraise, idx = propId }.SendAndWait();
    }

    public void ReqEggReceive(uint propId) => new EggAppraiseWithPropReq { pid = EggAppraiseReq.Collect, idx = propId }.SendAndWait();

    public void ReqEggUpgrade() => new EggAppraiseReq { pid = EggAppraiseReq.Upgrade }.SendAndWait();

    public void ReqBuyGiftbox() => new EggAppraiseReq { pid = EggAppraiseReq.BuyBox }.SendAndWait();

    /// <summary>An egg's appraisal has run out; its reward waits. Saying so twice does no harm.</summary>
    public void EvaluateFinished(int propId)
    {
        EvaInfo[propId] = 0;
        MgrMessage.Instance.RaiseEvent(E_NOTIFY_EGGEVALUATION_REFRESH_REWARD);
        RefreshLobbyDot();
    }

    /// <summary>
    /// Drops the eggs and their timers but keeps the level and speeds; TakeState depends on that,
    /// as it sets those before calling this.
    /// </summary>
    public void ClearDatas()
    {
        EvaInfo.Clear();
        // The timers go before their ids are forgotten; one left running would later call
        // EvaluateFinished and put its egg back into EvaInfo as ready.
        foreach (var id in m_TimerDict.Values)
            TimerHeap.Instance.DelTimer(id);
        m_TimerDict.Clear();
    }

    private static void RefreshLobbyDot() => Panels.Get<UIHallModeSel>(ResName.UIHallModeSel)?.SetMythBox_Button_Red();

    private void OnEggAppraise(Net.stRecv frame)
    {
        Panels.StopMum();
        if (frame.IsError)
        {
            frame.ShowError();
            // The remembered egg is dropped on failure, so that Started cannot take it off the
            // count later.
            m_ReqPropId = 0;
            return;
        }

        // The five answers share one message id, so the frame is decoded once for its pid and
        // again as the type that this pid calls for. A frame that does not decode matches no case
        // and is dropped.
        switch (frame.Decode<EggAppraiseBase>()?.pid)
        {
            case EggAppraiseReq.Appraise:
                Started();
                break;
            case EggAppraiseReq.Upgrade when frame.TryDecode(out EggAppraiseUpgrade? upgrade):
                Upgraded(upgrade);
                break;
            case EggAppraiseReq.State when frame.TryDecode(out EggAppraiseConfig? state):
                TakeState(state);
                break;
            case EggAppraiseReq.Collect when frame.TryDecode(out EggAppraiseReward? reward):
                Collected(reward);
                break;
            case EggAppraiseReq.BuyBox when frame.TryDecode(out EggBuyMythGift? offer):
                UIPay.Buy($"{offer.product_id}");
                break;
        }
    }

    private void Started()
    {
        // With no egg remembered the id is 0, and no prop is taken off the count.
        if (m_ReqPropId < FirstEgg)
            return;

        MgrGameData.Instance.PropCountAdd(m_ReqPropId, -1);
        ReqEggInfo();
        m_ReqPropId = 0;
    }

    private void Upgraded(EggAppraiseUpgrade upgrade)
    {
        if (upgrade.f >= 0 && MgrGameData.Instance.GameInfo is { } info)
            info.Diamond = upgrade.f;
        MgrMessage.Instance.RaiseEvent(E_NOTIFY_MODIFY_GAMEINFO, "");
        // Only the speed is set here; the new CurrentLevel comes with the state asked for below.
        CurrentTotalSeconds = upgrade.second;
        // Level 5 gives gold, level 4 purple and the others blue.
        var grade = upgrade.l switch
        {
            MAX_LEVEL => UIManager.PropTrait.Gold,
            MAX_LEVEL - 1 => UIManager.PropTrait.Purple,
            _ => UIManager.PropTrait.Blue,
        };
        UIUpgradeSuccess.Show($"恭喜您升级到 LV{upgrade.l}", MgrSprite.Instance.GetMagnifierSprite(upgrade.l), grade);
        ReqEggInfo();
    }

    private void TakeState(EggAppraiseConfig state)
    {
        (CurrentLevel, CurrentTotalSeconds, NextTotalSeconds, NextDiamondRequire) = (state.l, state.second, state.ns, state.d);
        ClearDatas();
        foreach (var (egg, start) in state.info ?? [])
        {
            // Both times come from the answer, so the device's clock plays no part. With 60
            // seconds in all and a start 20 seconds before now_s, 40 are left; a start 90 seconds
            // before would give -30 and is held at 0, ready to collect.
            var left = Math.Max(0, CurrentTotalSeconds - (int)(state.now_s - start));
            EvaInfo[egg] = left;
            if (left >= 1 && !m_TimerDict.ContainsKey(egg))
                m_TimerDict[egg] = TimerHeap.Instance.AddDelayCall(left, OnTimerFinished, egg);
        }

        if (HasRewardToReceive)
            MgrMessage.Instance.RaiseEvent(E_NOTIFY_EGGEVALUATION_REFRESH_REWARD);
        MgrMessage.Instance.RaiseEvent(E_NOTIFY_EGGEVALUATION_REFRESH);
    }

    private void OnTimerFinished(int egg)
    {
        // The timer has fired, so its id is forgotten first and ClearDatas will not try to delete
        // it.
        m_TimerDict.Remove(egg);
        EvaluateFinished(egg);
    }

    private void Collected(EggAppraiseReward reward)
    {
        foreach (var egg in (reward.info ?? []).Keys)
            EvaInfo.Remove(egg);
        MgrGameData.Instance.RefreshDataWithRewardItem(reward.rw?.Reward);
        Panels.ShowGainHint(reward.rw?.Reward, false, new GainOkButtonStrategy());
        RefreshLobbyDot();
        ReqEggInfo();
    }
}
