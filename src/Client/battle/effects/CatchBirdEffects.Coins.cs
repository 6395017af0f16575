namespace Flockshot.Client;

// Coin showers, the amount that pops up with them, and the flight to the cannon.
public sealed partial class CatchBirdEffects
{
    private const float SecondsBeforeCoins = 0.35f;
    private const float GoldShowerSeconds = 1;
    private const float SilverShowerSeconds = 0.5f;
    private const float SecondsBeforeFlight = 0.5f;
    private const float SecondsBetweenFlights = 0.1f;
    private const float SmallestCoin = 0.8f;
    private const float LargestCoin = 1.3f;
    private const int MostSilverCoupons = 10;

    private const int JarCoinsPerLevel = 10;
    private const float JarClusterOffset = 425;
    private const float JarFlightSeconds = 1;
    private const float JarSeconds = 2;

    private const float AmountScale = 1.5f;
    private const float AmountFadeDelay = 0.5f;
    private const float AmountFadeSeconds = 1;
    private const float AmountSeconds = 1.6f;
    private const float AmountGlyphStep = 37;
    private const float AmountGlyphOverhang = 11;
    private const float RaysSeconds = 0.7f;
    private const float RaysReach = 220;
    private const int RaysInACrowd = 12;

    private static readonly Vector3 AmountOffset = new(0, -20, 0);

    // A busy table starts a shower or two every third frame: the waits that they share hold no state and are made once.
    private static readonly Wait BeforeCoins = Wait.Seconds(SecondsBeforeCoins);
    private static readonly Wait BeforeFlight = Wait.Seconds(SecondsBeforeFlight);

    private readonly Queue<(Vector2 Pixel, float Until)> _rays = [];

    // The templates of the plus sign and the ten digits, and the frame in which each was looked up.
    private readonly (Node? Template, int Frame)[] _glyphs =
        [.. Enumerable.Repeat(((Node?)null, -1), ResName.ShedGold_9 - ResName.ShedGold_Add + 1)];

    /// <summary>A shower for the own player that comes from no bird.</summary>
    public void PlayGoldEffect(long amount, bool isSaveMoney, int level) =>
        StartRoutine(playGoldEffect(Profile.UserId, null, amount, false, isSaveMoney, level));

    /// <param name="isOnlineReward">The coins spring up in the middle of the screen.</param>
    /// <param name="isSaveMoney">The coins go into the savings jar, more of them with each level.</param>
    public IEnumerator playGoldEffect(uint userId, BirdBase? bird, long amount, bool isOnlineReward, bool isSaveMoney, int level)
    {
        Play(ResName.Audio_Drop_Gold);
        if (bird is not null && BirdUnit.IsJGBird(bird.ID))
        {
            GenerateGold.Get().StartGenerate(userId, amount, Profile.IsInRelaxRoom, bird, isOnlineReward, isSaveMoney);
            yield break;
        }

        var grid = GetNum(bird);
        if (mBattle.GetCannonBase(userId) is not { } cannon)
            yield break;

        var parent = cannon.TransEffect;
        var start = GetGlodPos(parent, bird, isOnlineReward || isSaveMoney);
        var count = isSaveMoney ? JarCoinsPerLevel * Math.Max(level, 1) : grid[0] * grid[1];
        if (!isSaveMoney)
            ExpectAmount(amount);
        Expect(CoinOf(userId), count);
        yield return BeforeCoins;

        if (!isSaveMoney)
            ShedGoldEffects(parent, start, amount);
        var coins = new List<Node>(count);
        var clusterOffset = isSaveMoney ? JarClusterOffset : 0;
        yield return Shower(coins, count, GoldShowerSeconds, parent, start, clusterOffset, () => GetGlodEffects(userId, amount));

        Play(ResName.Audio_Add_Gold);
        if (isSaveMoney)
            yield return FlyToJar(coins, parent, count);
        else
            MoveToPlayer(IsSeated(cannon) ? cannon.Node : null, coins, false, null, isOnlineReward);
    }

    public IEnumerator playSilverEffect(uint userId, Vector3 position, long count, int level)
    {
        Play(ResName.Audio_Drop_Diamond);
        if (mBattle.GetCannonBase(userId) is not { } cannon)
            yield break;

        var parent = cannon.TransEffect;
        var start = parent.ToLocal(position);
        yield return BeforeCoins;

        ShedGoldEffects(parent, start, count);
        var coins = new List<Node>((int)Math.Clamp(count, 0, MostSilverCoupons));
        yield return Shower(coins, coins.Capacity, SilverShowerSeconds, parent, start, 0, getSilverEffect);
        MoveToPlayer(IsSeated(cannon) ? cannon.Node : null, coins, false, null, false);
    }

    /// <summary>Columns and rows of a bird's shower.</summary>
    public int[] GetNum(BirdBase? bird) => CoinShower.CountFor(bird);

    public Vector3 GetGlodPos(Node parent, BirdBase? bird, bool isOnlineReward) => CoinShower.StartIn(parent, bird, isOnlineReward);

