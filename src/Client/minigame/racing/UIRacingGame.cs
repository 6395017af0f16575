using System.Collections;

namespace Flockshot.Client;

/// <summary>
/// The race track. The race is a show for a result that is already known: each racer gets a made-up speed profile in which the
/// server's winner covers the whole track in the race's time and the others fall a little short, and the field scrolls along.
/// </summary>
public sealed partial class UIRacingGame : UIFace
{
    private const float StartAnimSeconds = 4;
    private const float ScreenWidth = 3840;
    private const float StillSpeed = 0.01f;

    /// <summary>Not bound: the race cannot be left halfway.</summary>
    public Button? m_BtnClose;

    public Node m_GoStartAnim = null!;
    public RacingGameRole[] m_GameRoleArray = [];
    public Node m_TfDestination = null!;

    /// <summary>The scrolling field; its parent is the frame in which the racers move.</summary>
    public Node m_TfMap = null!;

    public float m_backgroundSpeed = 200;
    public float m_MapMoveThreshold;
    public float m_MapEndOffset = 175;
    public float m_StartPosition;
    public float m_Destination;
    public Speed m_Duration = new(5, 5, 5, 5);

    private Speed[] m_Speeds = new Speed[MgrRacing.Racers];
    private Routine? m_CurAnim;

    public float Length => Math.Abs(m_Destination - m_StartPosition);

    /// <summary>Whether a race runs; a panel that was hidden halfway stays taken until it is made anew.</summary>
    public bool IsRacing => m_CurAnim is not null;

    /// <summary>Runs the race for the winner, 1 to 5, and calls back when every racer is home.</summary>
    public void StartGame(int winnerIndex, Action? onComplete)
    {
        if (m_CurAnim is not null)
        {
            Log.Error("赛鸟已经开始");
            return;
        }

        m_CurAnim = StartRoutine(GameFlow(Math.Clamp(winnerIndex, 1, MgrRacing.Racers), onComplete));
    }

    /// <summary>Puts the racers and the field back at the start.</summary>
    public void RestMap()
    {
        foreach (var role in m_GameRoleArray)
            role.ResetState(m_StartPosition);
        ResetMap();
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var role in m_GameRoleArray)
            role.ResetState(m_StartPosition);
    }

    private Node Frame => m_TfMap.Parent!;

    private void ResetMap()
    {
        m_MapMoveThreshold = Math.Abs(Frame.LocalPosition.X);
        m_TfMap.SetLocalPositionX(m_MapMoveThreshold);
    }

    private IEnumerator GameFlow(int winnerIndex, Action? onComplete)
    {
        yield return null;
        m_Speeds = DealProfiles(winnerIndex);
        foreach (var (index, role) in m_GameRoleArray.Index())
        {
            role.ResetState(m_StartPosition);
            role.SetSpeed(m_Speeds[index], Length, m_Duration);
        }

        (m_Speeds[0], m_Speeds[winnerIndex - 1]) = (m_Speeds[winnerIndex - 1], m_Speeds[0]);
        ResetMap();
        m_GoStartAnim.SetActive(true);
        yield return Wait.Seconds(StartAnimSeconds);
        m_GoStartAnim.SetActive(false);
        MgrAudio.Instance.PlayEffect(ResName.Audio_LuckyDraw_Start);

        var (timer, total, mapSpeed, threshold) = (0f, m_Duration.TotalValue, 0f, m_MapMoveThreshold);
        var end = threshold * -2 + ScreenWidth - m_MapEndOffset;
        var hasScrolled = false;
        while (timer < total)
        {
            timer += Clock.DeltaTime;
            foreach (var role in m_GameRoleArray)
            {
                role.OnUpdate(mapSpeed);
                if (!hasScrolled && Math.Abs(mapSpeed) < StillSpeed && role.X > threshold)
                    (mapSpeed, hasScrolled) = (m_backgroundSpeed, true);
            }

            if (m_TfMap.LocalPosition.X > -end)
                m_TfMap.SetLocalPositionX(m_TfMap.LocalPosition.X - mapSpeed * Clock.DeltaTime);
            else
                mapSpeed = 0;
            yield return null;
        }

        var finish = Frame.ToLocal(m_TfDestination.Position).X;
        while (!m_GameRoleArray.All(role => role.IsFinished(finish)))
        {
            foreach (var role in m_GameRoleArray.Where(role => !role.IsFinished(finish)))
                role.OnUpdate(0);
            yield return null;
        }

        foreach (var role in m_GameRoleArray)
        {
            role.Node.SetLocalPositionX(finish);
            role.SetRunning(false);
        }
        yield return null;
        onComplete?.Invoke();
        m_CurAnim = null;
    }

    /// <summary>The winner's profile covers the whole track; the others', in an order that changes, fall 2 to 4.2 percent short.</summary>
    private static Speed[] DealProfiles(int winnerIndex)
    {
        const float Floor = 0.18f;
        Speed[] speeds =
        [
            new(1.0f, false, Floor), new(0.98f, true, Floor), new(0.97f, true, Floor), new(0.961f, true, Floor), new(0.958f, true, Floor),
        ];
        for (var i = 1; i < speeds.Length; i++)
        {
            var other = Rng.Range(1, speeds.Length);
            (speeds[i], speeds[other]) = (speeds[other], speeds[i]);
        }

        (speeds[0], speeds[winnerIndex - 1]) = (speeds[winnerIndex - 1], speeds[0]);
        return speeds;
    }
}
