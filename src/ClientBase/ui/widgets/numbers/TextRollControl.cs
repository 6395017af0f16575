namespace Flockshot.Client;

/// <summary>Shows a number as slot-machine reels, which spin three turns and come to rest from right to left.</summary>
public sealed class TextRollControl() : Component
{
    private const float speedTime = 0.05f;
    private const int FirstDigit = 8;
    private const int ThreeTurns = 30;
    private const int Radix = 10;
    private const float TopY = 155;
    private const float MiddleY = 45;
    private const float BottomY = -65;

    // A reel starts and stops gently.
    private static readonly float[] EdgeStepTimes = [0.2f, 0.15f, 0.1f];

    /// <summary>Shows the number until the first roll, and any number that is too long for the reels.</summary>
    public Text m_originalText = null!;

    /// <summary>Two texts to a reel, units first.</summary>
    public Text[] m_rollText = [];

    private readonly List<NumRoll> m_roolNumList = [];
    private Routine? m_NumRoll;

    public TextRollControl(Text originalText, Text[] rollText) : this() => (m_originalText, m_rollText) = (originalText, rollText);

    public long m_roolNum { get; private set; }

    /// <summary>Whether a reel has yet to start or the last one is still at full speed.</summary>
    public bool IsRolling => m_NumRoll is not null;

    public void StartRoll(long rate)
    {
        StopAllRoutines();
        m_NumRoll = null;
        m_roolNumList.Clear();
        m_roolNum = rate;

        var digits = rate.ToString("000");
        var fits = rate >= 0 && digits.Length * 2 <= m_rollText.Length;
        m_originalText.Enabled = !fits;
        m_originalText.Value = rate.ToString();
        foreach (var text in m_rollText)
        {
            Tweens.Kill(text.Node);
            text.Value = fits ? FirstDigit.ToString() : "";
        }

        if (!fits)
            return;

        foreach (var (reel, digit) in digits.Reverse().Index())
        {
            m_roolNumList.Add(new NumRoll(digit - '0', m_rollText[2 * reel], m_rollText[2 * reel + 1]));
            Place(m_roolNumList[reel].text_1, MiddleY);
            Place(m_roolNumList[reel].text_2, TopY);
        }

        m_NumRoll = StartRoutine(_NumRoll());
    }

    protected override void OnCreate() => m_roolNum = long.TryParse(m_originalText.Value, out var number) ? number : 0;

    protected override void OnDisable() => m_NumRoll = null;

    private static int StepsTo(int digit) => ThreeTurns + (digit + Radix - FirstDigit) % Radix;

    private static void Place(Text text, float y) => text.Node.LocalPosition = text.Node.LocalPosition with { Y = y };

    private static IEnumerator rollText(NumRoll reel)
    {
        var steps = StepsTo(reel.ShowNum);
        var due = Clock.Time;
        for (var step = 0; step < steps; step++)
        {
            var fromEdge = Math.Min(step, steps - 1 - step);
            var seconds = fromEdge < EdgeStepTimes.Length ? EdgeStepTimes[fromEdge] : speedTime;
            var (incoming, outgoing) = step % 2 == 1 ? (reel.text_1, reel.text_2) : (reel.text_2, reel.text_1);
            incoming.Value = ((FirstDigit + 1 + step) % Radix).ToString();
            Slide(incoming, TopY, MiddleY, seconds);
            Slide(outgoing, MiddleY, BottomY, seconds);

            // A step is no whole number of frames; rounding each one up would make the reel a third slower.
            due += seconds;
            yield return Wait.Seconds(due - Clock.Time);
        }

        yield return null;
    }

    private static void Slide(Text text, float from, float to, float seconds)
    {
        Tweens.Kill(text.Node);
        Place(text, from);
        text.Node.TweenLocalY(to, seconds);
    }

    private IEnumerator _NumRoll()
    {
        foreach (var reel in m_roolNumList)
        {
            StartRoutine(rollText(reel));
            yield return Wait.Seconds(StepsTo(reel.ShowNum) * speedTime);
        }

        m_NumRoll = null;
    }

    private sealed record NumRoll(int ShowNum, Text text_1, Text text_2);
}
