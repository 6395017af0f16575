/*
 * Keeps the latest appraisal state of the eggs and tells listeners when it changes. ReqEggInfo
 * asks for the state, and OnEggAppraise replaces the levels, times and EvaInfo together before
 * raising its events, so listeners read the new values.
 */
namespace Flockshot.Client;

/// <summary>The magnifier and the eggs under appraisal.</summary>
public sealed partial class MgrEggEvaluation : ISingleton<MgrEggEvaluation>
{
    /// <summary>
    /// The first use of the instance registers the handler, so a request made through it has its
    /// answer handled.
    /// </summary>
    public MgrEggEvaluation() => AddListener();

    public int CurrentLevel { get; private set; }
    public int CurrentTotalSeconds { get; private set; }
    public int NextTotalSeconds { get; private set; }
    public int NextDiamondRequire { get; private set; }

    /// <summary>By egg id, the seconds that were left when the state arrived; 0 once the egg can be collected.</summary>
    public Dictionary<int, int> EvaInfo { get; } = [];

    public bool IsMythGiftBoxEnable => MgrGameData.Instance.ConfigInfo?.MythGiftboxConfig?.IsEnable > 0;

    public bool HasRewardToReceive => EvaInfo.ContainsValue(0);

    public bool HasGiftbox => MgrGameData.Instance.GetPropCount(MgrGameData.ePropType.E_MythGiftBox, addBang: true) > 0;

    public void AddListener() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_EGG_APPRAISE, OnEggAppraise);

    public void ReqEggInfo() => new EggAppraiseReq { pid = EggAppraiseReq.State }.SendAndWait();

    private void OnEggAppraise(Net.stRecv frame)
    {
        // Answers with another pid leave the stored state untouched.
        if (!frame.Accept(out EggAppraiseConfig? state) || state.pid != EggAppraiseReq.State)
            return;

        (CurrentLevel, CurrentTotalSeconds, NextTotalSeconds, NextDiamondRequire) = (state.l, state.second, state.ns, state.d);
        EvaInfo.Clear();
        // Needs the new CurrentTotalSeconds. With 3600 seconds in total, an egg begun 600 seconds
        // before now_s has 3000 left; one begun 4000 before is held at 0, which HasRewardToReceive
        // looks for.
        foreach (var (egg, start) in state.info ?? [])
            EvaInfo[egg] = (int)Math.Max(0, CurrentTotalSeconds - (state.now_s - start));

        if (HasRewardToReceive)
            MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_EGGEVALUATION_REFRESH_REWARD);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_EGGEVALUATION_REFRESH);
    }
}
