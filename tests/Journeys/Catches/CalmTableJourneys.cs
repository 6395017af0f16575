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

    [Journey]
    public static void AToastKeepsClearOfThePrizeBanner(Game game)
    {
        game.LaunchAlone();
        game.Award(game.MySeat(), 201);
        var crest = game.See($"{SmallPanel}/Crest");
        game.Wait(0.6f);
        MgrGameData.Instance.Player.CurVipInfo = new VipInfo { VipLevel = 2 };
        game.Click($"{HudSteps.Menu}/Button_change");
        game.SeeText("VIP3开启");
        game.Wait(0.3f);
        game.Picture("Toast-beside-prize");
        var banner = Union(new[] { "Board", "Ribbon", "Crown" }.Select(part => Screen.BoundsOf(crest.Need(part))).ToList());
        var toast = Screen.BoundsOf(game.See("UIHint3/Image"));
        Assert.False(toast.Overlaps(banner), $"the toast {toast} covers the banner {banner}");
    }

    private static Rect Union(List<Rect> boxes) => Rect.FromCorners(
        boxes.Aggregate(new Vector2(float.MaxValue), (corner, box) => Vector2.Min(corner, box.Min)),
        boxes.Aggregate(new Vector2(float.MinValue), (corner, box) => Vector2.Max(corner, box.Max)));

    // The box that the digits of an amount cover on the screen.
    private static Rect DigitsBox(Node amount)
    {
        return Union(amount.Children.Where(child => child.ActiveSelf && child.Name != "Flash").Select(Screen.BoundsOf).ToList());
    }
}
