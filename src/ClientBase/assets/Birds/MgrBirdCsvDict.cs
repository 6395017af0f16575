/*
 * Turns the text of one table into a list of typed flight paths. CsvConfigInit fetches the text
 * and passes it to Load, which empties the list and sends the lines one by one through ParsePath,
 * ParsePoint and Parse. A malformed line is logged and left out, so a position in the list need
 * not match a line number of the table.
 */
using System.Globalization;

namespace Flockshot.Client;

/// <summary>
/// Reads the fixed flight paths.
/// A line is name, bird type, number, points and show time: "p1&amp;101&amp;3&amp;(0,0,0)#(9,5,0)&amp;2.5".
/// </summary>
public sealed class MgrBirdCsvDict : ISingleton<MgrBirdCsvDict>
{
    private const string TableName = "birdpath";

    /// <summary>In file order.</summary>
    public List<BirdPath> birdPath { get; } = [];

    /// <summary>
    /// A table that cannot be found counts as empty text, which leaves the list empty.
    /// </summary>
    public void CsvConfigInit() => Load(CsvReader.ReadText($"config/{TableName}", TableName) ?? "");

    internal void Load(string text)
    {
        birdPath.Clear();
        foreach (var line in text.Trim().Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            // Caught per line, so that one bad number costs only its own path.
            try
            {
                birdPath.Add(ParsePath(line));
            }
            catch (Exception exception) when (exception is FormatException or OverflowException)
            {
                Log.Error($"The bird path \"{line}\" is skipped: {exception.Message}");
            }
        }
    }

    /// <summary>
    /// Fields after the fifth are ignored.
    /// </summary>
    private static BirdPath ParsePath(string line) => line.Split('&') is [var name, var type, var number, var points, var showTime, ..]
        ? new BirdPath
        {
            name = name,
            birdType = Parse<int>(type),
            Num = Parse<int>(number),
            paths = [.. points.Split('#').Select(ParsePoint)],
            fShowTime = Parse<float>(showTime),
        }
        : throw new FormatException("It has fewer than five fields.");

    private static Vector3 ParsePoint(string point) => point.Replace("(", "").Replace(")", "").Split(',') is [var x, var y, var z, ..]
        ? new Vector3(Parse<float>(x), Parse<float>(y), Parse<float>(z))
        : throw new FormatException("A point has fewer than three values.");

    /// <summary>
    /// The invariant culture reads "2.5" alike on devices whose language writes a decimal comma.
    /// </summary>
    private static T Parse<T>(string number) where T : IParsable<T> => T.Parse(number, CultureInfo.InvariantCulture);
}
