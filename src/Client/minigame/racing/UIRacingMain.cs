using System.Collections;
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>
/// The home of bird racing: the pool, the player's bird eggs, the countdown to the draw and a row for each racer. It stands in
/// front of the track, and steps aside for the race when the draw comes.
/// </summary>
public sealed class UIRacingMain : UIFace
{
    private const float SyncSeconds = 60;

    /// <summary>Panels that would stand in front of the race.</summary>
    private static readonly ResName[] RaceHides =
        [ResName.UIRacingResult, ResName.UIRacingRecord, ResName.UICoinExchange, ResName.UIRacingBet, ResName.UIRacingRules];

    public Button m_BtnClose = null!;
    public Button m_BtnRecord = null!;
    public Button m_BtnRule = null!;
    public Button m_BtnPlus = null!;
    public Text m_TxtPrizePool = null!;
    public Text m_TxtMyPower = null!;
    public Text m_TxtTimer = null!;
    public Node m_GoStartBet = null!;
    public Node m_GoEndBet = null!;
    public RacingMainItem[] m_Items = [];

    public long m_Seconds;
    public int m_Interval = 1;
    public uint m_TimerId;
    public UIRacingGame? m_UIRacingGame;

    private static UIManager Panels => UIManager.Instance;

    private static MgrRacing Racing => MgrRacing.Instance;

    /// <summary>How long a way in to racing is open before it sends the screen's pictures ahead: past its own opening's frames.</summary>
    public const float ReadySeconds = 0.5f;

    /// <summary>
    /// Sends the pictures of this window and of the track behind it to the card, each at the size that it is drawn at: the first
    /// frame otherwise waited for the painters to read the sky and to shrink all of the track's rows to its half size, and made
    /// their textures.
    /// </summary>
    public static void ExpectPictures()
    {
        var drawer = Stage.Current.Get<SceneDrawer>();
        foreach (var id in (ResName[])[ResName.UIRacingGame, ResName.UIRacingMain])
        {
            if (Panels.GetPrefab(id) is { } template)
                drawer.Expect(SceneDrawer.PicturesOf(template));
        }
    }

    /// <summary>Writes the time left as hh:mm:ss, with the days in front and a minus sign once it has passed.</summary>
    public static string FormatTime(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Abs(seconds));
        var days = span.Days > 0 ? $"{span.Days}." : "";
        return $"{(seconds < 0 ? "-" : "")}{days}{span:hh\\:mm\\:ss}";
    }

    public void SetPrizePool(long prizePool) => m_TxtPrizePool.Value = $"{prizePool}";

    public void StartTimer(long seconds)
    {
        TimerHeap.Instance.DeleteTimer(ref m_TimerId);
        m_Seconds = seconds;
        ShowTime();
        m_TimerId = TimerHeap.Instance.AddTimer(m_Interval, m_Interval, OnTick);
    }

    /// <summary>Each time the window shows: the round's state now and every minute, and the track back at the start.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(SyncTime());
        m_UIRacingGame.OrNull()?.RestMap();
    }

    protected override void OnCreate()
    {
        var events = MgrMessage.Instance;
        events.AddEventListener(E_NOTIFY_RACING_REFRESH_INFO, OnRefreshBet);
        events.AddEventListener(E_NOTIFY_RACING_RESULT, OnResult);
        events.AddEventListener(E_NOTIFY_RACING_ROUNDEND, OnRoundEnd);
        m_BtnClose.Node.OnClickWithSound(CloseRacing);
        m_BtnRule.Node.OnClickWithSound(() => Panels.Show(ResName.UIRacingRules));
        m_BtnRecord.Node.OnClickWithSound(() => Panels.Show(ResName.UIRacingRecord));
        // The track goes too: without the window nothing could close it.
        m_BtnPlus.Node.OnClickWithSound(() =>
        {
            CloseRacing();
            Panels.ShowShop(ShopType.PowerShop, 0);
        });
        Racing.EnterGame();
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_UIRacingGame = Panels.Show<UIRacingGame>(ResName.UIRacingGame);
        // The track is the window's backdrop until the race.
        if (m_UIRacingGame is not null)
            m_UIRacingGame.Node.SiblingIndex = Node.SiblingIndex;
        if (Racing.HasResultToShow())
            Panels.Show(ResName.UIRacingResult);
    }

    protected override void OnDestroy()
    {
        Racing.LeaveGame();
        TimerHeap.GetInstanceRef()?.DeleteTimer(ref m_TimerId);
        if (MgrMessage.GetInstanceRef() is not { } events)
            return;

        events.RemoveEventListener(E_NOTIFY_RACING_REFRESH_INFO, OnRefreshBet);
        events.RemoveEventListener(E_NOTIFY_RACING_RESULT, OnResult);
        events.RemoveEventListener(E_NOTIFY_RACING_ROUNDEND, OnRoundEnd);
    }

    private void CloseRacing()
    {
        Hide(true);
        Panels.Hide(ResName.UIRacingGame, true);
    }

    private IEnumerator SyncTime()
    {
        var interval = Wait.Seconds(SyncSeconds);
        while (true)
        {
            Racing.ReqRacingBetInfo();
            yield return interval;
        }
    }

    private void OnRefreshBet(object? _)
    {
        foreach (var item in m_Items)
            item.Refresh();
        SetPrizePool(Racing.PrizePool);
        StartTimer(Racing.BetInfo?.Seconds ?? 0);
        m_TxtMyPower.Value = $"{MgrGameData.Instance.Player.Power}";
    }

    private void OnTick()
    {
        m_Seconds -= m_Interval;
        ShowTime();
        if (Racing.CanBetNow && !m_GoStartBet.ActiveSelf)
            m_GoStartBet.SetActive(true);
        else if (m_Seconds > MgrRacing.LOCK_SECONDS)
            return;
        else if (!m_GoEndBet.ActiveSelf)
            m_GoEndBet.SetActive(true);

        if (m_Seconds <= 0)
            TimerHeap.Instance.DeleteTimer(ref m_TimerId);
    }

    private void ShowTime() => m_TxtTimer.Value = FormatTime(m_Seconds);

    private void OnResult(object? _)
    {
        Node.SetActive(false);
        OnRoundEnd(null);
        foreach (var panel in RaceHides)
            Panels.Hide(panel, true);
        m_UIRacingGame.OrNull()?.StartGame(Racing.GetWinnerIndex(), () => Panels.Show(ResName.UIRacingResult));
    }

    private void OnRoundEnd(object? _)
    {
        m_GoStartBet.SetActive(false);
        m_GoEndBet.SetActive(false);
    }
}
