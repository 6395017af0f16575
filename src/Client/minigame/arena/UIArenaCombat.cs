/*
 * Shows the live state of an arena contest on top of the table. MgrArena's countdown calls
 * SetWaitTime every frame, which moves the overlay from waiting through the start countdown to
 * play and then to the end. Seat updates arrive through IArenaOverlay with the server's seat
 * numbers, which PanelOf turns into on-screen panels. The tab buttons and each new ranking lead to
 * ShowRank, which draws according to nowRankType.
 */
using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>
/// The overlay of an arena table: each seat's points and bullets, the wait and the start countdown, the contest's clock, the
/// out-of-bullets panel and the ranking box. The contest's clock and the table drive it.
/// </summary>
public sealed partial class UIArenaCombat : UIFace, IArenaOverlay
{
    private const int Unchanged = -1;
    private const string Countdown = "Reciprocal";
    private const string WaitTip = "TipWait";

    /// <summary>
    /// Indexed by the shown seat, so the order must match what GetShowSeatID returns.
    /// </summary>
    private static readonly string[] SeatPanels = ["Down/Player_1", "Down/Player_2", "Up/Player_3", "Up/Player_4"];

    public bool isOver;

    /// <summary>0 the place tab, 1 the points tab.</summary>
    public int nowRankType;

    private readonly List<Node> _listTransPlayer = [];
    private Text? _txtLastTime;
    private Text? _overLastTime;

    private static MgrArena Arena => MgrArena.Instance;

    /// <summary>
    /// Looked up once and kept, since the clock writes to it every frame. ShowRank moves this same
    /// node when the tab changes.
    /// </summary>
    private Text TxtLastTime => _txtLastTime ??= Node.Need<Text>("Ranking/txt1 (2)");

    private Text OverLastTime => _overLastTime ??= Node.Need<Text>("Bullet/txt1 (4)");

    public void ShowWaitJoinUI(int seatID, bool show)
    {
        var panel = PanelOf(seatID);

        // The portrait frame follows the shown seat too, or a rotated view would clear the wrong one.
        foreach (var (path, shown) in ((string, bool)[])[("Image_wj", show), ("Image_Diamond", !show), ("Image_Coin", !show), ("Image", !show)])
            panel.Find(path)?.SetActive(shown);
    }

    /// <summary>
    /// For example, point 120 with bulletNum -1 writes the points and returns before the bullets.
    /// The own seat is compared in server numbers, before any mapping to the screen.
    /// </summary>
    public void RefreshInfo(int seatId, int point, int bulletNum)
    {
        var panel = PanelOf(seatId);
        if (panel.Find("Image_Coin") is { } points && point != Unchanged)
            points.Need<Text>("Text").Value = $"{point}";
        if (panel.Find("Image_Diamond") is not { } bullets || bulletNum == Unchanged)
            return;

        bullets.Need<Text>("Text").Value = $"{bulletNum}";
        if (seatId != OwnSeat)
            return;

        Arena.MyBulletLastNum = bulletNum;
        if (bulletNum == 0)
        {
            // Only the player's own last bullet opens this panel; isOver then makes SetWaitTime
            // copy the clock into it.
            SetShown("Bullet", true);
            isOver = true;
        }
    }

    /// <summary>Shows the contest's phase and clock for the stored time.</summary>
    public void SetWaitTime(float time)
    {
        var leftTime = Arena.LeftTime;
        // Whole seconds until play starts. With LeftTime 180, a time of 182.4 gives 183 - 180 = 3
        // and opens the countdown, 184 gives 4 and leaves the wait tip, and 180 gives 0 and hides
        // both.
        var beforePlay = (int)MathF.Ceiling(time) - (int)leftTime;
        if (beforePlay is >= 1 and <= 3 && !Node.Need(Countdown).ActiveSelf)
        {
            SetShown(Countdown, true);
            SetShown(WaitTip, false);
        }
        else if (time <= leftTime)
        {
            SetShown(Countdown, false);
            SetShown(WaitTip, false);
            Arena.IsWaitTimeDown = false;
        }

        // The end is tested first, because a time of zero or less is also below LeftTime and would
        // otherwise be formatted as a clock.
        TxtLastTime.Value = time is DEF_INT or <= 0 ? "结束" : time > leftTime ? "等待中" : TimeLeft();
        if (isOver)
            OverLastTime.Value = TxtLastTime.Value;
    }

    public void OnClickRankNick(Node button) => SelectTab(0);

    public void OnClickRankPoint(Node button) => SelectTab(1);

    void IArenaOverlay.ShowRank() => ShowRank(Arena.ArenaRank);

    protected override void OnCreate()
    {
        SetShown(WaitTip, true);
        foreach (var path in (string[])[Countdown, "Right/BtnList", "Bullet", "Down/Button_AimSkill", "Ranking1"])
            SetShown(path, false);
        foreach (var path in SeatPanels)
            _listTransPlayer.Add(Node.Need(path));
        // PanelOf indexes the list filled just above, so the panels must be collected before the
        // seats are set to waiting.
        for (var seat = 0; seat < SeatPanels.Length; seat++)
            ShowWaitJoinUI(seat, true);

        Bind("Ranking/Button1", () => OnClickRankNick(Node));
        Bind("Ranking/Button2", () => OnClickRankPoint(Node));
        OnClickRankPoint(Node);
        Arena.IsWaitTimeDown = true;
        isOver = false;
    }

    protected override void OnDestroy()
    {
        if (MgrNetWork.GetInstanceRef() is not { } network)
            return;

        foreach (var command in (uint[])[MSG_SYS_MATCH_LEFT_TIME, MSG_SYS_MATCH_SEND_RANK, MSG_SYS_MATCH_SEND_REWARD, MSG_SYS_MATCH_END])
            network.RemoveRegist(ID_ACK | command);
    }

    /// <summary>
    /// DEF_INT when the player is not among the table's current players.
    /// </summary>
    private static int OwnSeat =>
        MgrBattleData.Instance.DictCurPlayerInfos.TryGetValue(MgrGameData.Instance.UserId, out var own) ? own.SeatID : DEF_INT;

    private static string TimeLeft()
    {
        // The fraction is dropped: 150.9 seconds becomes 150, split into 2 minutes and 30 seconds.
        var whole = (int)Arena.LastTime;
        return StrExt.Format("{0:N0}:{1:N0}", whole / 60, whole % 60);
    }

    private Node PanelOf(int seat) => _listTransPlayer[MgrBattleData.Instance.GetShowSeatID(seat)];

    private void SelectTab(int tab)
    {
        // Set before ShowRank runs, because that method reads it to choose the layout.
        nowRankType = tab;
        var sprites = MgrSprite.Instance;
        var (pushed, released) = (sprites.GetSprite(ResName.Sprite_ArenaButtonPush), sprites.GetSprite(ResName.Sprite_ArenaButtonClose));
        Node.Need<Image>("Ranking/Button1").Sprite = tab == 0 ? pushed : released;
        Node.Need<Image>("Ranking/Button2").Sprite = tab == 0 ? released : pushed;
        ShowRank(Arena.ArenaRank);
    }
}