    /// <summary>Coins in the relax rooms and eggs elsewhere; golden for the own player and silver for the others.</summary>
    public Node? GetGlodEffects(uint userId, long amount) => CoinShower.Take(CoinOf(userId));

    private static string CoinOf(uint userId) => CoinOf(own: Profile.IsSelf(userId));

    private static string CoinOf(bool own) => own
        ? Profile.IsInRelaxRoom ? UIGoldEffect : UIgoldegg03
        : Profile.IsInRelaxRoom ? UISilverEffect : UIsilveregg03;

    public Node? getSilverEffect() => CoinShower.Take(UISilverCouponEffect);

    /// <summary>The amount in gold digits, which fade and go back to the pool by themselves.</summary>
    /// <remarks>
    /// A full-screen bomb shows a whole tide's amounts in one frame, so the pop-ups and their glyphs are pooled: one that
    /// comes back is shown afresh (its fade undone, its rays lit again) and keeps those of its glyphs that spell the new
    /// amount as far as it agrees with the last.
    /// </remarks>
    public void ShedGoldEffects(Node parent, Vector3 localPosition, long amount)
    {
        if (Pool.GetBattleObj(ShedGold) is not { } popUp)
            return;

        popUp.SetNorParent(parent);
        popUp.Get<CanvasGroup>()?.Alpha = 1;
        (popUp.LocalScale, popUp.LocalPosition) = (new Vector3(AmountScale), localPosition + AmountOffset);
        popUp.Find("Flash/Rays")?.SetActive(TryClaimRays(Screen.FromWorld(popUp.Position)));
        Spell(popUp, amount);

        popUp.SetAsLastSibling();

        // The claim is this showing's, not the pop-up's: a pop-up back from the pool shows again in the frame that it went
        // back in, where its last claim may still count.
        var move = TransientLayout.Current.Claim(AmountBox(popUp, amount), AmountSeconds);
        if (move != Vector2.Zero)
            popUp.Position += new Vector3(move / Screen.PixelsPerUnit, 0);
        AlphaTweener.Begin(popUp, AmountFadeSeconds, 0).Delay = AmountFadeDelay;
        CallAfter(AmountSeconds, () => Pool.DestroyBattleObj(popUp));
    }

    /// <summary>Pools the pop-ups of the largest tide's amounts, each with its plus sign: a full-screen bomb shows them in one frame.</summary>
    public void CacheAmounts()
    {
        List<Node> popUps = [];
        for (var i = 0; i < TideLayout.MostBirds && Pool.GetBattleObj(ShedGold) is { } popUp; i++)
        {
            Spell(popUp, "");
            popUps.Add(popUp);
        }

        popUps.ForEach(Pool.DestroyBattleObj);
    }

    /// <summary>
    /// Pools a tide's worth of the own player's coins and of the others': a full-screen bomb showers them all within a
    /// second, and copying those that the pool lacks would take the frames where they fall.
    /// </summary>
    public void CacheCoins()
    {
        List<Node> coins = [];
        foreach (var path in (ReadOnlySpan<string>)[CoinOf(own: true), CoinOf(own: false)])
        {
            for (var i = 0; i < CoinShower.OfATide && CoinShower.Take(path) is { } coin; i++)
                coins.Add(coin);
        }

        coins.ForEach(Pool.DestroyBattleObj);
    }

    private void Spell(Node popUp, long amount)
    {
        Span<char> digits = stackalloc char[20];
        amount.TryFormat(digits, out var written);
        Spell(popUp, digits[..written]);
    }

    // A plus sign and the digits, after the pop-up's own children; glyphs from the first that differs on go back to the pool.
    private void Spell(Node popUp, ReadOnlySpan<char> digits)
    {
        var first = Resources.Load<Node>(ShedGold)?.ChildCount ?? 0;
        var (next, kept) = (first, true);
        Put(ResName.ShedGold_Add);
        foreach (var character in digits)
        {
            if (GlyphOf(character) is { } glyph)
                Put(glyph);
            else
                Log.Error("ShedGold_" + character);
        }

        GiveBackFromNext();

        void Put(ResName glyph)
        {
            if (Glyph(glyph).OrNull() is not { } template)
                return;

            kept &= next < popUp.ChildCount && popUp.Children[next].Name == template.Name;
            if (!kept)
            {
                GiveBackFromNext();
                // The amount floats over the sky where the player aims: a press on it is for the cannon.
                var copy = Pool.GetBattleObj(template);
                if (copy.Get<Image>() is { } picture)
                    picture.TakesPointer = false;
                copy.SetNorParent(popUp);
            }

            next++;
        }

        void GiveBackFromNext()
        {
            for (var i = popUp.ChildCount - 1; i >= next; i--)
                Pool.DestroyBattleObj(popUp.Children[i]);
        }
    }

