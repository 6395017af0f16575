/*
 * Switches the mission bar between an open mission, a finished one and nothing, runs the boss
 * countdown, and tells the mission counter about balance changes. RefreshMission picks a mission
 * for the current room and passes it to InitMission, which checks it again and chooses the open or
 * the finished view. Both views go through SwitchMissionView, which hides one before it shows the
 * other. ReportToMissions is called from SetPlayerAssetsInfo and must run before the new balances
 * are written, because it compares them with the numbers still shown.
 */
using static Flockshot.Client.MgrGameData.ePropType;

namespace Flockshot.Client;

// The mission bar and the boss timer.
public sealed partial class UICombat
{
    public const string FinishedMission = "Boss/Boss_finish";

    private const string MissionBar = "Boss/Image";
    private const int SecondsPerMinute = 60;

    /// <summary>Shows the room's first mission; the bar stays as it is when the list has none for this room.</summary>
    public void RefreshMission()
    {
        // The length pattern also fails on a null list, so a missing list and an empty one both
        // hide the bar, as do novice play and the private and arena rooms.
        if (Data.CombatMission is not { Length: > 0 } missions || Data.IsNovice || Data.IsPrivateRoom
            || Data.CurRoomType is RoomTypes.Private or RoomTypes.Arena)
            HideMission();
        else if (Array.Find(missions, IsOfThisRoom) is { } mission)
            InitMission(mission);
    }

    /// <summary>
    /// It can be called directly with any mission, so it repeats the room check that RefreshMission
    /// has already made.
    /// </summary>
    public void InitMission(MissionBase info)
    {
        // This return comes before any hiding, so the bar keeps its present state while the flag
        // is set.
        if (MgrBattleData.Instance.IsBossComming)
            return;

        // A mission of another room, or any mission while the super boss is live, takes both views
        // away.
        if (!IsOfThisRoom(info) || BattleManager.GetInstanceRef() is { IsSuperBossLive: true })
        {
            Log.Warning("任务接收出现错误！！！");
            HideMission();
            return;
        }

        SetShown($"{MissionBar}/Image/guang01", false);
        // 4 of 5 is open, 5 of 5 is finished, and a mission that needs 0 is finished from the
        // start.
        if (info.DoneNum >= info.NeedNum)
            ShowFinishedMission(info);
        else
            ShowOpenMission(info);
    }

    /// <summary>
    /// 125 seconds show as 02:05. Minutes do not roll over into hours, so 3600 shows as 60:00.
    /// Below one second the timer is hidden and its text is left alone.
    /// </summary>
    public void RefreshBossLeftTimeUI()
    {
        var seconds = MgrBattleData.Instance.BossLeftTime;
        SetShown("Boss/dian1", seconds >= 1);
        if (seconds >= 1)
            SetText("Boss/dian1/Image/txt2", $"{seconds / SecondsPerMinute:00}:{seconds % SecondsPerMinute:00}");
    }

    /// <summary>Tells the mission counter how the own seat's new balances differ from those that its panel still shows.</summary>
    private void ReportToMissions(int seat, long coins, long diamonds)
    {
        var counter = MgrBattleMissionButtonType.Instance;
        if (counter.IsFirstJoin)
        {
            // The first report after joining only clears the flag. What the panel shows then may
            // still be the template's text, and the whole balance would count as a gain against
            // it.
            counter.IsFirstJoin = false;
            return;
        }

        // Only a rise counts: 1500 against a shown 1200 reports 300, and a fall reports nothing. A
        // negative balance was not given and is skipped.
        if (coins >= 0 && coins - ShownAmount(_shownCoins, seat, CoinText) is > 0 and var gained)
            counter.RefreshMissionCoin(gained);

        // Diamonds count both ways: 80 against a shown 100 gives -20, reported as 20 used. A
        // balance that was not given yields 0, so neither branch below runs.
        var change = diamonds >= 0 ? (int)(diamonds - ShownAmount(_shownDiamonds, seat, DiamondText)) : 0;
        if (change > 0)
            counter.RefreshMissionDiamond(change);
        else if (change < 0)
            counter.RefreshMissionUseDiamond(-change);
    }

    /// <summary>
    /// A mission names its room through DayType, which becomes a room type once the offset is
    /// added.
    /// </summary>
    private static bool IsOfThisRoom(MissionBase mission) => mission.DayType + MgrBattleData.MissionRoomOffset == Data.CurRoomType;

