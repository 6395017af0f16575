/*
 * Adds random draws to Random, taking odds or weights as they come.
 */
namespace Flockshot.LocalServer.Tables;

public static class Dice
{
    public static bool Chance(this Random random, double odds) => random.NextDouble() < odds;

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    public static T Pick<T>(this Random random, IReadOnlyList<T> items, Func<T, double> weightOf)
    {
        // Weights 1 and 3 with a roll of 0.5 leave 2, then 1, then -2: the second item wins.
        var left = random.NextDouble() * items.Sum(weightOf);
        return items.FirstOrDefault(item => (left -= weightOf(item)) < 0, items[^1]);
    }
}