    // A glyph's template is looked up once a frame, not once a glyph: a full-screen bomb spells a tide's amounts in one frame,
    // and each lookup looks on the disk for a pack that holds the glyph.
    private Node? Glyph(ResName glyph)
    {
        var (index, frame) = (glyph - ResName.ShedGold_Add, Clock.FrameCount);
        if (_glyphs[index].Frame != frame)
            _glyphs[index] = (MgrResource.GetPrefab<Node>(glyph), frame);
        return _glyphs[index].Template;
    }

    private static ResName? GlyphOf(char digit) => digit is >= '0' and <= '9' ? ResName.ShedGold_0 + (digit - '0') : null;

    // The digits sit in the middle of the pop-up's row, one glyph step each, behind a plus sign.
    private static Rect AmountBox(Node popUp, long amount)
    {
        var row = Screen.BoundsOf(popUp);
        Span<char> digits = stackalloc char[20];
        amount.TryFormat(digits, out var written);
        var glyphs = written + 1;
        var width = row.Width * (glyphs * AmountGlyphStep + AmountGlyphOverhang) / popUp.Size.X;
        return new Rect(row.Center.X - width / 2, row.Y, width, row.Height);
    }

    /// <summary>Flies the objects to the target one after another, and clears them away when the last has arrived.</summary>
    public void MoveToPlayer(Node? target, List<Node> objects, bool destroy, GenerateGold? generator, bool isOnlineReward)
    {
        if (!target.IsAlive() || objects.Find(static entry => entry.IsAlive()) is not { } first)
        {
            RemoveGoldEfefect(objects, destroy, generator);
            return;
        }

        var seconds = FlightSeconds(Vector3.Distance(first.Position, target.Position), isOnlineReward);
        Tween? last = null;
        foreach (var (index, entry) in objects.Index())
        {
            if (entry.IsAlive())
                last = MgrTween.Instance.MoveTo(entry, [entry.Position, target.Position], seconds, index * SecondsBetweenFlights);
        }

        last?.OnComplete(() => RemoveGoldEfefect(objects, destroy, generator));
    }

    public void RemoveGoldEfefect(List<Node> objects, bool destroy, GenerateGold? generator)
    {
        foreach (var entry in objects)
        {
            if (destroy)
            {
                GiveBackBox(entry);
                entry.OrNull()?.Destroy();
            }
            else
                Pool.DestroyBattleObj(entry);
        }

        generator?.Recycle();
    }

    /// <summary>A second for a short way; a long one is flown at a speed that rises a little with each such stretch.</summary>
    public static float FlightSeconds(float distance, bool isOnlineReward)
    {
        const float shortWay = 5, secondsPerStretch = 0.7f, savedPerStretch = 0.18f;
        var stretches = distance / shortWay;
        return stretches > 1 && !isOnlineReward ? secondsPerStretch * (stretches - savedPerStretch * MathF.Floor(stretches)) : 1;
    }

    /// <summary>The spread widens evenly from that of four coins to that of sixteen, up to a limit.</summary>
    private static float SpreadOf(int count) => Math.Min(100 + (count - 4) / 12f * 125, 175);

    /// <summary>Scatters coins one by one, alternately left and right of the start, and lets them lie for a moment.</summary>
    private static IEnumerator Shower(
        List<Node> coins, int count, float seconds, Node parent, Vector3 start, float offset, Func<Node?> take)
    {
        var between = Wait.Seconds(seconds / count);
        for (var i = 0; i < count; i++)
        {
            var scale = Rng.Range(SmallestCoin, LargestCoin);
            yield return between;
            if (take() is not { } coin)
                continue;

            var cluster = start + Vector3.UnitX * (i % 2 == 0 ? -offset : offset);
            CoinShower.Lay(coin, parent, CoinShower.Scatter(cluster, SpreadOf(count)), new Vector3(scale));
            coins.Add(coin);
        }

        yield return BeforeFlight;
    }

    /// <summary>In a crowd, neighbouring amounts share their rays: those of a whole tide would cover the screen eight times.</summary>
    private bool TryClaimRays(Vector2 pixel)
    {
        while (_rays.TryPeek(out var oldest) && oldest.Until <= Clock.Time)
            _rays.Dequeue();
        foreach (var rays in _rays)
        {
            if (_rays.Count >= RaysInACrowd && Vector2.Distance(rays.Pixel, pixel) < RaysReach)
                return false;
        }

        _rays.Enqueue((pixel, Clock.Time + RaysSeconds));
        return true;
    }

    private IEnumerator FlyToJar(List<Node> coins, Node parent, int count)
    {
        if (mBattle.UiCombat?.Node.Need("Right/Button_savemoney") is { } jar)
        {
            var goal = parent.ToLocal(jar.ToWorld(parent.LocalPosition));
            foreach (var (index, coin) in coins.Index())
                coin.OrNull()?.TweenLocalPosition(goal, JarFlightSeconds).WithDelay((float)index / count);
        }

        yield return Wait.Seconds(JarSeconds);
        RemoveGoldEfefect(coins, false, null);
    }
}
