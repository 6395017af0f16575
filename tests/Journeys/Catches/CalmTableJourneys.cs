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
        game.Until(() => ToastShows("UIHint3"), what: "the toast shows");
        game.Wait(0.3f);
        game.Picture("Toast-beside-prize");
        var toast = Screen.BoundsOf(game.See("UIHint3/Image"));
        if (game.Shows($"{SmallPanel}/Crest"))
            Assert.False(toast.Overlaps(CrestBox(crest)), $"the toast {toast} covers the banner {CrestBox(crest)}");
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
        // The lesson and its bubbles stand in the middle: beside them, two wheels are as many as the table has room for.
        Burst(game, "Busy-table-lesson", me, rivals, boss: null, wheels: [rivals[0], rivals[2]]);

        game.Click($"{HudSteps.SkillBar}/Button_AimSkill");
        game.Click($"{HudSteps.SkillBar}/Button_jiantou");
        game.SeeGone(LockLesson, 1);
        game.See(Hand);
        game.Click($"{HudSteps.SkillBar}/Button_jiantou");
        game.Wait(2);
        // The prize's crest fills the middle and the hand the left: beside them, one wheel is as many as it has room for.
        Burst(game, "Busy-table-hand", me, rivals, boss, plain: 6, wheels: [rivals[0]]);

        // A big boss's banner at one seat and a side game's at another, while the catches go on. The big win's banner, which
        // shows at the top, waits for the amount of a catch there to go, and lands on nothing.
        var underBanner = game.SendBird(101, 960, 800);
        game.Server.Run(() => me.Table.Catch(me, [me.Table.FindLive(underBanner.UID)!], me.Multiple));
        game.Until(() => EffectsAt(Own, "ShedGold").Count > 0, what: "the amount under the banner shows");
        game.Award(rivals[0], 301);
        SeeTheBannerLandOnNothing(game);
        game.See("KillBossEffect_301", seconds: 12);
        Effects.ShowXiaoYouXiRollTips((uint)rivals[1].Uid, 123456, null);
        Burst(game, "Busy-table-banners", me, rivals, boss: null, plain: 4, wheels: [me]);
    }

    // Frame by frame, from the moment the banner is due until it stands, it meets no amount or wheel.
    private static void SeeTheBannerLandOnNothing(Game game)
    {
        var banner = game.See($"{HudSteps.Hud}/Node_Reward_Led");
        var waited = 0f;
        for (; waited < 12 && !(Showing(banner) && banner.LocalScale.X >= 0.99f * BannerScale); waited += Clock.DeltaTime)
        {
            game.Step();
            if (!Showing(banner))
                continue;

            var box = Screen.BoundsOf(banner);
            foreach (var (what, other) in Passing())
                Assert.False(box.Overlaps(other), $"the banner {box} lands on {what} {other}");
        }

        Assert.True(waited < 12, "the banner never showed");
    }

    private const float BannerScale = 0.88f;

    private static bool Showing(Node banner) => Screen.BoundsOf(banner) is { X: > 0 } && banner.Get<Image>() is { Color.A: > 0 };

    // What passes over the table now: the amounts and the wheels at every seat.
    private static IEnumerable<(string What, Rect Box)> Passing()
    {
        foreach (var cannon in Root.Node.Need("Cannon_Pos").Children.Select(seat => seat.Get<CannonBase>()).OfType<CannonBase>())
        {
            foreach (var amount in EffectsAt(cannon, "ShedGold"))
                yield return ($"amount at {cannon.SeatID}", DigitsBox(amount));
            if (WheelOf(cannon) is { ActiveSelf: true } wheel)
                yield return ($"wheel at {cannon.SeatID}", RoundBox(wheel.Need("Effects/Crown")));
        }
    }

    // Catches at once, seen calm with their amounts, and again once every wheel shows: a wheel that the table has no room
    // for waits for what passes there to go.
    private static void Burst(Game game, string picture, Seat me, List<Seat> rivals, BirdBase? boss, int plain = 8, List<Seat>? wheels = null)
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
        WatchLandings(game, () => birds.TrueForAll(entry => !entry.Bird.CouldCollision));
        Settle(game);
        SeeCalm(game, picture, mustShow: "amount");

        var seats = (wheels ?? rivals).Select(seat => Root.GetCannonBase((uint)seat.Uid)!).ToList();
        WatchLandings(game, () => seats.TrueForAll(seat => WheelOf(seat) is { ActiveSelf: true }));
        Settle(game);
        SeeCalm(game, $"{picture}-wheels", mustShow: "wheel");
    }

    private static void Settle(Game game)
    {
        var settled = Clock.Time + 0.6f;
        WatchLandings(game, () => Clock.Time >= settled);
    }

    // Frame by frame, each picture that comes lands clear of what the birds say and of the cannons as they are turned then:
    // a bubble goes where its bird goes and a barrel follows its aim, so they are asked where they are when a picture comes.
    // A seat's wheel and banners show in front of their own cannon by their rule.
    private static void WatchLandings(Game game, Func<bool> until)
    {
        var seen = TransientLayout.Current.Claimed.ToHashSet();
        var before = Moving();
        for (var waited = 0f; !until(); waited += Clock.DeltaTime)
        {
            Assert.True(waited < 20, "every bird is caught");
            game.Step();

            // A picture comes in the middle of a frame, while the barrels turn: it is clear of the cannon as it was at the
            // frame's start or as it is at its end.
            var after = Moving();
            foreach (var (claim, owner) in TransientLayout.Current.Claimed.Where(seen.Add))
            {
                foreach (var ((what, then, seat), (_, now, _)) in before.Zip(after).Where(pair => !IsInFrontOf(owner, pair.First.Seat)))
                    Assert.False(claim.Overlaps(then) && claim.Overlaps(now), $"a picture {claim} lands on {what} {now}");
            }

            before = after;
        }
    }

    // What moves as it stands: the birds' bubbles with their birds, and the cannons as they turn.
    private static List<(string What, Rect Box, Node? Seat)> Moving() =>
    [
        .. Root.Node.GetAllInChildren<BirdBubble>().Select(bubble => ($"the bubble of {bubble.Node.Parent?.Name}", bubble.ShownBox(), (Node?)null)),
        .. Cannons().Select(cannon => ($"the cannon at {cannon.SeatID}", BodyBox(cannon), (Node?)cannon.Node)),
    ];

    // The cannon's body as it shows, without the effects of the skills that it carries.
    private static Rect BodyBox(CannonBase cannon)
    {
        IEnumerable<Node> Pictures(Node node) => !node.ActiveSelf || node.Get<SkillEffect>() is not null ? []
            : node.Children.SelectMany(Pictures).Prepend(node).Where(picture => picture.Get<Graphic>() is not null);
        return cannon.TransCannon is { ActiveInHierarchy: true } body ? Union([.. Pictures(body).Distinct().Select(Screen.BoundsOf)]) : default;
    }

    private static IEnumerable<CannonBase> Cannons() =>
        Root.Node.Need("Cannon_Pos").Children.Select(seat => seat.Get<CannonBase>()).OfType<CannonBase>();

    private static bool IsInFrontOf(object? owner, Node? seat) =>
        seat is not null && owner is Node { Name: not "ShedGold" } picture && picture.Path.StartsWith(seat.Path + "/", StringComparison.Ordinal);

    // What passes and what stands, measured where it shows: no two of them meet, and one guide hint at most shows. What the
    // table lays out around the seats and what a lesson says are asked only of what passes.
    private static void SeeCalm(Game game, string picture, string mustShow)
    {
        game.Picture(picture, settle: false);
        var boxes = new List<(string What, Rect Box)>();
        var laidOut = new List<(string What, Rect Box)>();
        foreach (var cannon in Root.Node.Need("Cannon_Pos").Children.Select(seat => seat.Get<CannonBase>()).OfType<CannonBase>())
        {
            boxes.AddRange(EffectsAt(cannon, "ShedGold").Select(amount => ($"amount at {cannon.SeatID}", DigitsBox(amount))));
            if (WheelOf(cannon) is { } wheel)
            {
                // Each wheel reads its amount, at full size once it shows; one that waits for room is there unseen.
                var number = wheel.Need(WheelAmount);
                Assert.True(long.TryParse(number.Need<Text>().Value, out var amount) && amount > 0, $"the wheel at {cannon.SeatID} reads no amount");
                if (wheel.ActiveSelf)
                {
                    Assert.InRange(number.LocalScale.X, 0.9f, 1.5f);
                    boxes.Add(($"wheel at {cannon.SeatID}", RoundBox(wheel.Need("Effects/Crown"))));
                }
            }
            foreach (var banner in cannon.TransEffect.Children.Where(node => node.ActiveSelf && node.Find("Banner/Crest") is not null))
                boxes.Add(($"{banner.Name} at {cannon.SeatID}", CrestBox(banner.Need("Banner/Crest"))));
        }

        if (game.Shows(SmallPanel))
            boxes.Add(("prize crest", CrestBox(game.See($"{SmallPanel}/Crest"))));
        foreach (var toast in (string[])["UIHint3", "UIHint7"])
        {
            if (ToastShows(toast))
                boxes.Add((toast, Screen.BoundsOf(game.See($"{toast}/Image"))));
        }
        var passing = boxes.Count;
        foreach (var standing in (string[])[UnlockSteps.UnlockTip, $"{HudSteps.Hud}/Left/Button_Coupon/Button_Lottery_Show01", $"{HudSteps.Hud}/Node_Reward_Led"])
        {
            if (game.Shows(standing) && Screen.BoundsOf(game.See(standing)) is { X: > 0 } box)
                boxes.Add((standing, box));
        }

        // What stands at each seat: the cannon's controls, and the seat's corner.
        foreach (var cannon in Cannons())
        {
            var controls = cannon.SeatOverlay.Children.Where(control => control.ActiveSelf && control.Get<Graphic>() is { Color.A: > 0 }).ToList();
            if (controls.Count > 0)
                laidOut.Add(($"the controls at {cannon.SeatID}", Union([.. controls.Select(Screen.BoundsOf)])));
        }
        foreach (var corner in (string[])["Down/Player_1", "Down/Player_2", "Up/Player_3", "Up/Player_4"])
            laidOut.Add(($"corner {corner}", Screen.BoundsOf(game.See($"{HudSteps.Hud}/{corner}"))));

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
            foreach (var speech in game.See(hint).GetAllInChildren<Graphic>().Select(picture => picture.Node).Where(node => node.Name == "Speech"))
                laidOut.Add(($"what {hint} says", Screen.BoundsOf(speech)));
            foreach (var owl in game.See(hint).GetAllInChildren<Animator>().Select(figure => figure.Node).Where(node => node.Name == "Owl"))
                laidOut.Add(($"the owl of {hint}", TransientLayout.PicturesBox(owl)));
        }

        var pairs = boxes.SelectMany((first, i) => boxes.Skip(i + 1).Select(second => (first, second)))
            .Concat(boxes.Take(passing).SelectMany(first => laidOut.Select(second => (first, second))));
        foreach (var (first, second) in pairs.Where(pair => !InFrontOfItsOwnCannon(pair.first.What, pair.second.What)))
        {
            Assert.False(first.Box.Overlaps(second.Box), $"{picture}: {first.What} {first.Box} meets {second.What} {second.Box}; claimed {string.Join(" ", TransientLayout.Current.Claimed.Select(c => $"({c.Box.X:0},{c.Box.Y:0},{c.Box.Width:0},{c.Box.Height:0})"))}");
        }

        Assert.Contains(boxes, box => box.What.StartsWith(mustShow, StringComparison.Ordinal));
    }

    // A toast that waits for room is there unseen.
    private static bool ToastShows(string toast) => UIManager.Instance.Get(Enum.Parse<ResName>(toast)) is { Node.ActiveInHierarchy: true } panel &&
        panel.Node.Get<Canvas>() is not { Enabled: false };

    // A seat's wheel and banners show in front of its own cannon by their rule, and may meet its controls where they belong.
    private static bool InFrontOfItsOwnCannon(string first, string second) =>
        second.StartsWith("the controls at ", StringComparison.Ordinal) && first.EndsWith($" at {second[^1]}", StringComparison.Ordinal) &&
        !first.StartsWith("amount", StringComparison.Ordinal);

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
