/*
 * Opens and closes the mission panel, switches its tabs and sends the player on to where a mission
 * is done. OnCreate binds the buttons, looks up the nodes and asks for the missions, but draws no
 * rows itself; ShowPeriod does that for the period it is given. The chosen tab is kept in
 * MgrMission.IsDay, which GrowBar reads as well.
 */
namespace Flockshot.Client;

/// <summary>The mission panel: the daily or weekly missions under a bar of activity chests. This file holds the ways in and out.</summary>
public sealed partial class UIMission : UIFace
{
    private const string DayTab = "Animation01/BG/Button_Today";
    private const string WeekTab = "Animation01/BG/Button_Weekly";

    private static MgrMission Missions => MgrMission.Instance;

    private static bool IsAtTable => MgrGameData.Instance.IsInGame;

    /// <summary>Draws the list and the chests of the day (true) or the week.</summary>
    public void ShowPeriod(bool dayOrWeek)
    {
        InitScroll(dayOrWeek);
        SetActivity(dayOrWeek);
    }

    protected override void OnCreate()
    {
        if (IsAtTable)
            MgrBattleData.Instance.OnBattleCutMissionOver();
        // Listening starts before GetInfo sends its request, so that the reply finds its handler.
        Missions.AddListenning();
        Missions.IsDay = true;

        BindWithSound(DayTab, OnClickToDayMission);
        BindWithSound(WeekTab, OnClickWeeklyMission);
        BindWithSound("Animation01/Button_Back", OnClickBack);
        Bind("Animation01/Button", OnClickAllGet);
        DimOtherTab();
        FindList();
        Missions.GetInfo();
        FindEffects();
    }

    protected override void OnDestroy()
    {
        // A running GrowBar would go on to touch the nodes of the destroyed panel.
        if (IsAdding)
            StopRoutine(pActivityAdd);
    }

    private void OnClickToDayMission() => SwitchTab(day: true);

    private void OnClickWeeklyMission() => SwitchTab(day: false);

    private void SwitchTab(bool day)
    {
        // A click on the open tab changes nothing, so it does not cut short a growing bar.
        if (Missions.IsDay == day)
            return;

        Missions.IsDay = day;
        DimOtherTab();
        ShowPeriod(day);
        // Makes a running GrowBar drop the rest of its gain, which belongs to the period just
        // left.
        ischange = true;
    }

    private void DimOtherTab()
    {
        // The overlay lies on the tab that is not chosen.
        SetShown($"{DayTab}/Image", !Missions.IsDay);
        SetShown($"{WeekTab}/Image", Missions.IsDay);
    }

    private void OnClickBack()
    {
        Hide(true);
        Missions.RemoveListenning();
        if (IsAtTable)
            MgrBattleData.Instance.OnBattleCutMission();
    }

    /// <summary>Leads to where the mission can be done.</summary>
    private void OnClickGo(MissionBase mission)
    {
        var panels = UIManager.Instance;
        // Only picked here and run at the end, once this panel has been dealt with. Null stands
        // for missions that are done by playing.
        Func<UIFace?>? openOther = mission.Kind() switch
        {
            MissionType.GainCoins => () => panels.ShowShop(ShopType.CoinShop),
            MissionType.GainDiamonds => () => panels.ShowShop(ShopType.DiamondShop),
            MissionType.SpendDiamonds => () => panels.ShowShop(ShopType.PropShop),
            MissionType.SignIn => () => panels.Show(ResName.UIMonthSignIn),
            MissionType.Share => () => panels.Show(ResName.UIFuLi2),
            _ => null,
        };

        // At a table the panel closes and play goes on, so a catching mission needs nothing more.
        // In the lobby the same mission enters a battle, while a coin mission hides this panel and
        // opens the coin shop.
        if (IsAtTable)
        {
            OnClickBack();
        }
        else if (openOther is not null)
        {
            Hide(true);
        }
        else
        {
            Missions.RemoveListenning();
            EnterBattleControl.Instance.Enter(null);
        }

        openOther?.Invoke();
    }
}
