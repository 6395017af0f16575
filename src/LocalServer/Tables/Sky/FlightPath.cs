using System.Globalization;
using System.Numerics;

namespace Flockshot.LocalServer.Tables;

/// <summary>A row of the path table that the client flies its birds by. Straight lines between the points are near enough here.</summary>
internal sealed record FlightPath(int Set, int Number, Vector2[] Points, float Seconds)
{
    public const int BossSet = 104;

    // The client moves both ends out by twice the bird's size, so that it comes and goes unseen.
    private const int BirdMargin = 220;
    private const int BossMargin = 800;

    private static readonly FlightPath[] Table = Read();

    public static IReadOnlyList<FlightPath> Ordinary { get; } = [.. Table.Where(path => path.Set != BossSet)];

    public float Length { get; } = Points.Zip(Points.Skip(1), Vector2.Distance).Sum();

    public bool StartsOnTheLeft => Points[0].X < Route.Screen.X / 2;

    public static FlightPath Boss(int number) => Table.First(path => path.Set == BossSet && path.Number == number);

    /// <summary>The point at a share, from 0 to 1, of the way.</summary>
    public Vector2 At(float share)
    {
        var left = Math.Max(share, 0) * Length;
        for (var i = 1; i < Points.Length; i++)
        {
            var leg = Vector2.Distance(Points[i - 1], Points[i]);
            if (left < leg)
                return Vector2.Lerp(Points[i - 1], Points[i], left / leg);
            left -= leg;
        }

        return Points[^1];
    }

    private static FlightPath[] Read()
    {
        using var reader = new StreamReader(typeof(FlightPath).Assembly.GetManifestResourceStream("birdpath.csv")!);
        return [.. reader.ReadToEnd().Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(line => Parse(line.Split('&')))];
    }

    private static FlightPath Parse(string[] fields)
    {
        var set = (int)Decimal(fields[1]);
        var points = fields[3].Split('#')
            .Select(point => point.Trim('(', ')').Split(','))
            .Select(parts => new Vector2(Decimal(parts[0]), Decimal(parts[1])))
            .ToArray();
        var margin = set == BossSet ? BossMargin : BirdMargin;
        (points[0], points[^1]) = (PushOut(points[0], margin), PushOut(points[^1], margin));
        return new FlightPath(set, (int)Decimal(fields[2]), points, Decimal(fields[4]));
    }

    private static Vector2 PushOut(Vector2 point, int margin) =>
        point + Vector2.Clamp(point - Vector2.Clamp(point, Vector2.Zero, Route.Screen), -Vector2.One, Vector2.One) * margin;

    private static float Decimal(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
