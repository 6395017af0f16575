/*
 * Keeps a count of what the player could claim while sitting at a table. SetMission requests the
 * list, OnMissionInfo stores the reply, and AnalysisMission works out MissionNum from it. The
 * Refresh methods turn events at the table into progress through Report, which advances the
 * matching missions of both lists and counts again. MgrMission may also set Mission, and the two
 * then work on the same records.
 */
using static Flockshot.Client.MgrGameData.ePropType;

namespace Flockshot.Client;

/// <summary>
/// The table's copy of the daily and weekly missions. It counts along with the server, so that the overlay knows when there is
/// something to claim without asking. None of its counts is ever sent.
/// </summary>
public sealed class MgrBattleMissionButtonType : ISingleton<MgrBattleMissionButtonType>, IAccountState
{
    private const uint ListReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_TASK_LIST;
    private const MgrGameData.ePropType AimProp = (MgrGameData.ePropType)204;

    private static readonly int[] UsualThresholds = [30, 60, 90, 120, 150];

    public MissionInfoAck? Mission { get; set; }

    /// <summary>The missions and chests that are ready to be claimed.</summary>
    public int MissionNum { get; set; }

    /// <summary>Keeps the first display of the balances from counting as a gain.</summary>
    public bool IsFirstJoin { get; set; }

    public void SetMission()
    {
        // The handler is registered before sending, so that the reply finds it.
        MgrNetWork.Instance.Regist(ListReply, OnMissionInfo);
        MgrNetWork.Instance.SendJson(new MissionInfoReq());
    }

    public void OnMissionInfo(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.TryDecode(out MissionInfoAck? reply))
        {
            MgrActivityReward.Instance.InitList(reply);
            Mission = reply;
            AnalysisMission();
            IsFirstJoin = true;
        }

        // The handler goes after any reply, readable or not, so hearing another list here takes
        // another SetMission.
        MgrNetWork.Instance.RemoveRegist(ListReply);
    }

    public void AnalysisMission()
    {
        MissionNum = 0;
        if (Mission?.Info is not { } lists)
            return;

        // The keys of the chest lists are their thresholds. If either list is missing, both
        // periods fall back to the usual ones.
        IEnumerable<int> day = UsualThresholds, week = UsualThresholds;
        if (lists is { AcitvityDayReward: { } dayChests, AcitvityWeekReward: { } weekChests })
            (day, week) = (dayChests.Keys, weekChests.Keys);
        // The count is made afresh from the records, so it replaces whatever MgrMission subtracted
        // from MissionNum after a claim.
        MissionNum = MissionRules.CountClaimable(lists.tDay, lists.Activity_Day, day, lists.ActivityReward_Day)
            + MissionRules.CountClaimable(lists.tWeek, lists.Activity_Week, week, lists.ActivityReward_Week);
    }

    public void RefreshMissionCatch(uint birdType)
    {
        // One catch can advance two kinds of mission: those for any bird, and those whose Idx is
        // this bird's type.
        Report(MissionType.CatchAny, 1);
        Report(MissionType.CatchKind, 1, birdType);
    }

    public void RefreshMissionCoin(long amount) => Report(MissionType.GainCoins, amount);

    public void RefreshMissionDiamond(int amount) => Report(MissionType.GainDiamonds, amount);

    public void RefreshMissionUseDiamond(int amount) => Report(MissionType.SpendDiamonds, amount);

    public void RefreshMissionShare() => Report(MissionType.Share, 1);

    public void RefreshMissionUseSkill(MgrGameData.ePropType prop) => Report(TypeCounting(prop), 1);

    private static MissionType? TypeCounting(MgrGameData.ePropType prop) => prop switch
    {
        E_ICE => MissionType.UseIce,
        E_PORTAL => MissionType.UsePortal,
        E_BLOODLUST => MissionType.UseBloodlust,
        AimProp => MissionType.UseAim,
        E_TOPSPEED => MissionType.UseTopSpeed,
        E_Green_Bullet => MissionType.UseGreenShell,
        _ => null,
    };

    private static void Advance(MissionBase[]? missions, MissionType? type, long amount, uint? target)
    {
        foreach (var mission in missions ?? [])
        {
            // A null target skips the Idx check. Only unfinished missions move, and the sum is not
            // capped here: 90 done plus a gain of 50 gives 140.
            if (mission.Kind() == type && (target is null || mission.Idx == target) && mission.State() == MissionState.Unfinished)
                mission.DoneNum += amount;
        }
    }

    private void Report(MissionType? type, long amount, uint? target = null)
    {
        // Without a list there is nothing to advance, and the event is not kept for later.
        if (Mission?.Info is not { } lists)
            return;

        Advance(lists.tDay, type, amount, target);
        Advance(lists.tWeek, type, amount, target);
        AnalysisMission();
    }
}
