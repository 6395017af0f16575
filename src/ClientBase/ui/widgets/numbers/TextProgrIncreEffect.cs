/*
 * Animates a number by adding a fixed signed step on every few frames until it reaches the total.
 * SetValueScope works out the step and its direction, OnFrame applies it and writes the text, and
 * Finish hands over the callback once. The current value is kept between counts, so SetTotalValue
 * goes on from wherever the last one stands, even midway.
 */
using System.Globalization;

namespace Flockshot.Client;

/// <summary>Counts the number in its node's text to a total, in about 35 even steps.</summary>
public sealed class TextProgrIncreEffect : Component
{
    private const int HalfSteps = 70;
    private const double Billion = 1e9;
    private const int Decimals = 2;
    private const int Group = 3;

    public string m_Format = "{0}";
    public int frameInterval = 3;

    private Action? m_Finish;
    private long addValue;
    private long m_AddValue;
    private long m_TotalScore;
    private long m_CurValue;
    private int m_ControlDire = 1;

    /// <summary>With thousands separators, and cut after two decimals.</summary>
    public static string GetDhFormat(double value)
    {
        // The long pattern avoids exponents and rounding to two places, as the surplus decimals
        // are cut off below: 1234.567 becomes 1234.56, then 1,234.56.
        var text = Math.Abs(value).ToString("0.###############", CultureInfo.InvariantCulture);
        var point = text.IndexOf('.');
        if (point >= 0)
            text = text[..Math.Min(text.Length, point + 1 + Decimals)];
        for (var at = (point >= 0 ? point : text.Length) - Group; at > 0; at -= Group)
            text = text.Insert(at, ",");
        return value < 0 ? "-" + text : text;
    }

    public static string GetDhFormatStr(double value) => value >= Billion ? GetDhFormat(value / Billion) + "B" : GetDhFormat(value);

    public void SetTotalValue(long total, Action? finish = null, string format = "{0}") => SetValueScope(m_CurValue, total, finish, format);

    public void SetValueScope(long curValue, long total, Action? finish = null, string format = "{0}")
    {
        (m_Format, m_Finish, m_TotalScore, m_CurValue) = (format, finish, total, curValue);
        // Whole-number division: a gap of 1000 gives 14 * 2 = 28, hence 36 steps with the last one
        // cut short. A gap below 70 gives 0, which is raised to 1 so that the count still moves.
        addValue = Math.Abs(total - curValue) / HalfSteps * 2;
        m_ControlDire = total < curValue ? -1 : 1;
        m_AddValue = Math.Max(addValue, 1) * m_ControlDire;
        if (total != curValue)
            return;

        SetDhFormat(total);
        Finish();
    }

    public void SetDhFormat(double value) => Node.Need<Text>().Value = StrExt.Format(m_Format, GetDhFormat(value));

    protected override void OnFrame()
    {
        if (m_CurValue == m_TotalScore || Clock.FrameCount % Math.Max(frameInterval, 1) != 0)
            return;

        m_CurValue += m_AddValue;
        // Multiplying by the direction lets one test catch reaching or passing the total both
        // upwards and downwards.
        if ((m_CurValue - m_TotalScore) * m_ControlDire >= 0)
        {
            m_CurValue = m_TotalScore;
            // Runs before the text is written, so if the callback starts another count, the line
            // below shows that count's starting value.
            Finish();
        }

        SetDhFormat(m_CurValue);
    }

    /// <summary>
    /// A count cut off by destruction still reports its end; after a finished one the field is
    /// already null.
    /// </summary>
    protected override void OnDestroy() => m_Finish?.Invoke();

    // Cleared first, because the callback may start the next count.
    private void Finish()
    {
        var finish = m_Finish;
        m_Finish = null;
        finish?.Invoke();
    }
}
