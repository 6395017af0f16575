namespace Flockshot.Client;

/// <summary>Dates as counts since 1970, whatever their time zone, and lists as the server writes them.</summary>
public static class Tools
{
    private static readonly DateTime Epoch = new(1970, 1, 1);

    public static DateTime DateConvers(int timeStamp) => Epoch.AddSeconds(timeStamp);

    /// <summary>Milliseconds. The zone is ignored, so a local date gives local wall-clock milliseconds.</summary>
    public static long DateToTimeStamp(DateTime date) => (date - Epoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Like <see cref="Global.StrConvertInts"/>, but a final "|" is dropped first, whatever the separator.</summary>
    public static int[] StrConvertInts(string? text, char separator) => Global.StrConvertInts(WithoutFinal(text, '|'), separator);

    /// <summary>The parts of a text that may end in one more separator.</summary>
    public static string[] TrimEnd(string? text, char separator) => Global.Split(WithoutFinal(text, separator), separator);

    private static string? WithoutFinal(string? text, char last) => text is not null && text.EndsWith(last) ? text[..^1] : text;
}
