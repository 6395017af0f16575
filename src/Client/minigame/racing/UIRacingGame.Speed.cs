namespace Flockshot.Client;

public sealed partial class UIRacingGame
{
    /// <summary>Four values, one for each quarter of a race: shares of the track, or durations in seconds.</summary>
    public readonly record struct Speed(float s1, float s2, float s3, float s4)
    {
        /// <summary>Every share stays above this, so that no racer ever dawdles.</summary>
        private const float Slowest = 0.18f;

        private const float LargestMinimum = 0.2f;

        /// <summary>
        /// Four random shares that add up to the total. Unless in random order, the smallest comes first and the largest last,
        /// so that the racer saves its best for the end.
        /// </summary>
        public Speed(float total, bool rnd, float min) : this(0, 0, 0, 0)
        {
            var floor = min > LargestMinimum ? Slowest : min;
            List<float> shares = [];
            var remaining = total;
            for (var left = 4; left > 1; left--)
            {
                var average = remaining / left;
                var share = average + Rng.Range(-(average - floor), average - floor);
                shares.Add(share);
                remaining -= share;
            }

            shares.Add(remaining);
            var (largest, smallest) = (shares[0], shares[0]);
            foreach (var share in shares.Take(3))
                (largest, smallest) = (Math.Max(largest, share), Math.Min(smallest, share));
            if (shares[3] > largest)
                largest = shares[3];
            else if (shares[3] < smallest)
                smallest = shares[3];

            float last, first;
            if (rnd)
            {
                last = TakeAt(shares, Rng.Range(0, shares.Count));
                first = TakeAt(shares, Rng.Range(0, shares.Count));
            }
            else
            {
                last = Take(shares, largest);
                first = Take(shares, smallest);
            }

            var second = TakeAt(shares, Rng.Range(0, shares.Count));
            (s1, s2, s3, s4) = (first, second, shares[0], last);
        }

        public float TotalValue => s1 + s2 + s3 + s4;

        private static float TakeAt(List<float> shares, int index)
        {
            var share = shares[index];
            shares.RemoveAt(index);
            return share;
        }

        private static float Take(List<float> shares, float value) => TakeAt(shares, shares.IndexOf(value));
    }
}
