namespace Flockshot.Client;

/// <summary>
/// Leads a new player through the ordinary rooms. The battle calls it at each moment worth explaining, and each step runs until the
/// player has done it once. This file holds the stored progress and the first shot.
/// </summary>
public sealed partial class NoviceGuide : ISingletonComponent<NoviceGuide>
{
    private const string FIRST_FIRE_GUIDE_PATH = "prefabs/UI/UIXinShou_1";
    private const int Done = 1;
    private const int WelcomeText = 136;
    private const int FirstShotTrackingPoint = 1;

    private GuideData? mData;
    private Node? mFireGuide;

    public GuideData? Data => mData;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static string RecordKey => $"NoviceGuide_{Profile.UserId}";

    /// <summary>The record, but only in the rooms where the guide works.</summary>
    private GuideData? Novice => IsNewHands() ? mData : null;

    /// <summary>A record that is missing or unreadable starts afresh.</summary>
    public void LoadData() => mData = JsonMapper.Decode<GuideData>(Preferences.GetString(RecordKey)) ?? new GuideData();

    public void SaveData()
    {
        if (mData is not null)
            Preferences.SetString(RecordKey, JsonMapper.Encode(mData));
    }

    public bool IsNewHands() => !Profile.IsInAreana && !Profile.IsInPowerGame;

    public void StartGuide()
    {
        if (mData is null)
            LoadData();
        if (Novice is { FF: 0 })
            ShowFireGuide();
    }

    /// <summary>Another start, which greets the player before the first shot.</summary>
    public void FirstGameGuide()
    {
        if (mData is not { FG: not Done })
            return;

        UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(WelcomeText), UIHint.PromptType.ONE, ShowFireGuide);
        UIManager.Instance.ReturnAddButton(UIHint.PromptType.Back)?.SetActive(false);
    }

    protected override void OnCreate() => LoadData();

    protected override void OnFrame()
    {
        GuideOverlays.NextTurn();

        // A cover that waits for its turn has not been seen, so a press does not end it.
        if (!Input.PointerPressed || !IsNewHands() || !GuideOverlays.IsShown(mFireGuide) || !GuideOverlays.Remove(ref mFireGuide))
            return;

        mData?.FF = Done;
        MgrNetWork.Instance.SendJson(new BuryingPointReq { PID = FirstShotTrackingPoint });
    }

    private void ShowFireGuide()
    {
        if (mFireGuide.IsAlive())
            return;

        mData?.FG = Done;
        mFireGuide = GuideOverlays.Show(FIRST_FIRE_GUIDE_PATH);
    }
}
