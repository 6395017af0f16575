using static Flockshot.Journeys.CatchSteps;

namespace Flockshot.Journeys;

/// <summary>At a busy table the passing pictures keep clear of each other.</summary>
public static class CalmTableJourneys
{
    [Journey]
    public static void AmountsOfCatchesCloseTogetherDoNotRunTogether(Game game)
    {
        game.LaunchAlone();
        var seat = game.MySeat();
        var birds = Enumerable.Range(0, 6).Select(i => game.SendBird(101, 860 + 40 * i, 620 + 10 * (i % 2))).ToList();
        game.Server.Run(() =>
        {
            foreach (var bird in birds)
                seat.Table.Catch(seat, [seat.Table.FindLive(bird.UID)!], seat.Multiple);
        });

        game.Until(() => EffectsAt(Own, "ShedGold").Count == birds.Count, what: "every catch shows its amount");
        game.Wait(0.4f);
        game.Picture("Catch-many-amounts");
        var boxes = EffectsAt(Own, "ShedGold").Select(DigitsBox).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"amounts {i} and {j} overlap: {boxes[i]} and {boxes[j]}");
        }

        // Each still reads as its own amount.
        Assert.All(EffectsAt(Own, "ShedGold"), amount => Assert.Equal($"+{2 * Own.CurrentRate}", Spelt(amount)));
    }

    // The box that the digits of an amount cover on the screen.
    private static Rect DigitsBox(Node amount)
    {
        var glyphs = amount.Children.Where(child => child.ActiveSelf && child.Name != "Flash").Select(Screen.BoundsOf).ToList();
        var min = glyphs.Aggregate(new Vector2(float.MaxValue), (corner, box) => Vector2.Min(corner, box.Min));
        var max = glyphs.Aggregate(new Vector2(float.MinValue), (corner, box) => Vector2.Max(corner, box.Max));
        return Rect.FromCorners(min, max);
    }
}
