/*
 * Checks how a cannon's multiple, type and level become a barrel number, an allowed rate and
 * template paths, and that those templates and the weapon icons exist. The first tests compare
 * fixed examples; the last one of the first class walks through every named weapon and looks its
 * paths up among the real templates. A second class tests the cache that keeps one text for each
 * pair of numbers, with several threads asking together.
 */
namespace Flockshot.Client.Tests;

public sealed class CannonUnitsTests : StageTest
{
    private const string Root = CannonUnits.CANNON_PATH + "/";

    /// <summary>
    /// 1 to 25 gives 1 and 30 to 250 gives 2. Everything else gives 3: zero, negatives, the gap
    /// from 26 to 29, and 251.
    /// </summary>
    [Fact]
    public void BarrelsFollowTheMultipleWithAGapBelowThirty()
    {
        long[] rates = [-5, 0, 1, 25, 26, 29, 30, 250, 251];
        Assert.Equal([3, 3, 1, 1, 3, 3, 2, 2, 3], rates.Select(CannonUnits.GetGunNum));
    }

    /// <summary>
    /// The step grows with the balance: 48 drops to 45, 99 to 90, 499 to 450, and 999 to 900 where
    /// steps of fifty would give 950. A single digit is kept as it is. A balance that covers the
    /// rate is not short and gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 7, 7)]
    [InlineData(100, 48, 45)]
    [InlineData(1000, 99, 90)]
    [InlineData(1000, 499, 450)]
    [InlineData(1000, 999, 900)]
    [InlineData(100, 100, 0)]
    public void AShortBalanceRoundsDownToAMultiple(uint rate, uint balance, uint allowed) =>
        Assert.Equal(allowed, CannonUnits.GetRateByChip(rate, balance));

    /// <summary>
    /// A zero goes before the type even when it has two digits, so 3 becomes 03 and 12 becomes 012.
    /// Ids such as 20013 are reduced to 13 first. Level 3 of type 12 still gives body 01, and when
    /// both flags are set the path of type 9 wins over tianyuan.
    /// </summary>
    [Fact]
    public void PathsGoByTypeBarrelsAndLevel()
    {
        (string? Actual, string Expected)[] paths =
        [
            (CannonUnits.GetBodyPath(3, 2, false, false), "3/P_cannon03_02"),
            (CannonUnits.GetBodyPath(12, 3, false, false), "12/P_cannon012_01"),
            (CannonUnits.GetBodyPath(14, 2, false, false), "14/P_cannon014_02"),
            (CannonUnits.GetBodyPath(3, 2, true, false), "tianyuan/P_TianYuan_01"),
            (CannonUnits.GetBodyPath(3, 2, true, true), "9/P_cannon09_03"),
            (CannonUnits.GetBulletPath(11, 1, 0), "11/P_cannon011_fly02"),
            (CannonUnits.GetBulletPath(11, 2, 0), "11/P_cannon011_fly01"),
            (CannonUnits.GetBulletPath(13, 1, 0), "13/P_cannon013_fly01"),
            (CannonUnits.GetBulletPath(20013, 1, 3), "13/P_cannon013_fly03"),
            (CannonUnits.GetBulletPath(5, 1, 3), "5/P_cannon05_fly01"),
            (CannonUnits.GetBonusEffectPath(9, 1), "0/P_cannon00_Bonus01"),
            (CannonUnits.GetBonusEffectPath(14, 3), "13/P_cannon013_Bonus01"),
            (CannonUnits.GetBonusEffectPath(14, 5), "13/P_cannon013_Bonus02"),
            (CannonUnits.GetBonusEffectPath(105, 1), "0/P_cannon00_Bonus02"),
            (CannonUnits.GetMuzzlePath(20005), "5/P_cannon05_attack01"),
        ];
        Assert.All(paths, path => Assert.Equal(Root + path.Expected, path.Actual));
        // 20005 gives the path of type 5, but 20101 has no muzzle effect, so callers must expect
        // null.
        Assert.Null(CannonUnits.GetMuzzlePath(20101));
    }

    [Fact]
    public void EveryNamedWeaponHasItsTemplatesAndIconsAtEveryLevel()
    {
        Assert.All(PropNames.Weapons.Keys.Select(CannonUnits.GetCannonSimpleID), type =>
        {
            // Upgradeable weapons are checked at levels 1 to 5, the others at 1 to 3.
            var levels = Enumerable.Range(1, CannonUnits.IsUpgradeableWeapon(type) ? 5 : 3);
            string?[] paths =
            [
                CannonUnits.GetHitPath(type),
                CannonUnits.GetMuzzlePath(type),
                .. levels.Select(level => CannonUnits.GetBodyPath(type, level, isDrill: false, isLaser: false)),
                .. levels.Select(level => CannonUnits.GetBulletPath(type, (uint)level, level)),
            ];
            // A null path means that the weapon has no such effect, and is dropped instead of
            // failing. Case is ignored in the comparison.
            Assert.All(paths.OfType<string>(), path => Assert.Contains(path, Templates.Paths, StringComparer.OrdinalIgnoreCase));
            Assert.NotNull(Resources.Load<Sprite>($"Icon/Weapon_Icon/Weapon_Vip_{type}"));
            Assert.NotNull(Resources.Load<Sprite>($"Icon/Weapon_Icon/Weapon_Vip_{type}_Plus"));
        });
    }
}

public sealed class SpeltOnceTests
{
    // Threads that ask at once, for rows and places that the arrays must grow to, each get the one text spelt for their pair, and
    // no pair is spelt twice or lost while the arrays are replaced; numbers past what it keeps are spelt each time.
    [Fact]
    public void EachPairIsSpeltOnceWhateverTheThreadsAskAtOnce()
    {
        var spellings = new System.Collections.Concurrent.ConcurrentDictionary<(uint, int), int>();
        var spelt = new SpeltOnce((first, second) =>
        {
            // The update function may run again when threads collide, but the stored count still
            // rises by exactly one for each spelling.
            spellings.AddOrUpdate((first, second), 1, (_, count) => count + 1);
            return $"{first}/{second}";
        });
        // 40 rows of 12 places make 480 pairs, which the eight workers turn into 3840 answers.
        var pairs = (from first in Enumerable.Range(0, 40) from second in Enumerable.Range(0, 12) select ((uint)first, second)).ToList();

        var answers = new System.Collections.Concurrent.ConcurrentBag<(uint, int, string)>();
        Parallel.For(0, 8, worker =>
        {
            // Half of the workers go backwards, so the highest rows are asked for while others are
            // still filling the lowest, and growth overlaps with writing.
            foreach (var (first, second) in worker % 2 == 0 ? pairs : Enumerable.Reverse(pairs))
                answers.Add((first, second, spelt.Of(first, second)));
        });

        Assert.All(answers, answer => Assert.Equal($"{answer.Item1}/{answer.Item2}", answer.Item3));
        Assert.Equal(pairs.Count, spellings.Count);
        Assert.All(spellings.Values, count => Assert.Equal(1, count));
        // Compares references, since equal texts alone would not show that the first one was kept.
        Assert.Same(spelt.Of(39, 11), spelt.Of(39, 11));
        Assert.Equal(("5000/1", "5000/1"), (spelt.Of(5000, 1), spelt.Of(5000, 1)));
        // The two calls just above are the only ones for this pair, as the threads stop at row 39;
        // a kept text would leave the count at 1.
        Assert.Equal(2, spellings[(5000, 1)]);
    }
}