    /// <summary>The two halves of the task line; one that is absent stays as it is.</summary>
    private static (string? Verb, string? Goal) TaskLineOf(MissionBase mission)
    {
        var progress = HudText.MissionProgress(mission.DoneNum, mission.NeedNum);
        // Types 8 and 9 have a verb but no goal, and an unlisted type has neither. ShowOpenMission
        // then keeps the text already on the line.
        return mission.Type switch
        {
            0 => ("捕获", progress + "只任意怪物"),
            1 => ("捕获", StrExt.Format("{0}只{1}", progress, MgrBirds.Instance.GetBirdName((uint)mission.Idx) ?? "")),
            2 => ("获得", progress + "金币"),
            3 => ("获得", progress + "钻石"),
            4 => Using(E_ICE),
            5 => Using(E_PORTAL),
            6 => Using(E_BLOODLUST),
            7 => Using(E_LOCK),
            8 => ("签到", null),
            9 => ("分享", null),
            10 => ("消耗", progress + "钻石"),
            11 => ("使用", progress + "个毒龙蛋"),
            18 => ("使用", progress + "个加速"),
            _ => (null, null),
        };

        (string, string) Using(MgrGameData.ePropType prop) =>
            ("使用", StrExt.Format("{0}个{1}", progress, MgrLanguage.Instance.GetPropName((uint)prop)));
    }

    /// <summary>
    /// The node ends up active whatever it was before, and whatever it starts on being enabled
    /// starts over.
    /// </summary>
    private static void Restart(Node node)
    {
        node.SetActive(false);
        node.SetActive(true);
    }

    /// <summary>
    /// The wait of one frame lets the new texts settle before the layout is rebuilt.
    /// </summary>
    private static IEnumerator RefitTaskLine(Node line)
    {
        yield return null;
        // A line switched off during that frame must stay off, and Restart would turn it on again.
        if (!line.ActiveSelf)
            yield break;

        Layout.RebuildNow(line);
        Restart(line);
    }

    /// <summary>
    /// With both views inactive, the next mission shown plays its opening again.
    /// </summary>
    private void HideMission()
    {
        SetShown(MissionBar, false);
        SetShown(FinishedMission, false);
    }

    private void ShowMissionDot() => SetShown($"{Menu}/Button_mission/P_TiShiDian", MgrBattleMissionButtonType.Instance.MissionNum > 0);

    /// <summary>Shows one of the bar's two views in place of the other, with its opening if it was hidden.</summary>
    private Node SwitchMissionView(string shown, string opening, string hidden)
    {
        SetShown(hidden, false);
        var view = _transCache.Need(shown);
        // Only a hidden view plays its opening, so a progress update on a visible bar does not
        // replay it.
        if (!view.ActiveSelf)
        {
            view.SetActive(true);
            Restart(view.Need(opening));
        }

        return view;
    }

    private void ShowFinishedMission(MissionBase mission)
    {
        var view = SwitchMissionView(FinishedMission, "mission_finished", MissionBar);
        // An empty reward stands in for a missing one, so the sprite and number lookups below are
        // never handed null.
        var reward = mission.Reward ?? new Reward();
        view.Need<Image>("Image/Image_1/Image").Sprite = MgrSprite.Instance.GetRewardSprite(reward);
        view.Need<Text>("Image/Image_1/shu").Value = StrExt.Format("x{0}", MgrSprite.Instance.GetRewardNum(reward));

        var claim = view.Need("Image/Image");
        claim.OnClickWithSound(() =>
        {
            // The handler is removed before the request goes out, so a second click cannot claim
            // the same reward again.
            UIEventTriggerListener.Get(claim).onClick = null;
            MgrBattleData.Instance.RequestMissionReward(mission.ID, mission.DayType);
            SetShown(MissionBar, false);
        });
        NoviceGuide.Instance.OnMissionSuc();
    }

    private void ShowOpenMission(MissionBase mission)
    {
        var view = SwitchMissionView(MissionBar, "mission_begin", FinishedMission);
        var (line, award) = (view.Need("txt_boss"), view.Need("txt_award"));
        view.Need("Slider").SetActive(false);
        line.SetActive(true);
        award.SetActive(true);

        var reward = mission.Reward ?? new Reward();
        var grade = UIManager.Instance.GetRewardTrait(reward);
        UIManager.Instance.SetPropItemTrait(award.Need<Image>("Prop_0/Image"), award.Need<Image>("Prop_0/Image_Prop"), grade);
        award.Need<Image>("Prop_0/Image_icon").Sprite = MgrSprite.Instance.GetRewardSprite(reward);
        award.Need<Text>("shu").Value = $"{MgrSprite.Instance.GetRewardNum(reward)}";

        var (verb, goal) = (line.Need<Text>("txt_name"), line.Need<Text>("shu (1)"));
        var words = TaskLineOf(mission);
        // Progress is part of the goal text in "shu (1)", so the separate "shu" node stays off.
        line.Need("shu").SetActive(false);
        verb.Node.SetActive(true);
        verb.Value = words.Verb ?? verb.Value;
        goal.Value = words.Goal ?? goal.Value;
        // This comes after both texts are written, because the refit has to measure the new words.
        StartRoutine(RefitTaskLine(line));
    }
}
