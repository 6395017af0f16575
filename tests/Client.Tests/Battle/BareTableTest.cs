/*
 * Builds a battle root from an inline template and drives it frame by frame for the tests that
 * derive from it. The base constructors run first, so the map clock and battle data are ready when
 * the root is instantiated. Entry counts its time in tenths of a second, so 3 seconds late puts
 * InTime 30 below the clock. Play makes due birds, steps, then removes finished ones, in that
 * order.
 */
using System.Numerics;

namespace Flockshot.Client.Tests;

/// <summary>The battle root with its bird layers only: no seats, no overlay, no server.</summary>
public abstract class BareTableTest : BattleDataTest
{
    private const string Scene = """
        stretch: all
        BattleManager: {enabled: false}
        /CachePool:
        /Node_Bg:
          /Bird_Pos:
            /common: {pos: [-960, -540]}
            /boss: {pos: [-960, -540]}
        """;

    protected BareTableTest()
    {
        Battle = Templates.Parse("Battle", Scene).Instantiate(UIManager.Instance.UIRoot).Need<BattleManager>();
        _ = MgrDelegate.Instance;
    }

    protected BattleManager Battle { get; }

    /// <summary>An entry whose time came that many seconds ago; by default it crosses the middle of the screen in 20.</summary>
    protected static BirdInfo Entry(uint uid, uint type = 101, float late = 0, int seconds = 20, int[]? route = null) => new()
    {
        ID = uid,
        Type = type,
        InTime = (long)Math.Floor(BattleClock.MapElapsed / 100.0 - late * 10),
        showTime = seconds,
        Pt = route ?? [1, 100, 500, 1100, 500],
    };

    protected static BirdPath Row(int type, int number, float seconds, params Vector2[] points)
    {
        var row = new BirdPath { birdType = type, Num = number, fShowTime = seconds, paths = [.. points.Select(point => point.WithZ())] };
        MgrBirdCsvDict.Instance.birdPath.Add(row);
        return row;
    }

    /// <summary>
    /// The route covers one pixel in 1000 seconds, so the bird is as good as still; an entry that
    /// cannot fly would give null here.
    /// </summary>
    protected BirdBase Standing(uint uid, uint type, int x, int y)
    {
        var bird = Battle.createBird(Entry(uid, type, seconds: 1000, route: [1, x, y, x + 1, y]), false)!;
        Step(2);
        return bird;
    }

    protected void Play(float seconds)
    {
        // A part of a frame counts as a whole one.
        for (var i = 0; i < MathF.Ceiling(seconds * Clock.StepsPerSecond); i++)
        {
            Battle.updateCreateBirds();
            Step();
            Battle.updateRemove();
        }
    }
}
