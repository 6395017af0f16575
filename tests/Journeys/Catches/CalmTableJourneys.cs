using Flockshot.LocalServer;
using Flockshot.LocalServer.Tables;
using static Flockshot.Journeys.CatchSteps;
using LocalReward = Flockshot.LocalServer.Reward;

namespace Flockshot.Journeys;

/// <summary>At a busy table the passing pictures keep clear of each other.</summary>
public static class CalmTableJourneys
{
    private const int LockProp = 201;
    private const int WheelBird = 151;
    private const string LockLesson = "UIXinShou_2";
    private const string Hand = "P_xinshou01";

    private static readonly string[] Lessons =
        ["UIXinShou_1", LockLesson, "UIXinShou_6", "UIXinShou_8", "UIXinShou_9", "UIXinShou_10", "UIXinShou_11", Hand, "ClickSkillGuide"];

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
        var banner = CrestBox(crest);
        var toast = Screen.BoundsOf(game.See("UIHint3/Image"));
        Assert.False(toast.Overlaps(banner), $"the toast {toast} covers the banner {banner}");
    }

    /// <summary>Four seats, bots firing, bosses, wheels, banners and the guide at once: nothing covers anything.</summary>
    [Journey]
    public static void ABusyTableStaysCalm(Game game)
    {
        var steering = game.Tables();
        (steering.QuietSky, steering.Bots, steering.BotsHoldFire, steering.SeatNumber) = (true, 3, false, 0);
        game.LaunchToHall(me =>
        {
            me.Grant(Currency.Diamond, 1000);
            me.Grant(LocalReward.OfProp(LockProp, 3));
        });
        GuideSteps.StoredProgress = GuideSteps.Finished.Replace("\"mFs\":1", "\"mFs\":0").Replace("\"mFl\":1", "\"mFl\":0");
        game.SitDown();
        game.Until(() => MgrBattleData.Instance.DictCurPlayerInfos.Count == 4);
        game.Tables().MissNext();
        game.ClickAt(new Vector2(960, 540));
        game.SeeGone("P_PlayerPosition");
        var me = game.MySeat();
        var rivals = game.Server.Run(() => me.Table.Seats.Where(seat => seat != me).ToList());

        // The boss's lesson comes first in the guide's order; the hand at the unlock tip waits for it.
        Assert.True(game.Shows(Hand));
        game.SendBoss();
        game.See(LockLesson);
        Assert.False(game.Shows(Hand));
        game.SeeGone("UIGuaiBOSS");
        var boss = MgrBattleData.Instance.DictCurBirds.Values.Single(bird => bird.ID == 201);
        Burst(game, me, rivals, boss: null);
        SeeCalm(game, "Busy-table-lesson");

        game.Click($"{HudSteps.SkillBar}/Button_AimSkill");
        game.Click($"{HudSteps.SkillBar}/Button_jiantou");
        game.SeeGone(LockLesson, 1);
        game.See(Hand);
        game.Click($"{HudSteps.SkillBar}/Button_jiantou");
        game.Wait(2);
        Burst(game, me, rivals, boss, plain: 6);
        SeeCalm(game, "Busy-table-hand");

        // A big boss's banner at one seat and a side game's at another, while the catches go on.
        game.Award(rivals[0], 301);
        game.See("KillBossEffect_301", seconds: 12);
        Effects.ShowXiaoYouXiRollTips((uint)rivals[1].Uid, 123456, null);
        Burst(game, me, rivals, boss: null, plain: 4, wheels: [me]);
        SeeCalm(game, "Busy-table-banners");
    }

    private static void Burst(Game game, Seat me, List<Seat> rivals, BirdBase? boss, int plain = 8, List<Seat>? wheels = null)
    {
        // The own prize's crest fills the middle, so it comes first; the rest keep clear of it.
        var birds = new List<(Seat Seat, BirdBase Bird)>();
        if (boss is not null)
            birds.Add((me, boss));
        foreach (var (index, rival) in (wheels ?? rivals).Index())
            birds.Add((rival, game.SendBird(WheelBird, 500 + 450 * index, 560)));
        for (var i = 0; i < plain; i++)
            birds.Add((i % 2 == 0 ? me : rivals[i % rivals.Count], game.SendBird(101, 300 + 170 * i, 380 + 60 * (i % 3))));
        game.Server.Run(() =>
        {
            foreach (var (seat, bird) in birds)
                seat.Table.Catch(seat, [seat.Table.FindLive(bird.UID)!], seat.Multiple);
        });
        game.Until(() => birds.TrueForAll(entry => !entry.Bird.CouldCollision), what: "every bird is caught");
        game.Wait(0.6f);
    }

    // What passes and what stands, measured where it shows: no two of them meet, and one guide hint at most shows.
    private static void SeeCalm(Game game, string picture)
    {
        game.Picture(picture, settle: false);
        var boxes = new List<(string What, Rect Box)>();
        foreach (var cannon in Root.Node.Need("Cannon_Pos").Children.Select(seat => seat.Get<CannonBase>()).OfType<CannonBase>())
        {
            boxes.AddRange(EffectsAt(cannon, "ShedGold").Select(amount => ($"amount at {cannon.SeatID}", DigitsBox(amount))));
            if (WheelOf(cannon) is { } wheel)
            {
                // Each wheel reads its amount, at full size.
                var number = wheel.Need(WheelAmount);
                Assert.True(long.TryParse(number.Need<Text>().Value, out var amount) && amount > 0, $"the wheel at {cannon.SeatID} reads no amount");
                Assert.InRange(number.LocalScale.X, 0.9f, 1.5f);
                boxes.Add(($"wheel at {cannon.SeatID}", RoundBox(wheel.Need("Effects/Crown"))));
            }
            foreach (var banner in cannon.TransEffect.Children.Where(node => node.ActiveSelf && node.Find("Banner/Crest") is not null))
                boxes.Add(($"{banner.Name} at {cannon.SeatID}", CrestBox(banner.Need("Banner/Crest"))));
        }

        if (game.Shows(SmallPanel))
            boxes.Add(("prize crest", CrestBox(game.See($"{SmallPanel}/Crest"))));
        foreach (var toast in (string[])["UIHint3/Image", "UIHint7/Image"])
        {
            if (game.Shows(toast))
                boxes.Add((toast, Screen.BoundsOf(game.See(toast))));
        }
        foreach (var standing in (string[])[UnlockSteps.UnlockTip, $"{HudSteps.Hud}/Left/Button_Coupon/Button_Lottery_Show01", $"{HudSteps.Hud}/Node_Reward_Led"])
        {
            if (game.Shows(standing) && Screen.BoundsOf(game.See(standing)) is { X: > 0 } box)
                boxes.Add((standing, box));
        }

        var hints = Lessons.Where(game.Shows).ToList();
        Assert.True(hints.Count <= 1, $"guide hints at once: {string.Join(", ", hints)}");
        foreach (var hint in hints)
        {
            // A hand and what it points at are one picture.
            var pointer = Union([.. game.See(hint).Children.SelectMany(Pointers).Select(Screen.BoundsOf)]);
            var target = boxes.FindIndex(box => box.Box.Overlaps(pointer) && box.What.StartsWith(HudSteps.Hud, StringComparison.Ordinal));
            if (target >= 0)
            {
                pointer = Union([pointer, boxes[target].Box]);
                boxes.RemoveAt(target);
            }

            boxes.Add(($"{hint} and what it points at", pointer));
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (first, second) = (boxes[i], boxes[j]);
                Assert.False(first.Box.Overlaps(second.Box), $"{picture}: {first.What} {first.Box} meets {second.What} {second.Box}; claimed {string.Join(" ", TransientLayout.Current.Claimed.Select(c => $"({c.X:0},{c.Y:0},{c.Width:0},{c.Height:0})"))}");
            }
        }

        Assert.Contains(boxes, box => box.What.StartsWith("wheel", StringComparison.Ordinal));
        Assert.Contains(boxes, box => box.What.StartsWith("amount", StringComparison.Ordinal));
    }

    // A turning picture's bounds swell with its angle; what shows of a round one is the circle inside them.
    private static Rect RoundBox(Node round)
    {
        var (middle, size) = (Screen.FromWorld(round.Position), round.Size * Vector2.Abs(round.WorldScale.XY()) * Screen.PixelsPerUnit);
        return new Rect(middle - size / 2, size);
    }

    private static IEnumerable<Node> Pointers(Node node) => !node.ActiveSelf ? []
        : node.Name is "Hand" or "Ring" ? [node] : node.Children.SelectMany(Pointers);

    private static Rect CrestBox(Node crest) =>
        Union([.. new[] { "Board", "Ribbon", "Crown" }.Select(part => Screen.BoundsOf(crest.Need(part)))]);

    private static Rect Union(List<Rect> boxes) => Rect.FromCorners(
        boxes.Aggregate(new Vector2(float.MaxValue), (corner, box) => Vector2.Min(corner, box.Min)),
        boxes.Aggregate(new Vector2(float.MinValue), (corner, box) => Vector2.Max(corner, box.Max)));

    // The box that the digits of an amount cover on the screen.
    private static Rect DigitsBox(Node amount)
    {
        return Union(amount.Children.Where(child => child.ActiveSelf && child.Name != "Flash").Select(Screen.BoundsOf).ToList());
    }
}
