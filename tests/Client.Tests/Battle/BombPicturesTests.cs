namespace Flockshot.Client.Tests;

public sealed class BombPicturesTests : BareTableTest
{
    private readonly CatchBirdEffects _effects;

    public BombPicturesTests()
    {
        Stage.Get<SceneDrawer>().EveryFrame = true;
        _effects = Battle.Node.Add<CatchBirdEffects>();
        Templates.Parse("Seats", "use: battle/seats").Instantiate(Battle.Node).Name = "Cannon_Pos";
        Battle.CreatePlayer(new BoardInfo { UserId = Me, WeaponId = 1, Level = 1 });
        Battle.CreatePlayer(new BoardInfo { UserId = Me + 1, WeaponId = 2, Level = 1, SeatID = 2 });
        _effects.GatherBombPictures();
        Step();
    }

    private Queue<(Sprite Sprite, float Scale, bool Grows)> Held => Stage.Get<DrawList>().Held;

    // What a bomb shows, its blast, the own seat's wheel and the counting panel with its digits, is painted and held aside when
    // a bomb bird comes, at all the sizes that it grows through, from lists gathered at the table's load: a bomb bird comes to an
    // idle table too, where it makes no garbage. An ordinary bird holds none of it, and an area bomb its own blast with the rest;
    // the other seats' wheels are left out.
    [Fact]
    public void ABombBirdHoldsWhatTheBombShowsWithoutGarbage()
    {
        var (wave, area) = (SpritesOf(CatchBirdEffects.FullScreenBomb3), SpritesOf(CatchBirdEffects.AreaBomb));
        var (panel, wheel) = (SpritesOf(CatchBirdEffects.XiaoBossEffect_Coin), SpritesOf(CannonUnits.GetBonusEffectPath(1, 1)));
        var othersWheel = SpritesOf(CannonUnits.GetBonusEffectPath(2, 1)).Except(wheel).ToHashSet();
        var digit = Resources.Need<Sprite>("prefabs/Battle/Material/BossEffect_zi_7");
        Assert.All((HashSet<Sprite>[])[wave, area, panel, wheel, othersWheel], Assert.NotEmpty);

        // All of it is held from the table's load on, so that a bomb bird seldom needs to paint anything.
        Assert.Superset(new HashSet<Sprite>([.. wave, .. area, .. panel, .. wheel, digit]), Sent());
        Assert.Empty(othersWheel.Intersect(Sent()));

        Held.Clear();
        Standing(1, 101, 400, 300);
        Assert.DoesNotContain(Held, entry => wave.Contains(entry.Sprite) || panel.Contains(entry.Sprite) || entry.Sprite == digit);

        Held.Clear();
        Standing(2, BirdTypes.FullScreenBomb, 800, 300);
        var sent = Held.ToList();
        Assert.Superset(new HashSet<Sprite>([.. wave, .. panel, .. wheel, digit]), Sent());
        Assert.DoesNotContain(sent, entry => area.Contains(entry.Sprite) && !wave.Contains(entry.Sprite) || othersWheel.Contains(entry.Sprite));
        Assert.All(sent.Where(entry => wave.Contains(entry.Sprite) || entry.Sprite == digit), entry => Assert.True(entry.Grows));

        Held.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        _effects.ExpectBomb(BirdTypes.AreaBomb);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        Assert.Superset(new HashSet<Sprite>([.. area, .. wheel]), Sent());
    }

    // The own wheel is gathered again in the frame after the own cannon changes, and the bomb then sends the new one alone.
    [Fact]
    public void TheOwnWheelFollowsTheOwnCannon()
    {
        var (first, second) = (SpritesOf(CannonUnits.GetBonusEffectPath(1, 1)), SpritesOf(CannonUnits.GetBonusEffectPath(2, 1)));
        Assert.NotEmpty(second.Except(first));
        _effects.ExpectBomb(BirdTypes.FullScreenBomb);
        Assert.Superset(first, Sent());

        Battle.CurCannon!.AddCannon(2, 1, false);
        Step();
        Held.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        _effects.ExpectBomb(BirdTypes.FullScreenBomb);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var sent = Sent();
        Assert.Superset(second, sent);
        Assert.Empty(first.Except(second).Intersect(sent));
    }

    // A wheel that finds no room waits unseen, and shows when its place clears, which after a full-screen bomb is for all the
    // seats at once: its pictures, the bird's and the amount's letters among them, are painted and held aside as it starts to
    // wait, at every size that it grows through. A wheel that shows at once is drawn in that frame and holds nothing aside.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWheelThatWaitsUnseenHoldsItsPictures(bool crowded)
    {
        if (crowded)
            TransientLayout.Current.Claim(new Rect(0, 0, Screen.Width, Screen.Height), 60);
        Held.Clear();
        var other = Me + 1;
        _effects.PlayRouttleEffect(other, 151, 7, Vector3.Zero, 4321, 1, false);
        Step();

        var wheel = Assert.Single(Battle.GetCannonBase(other)!.Node.Need(GlobalDefine.NODE_BATTLE_EFFECT_LUNPAN).Children);
        Assert.NotEqual(crowded, wheel.ActiveSelf);
        var shown = new HashSet<Sprite>([.. wheel.GetAllInChildren<Image>().Select(image => image.Sprite).OfType<Sprite>()]);
        var letters = new List<Sprite>();
        wheel.Need<Text>("Effects/Canvas/Text_Num").VisitGlyphs((sprite, _) => letters.Add(sprite));
        Assert.Contains(MgrSprite.Instance.GetBirdSprite(151)!, shown);
        Assert.NotEmpty(letters);

        if (!crowded)
        {
            Assert.Empty(Held);
            return;
        }

        Assert.Superset(new HashSet<Sprite>([.. shown, .. letters]), Sent());
        Assert.All(Held, entry => Assert.True(entry.Grows));
    }

    private HashSet<Sprite> Sent() => [.. Held.Select(entry => entry.Sprite)];

    private static HashSet<Sprite> SpritesOf(string path) =>
        [.. Resources.Need<Node>(path).GetAllInChildren<Image>().Select(image => image.Sprite).OfType<Sprite>()];
}
