using System.Globalization;

namespace Flockshot.Client;

/// <summary>Small helpers for nodes, times and numbers.</summary>
public static class Global
{
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;
    private const int SecondsText = 4;
    private const int MinutesText = 5;
    private const int HoursText = 6;
    private const int DaysText = 35;
    private const int RollFrames = 50;

    /// <summary>The first node with this name or at this path below a node, depth first.</summary>
    public static Node? FindChild(Node node, string childName) => node.FindDeep(childName);

    public static T? FindChild<T>(Node node, string childName) where T : class => FindChild(node, childName)?.Get<T>();

    /// <summary>Seconds from 1970 to the local wall-clock time, rounded.</summary>
    public static long GetCurTimeSeconds() => (long)Math.Round((Clock.Now - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>"mm:ss", counting up to 60:59.</summary>
    public static string GetMinuteTime(float seconds) => (int)seconds switch
    {
        <= 0 => "00:00",
        >= Hour + Minute => "59:59",
        var whole => StrExt.Format("{0:00}:{1:00}", whole / Minute, whole % Minute),
    };

    /// <summary>"hh:mm:ss", with as many hours as there are.</summary>
    public static string GetCommonTime(int seconds) =>
        seconds < 1 ? "00:00:00" : StrExt.Format("{0:00}:{1:00}:{2:00}", seconds / Hour, seconds % Hour / Minute, seconds % Minute);

    /// <summary>A duration in words, in its two largest units.</summary>
    public static string GetDateTime(long seconds) => seconds switch
    {
        < 0 => Counted(0, SecondsText),
        >= Day => Counted(seconds / Day, DaysText) + Counted(seconds % Day / Hour, HoursText),
        >= Hour => Counted(seconds / Hour, HoursText) + Counted(seconds % Hour / Minute, MinutesText),
        _ => Counted(seconds / Minute, MinutesText) + (seconds % Minute == 0 ? "" : Counted(seconds % Minute, SecondsText)),
    };

    /// <summary>An index drawn in proportion to its weight; -1 when there is no weight at all.</summary>
    public static int WeightRandomPos(IReadOnlyList<int> weights)
    {
        var drawn = Rng.Range(0, weights.Sum());
        for (int i = 0, sum = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (sum > drawn)
                return i;
        }

        return -1;
    }

    /// <exception cref="FormatException">A part is not a number.</exception>
    public static int[] StrConvertInts(string? text, char separator) => ParseAll<int>(text, separator);

    /// <inheritdoc cref="StrConvertInts"/>
    public static float[] StrConvertFloats(string? text, char separator) => ParseAll<float>(text, separator);

    public static string NumberWithDelimiter(long number) => number.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Rolls the number that a text shows up to a new one; a lower one is shown at once.</summary>
    public static IEnumerator PlayNumJump(long nNew, Text textCom)
    {
        var old = long.Parse(textCom.Value, CultureInfo.InvariantCulture);
        for (var step = Math.Max((nNew - old) / RollFrames, 1); old < nNew; old += step)
        {
            textCom.Value = old.ToString();
            yield return null;
        }

        textCom.Value = nNew.ToString();
        yield return Wait.Seconds(1);
    }

    internal static string[] Split(string? text, char separator) => string.IsNullOrEmpty(text) ? [] : text.Split(separator);

    private static T[] ParseAll<T>(string? text, char separator) where T : IParsable<T> =>
        Array.ConvertAll(Split(text, separator), part => T.Parse(part, CultureInfo.InvariantCulture));

    private static string Counted(long count, int unitText) => StrExt.Format("{0}{1}", count, MgrLanguage.Instance.GetContent(unitText));
}
