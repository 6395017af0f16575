namespace Flockshot.Client;

/// <summary>
/// The timing of a raffle's light over its ten prize slots and of the lamps that chase around its border. The light speeds
/// up, runs fast for a while, then slows down onto the won slot from a few slots before it.
/// </summary>
public static class RaffleRoll
{
    public const int Slots = 10;

    private const float FirstDelay = 0.6f;
    private const double FastFrom = 0.1;
    private const float FastDelay = 0.04f;
    private const int LeastSteps = 55;
    private const float Braking = 1.3f;
    private const int LampTail = 5;
    private const int SlowLampSteps = 4;
    private const int FastLampSteps = 44;
    private const float SlowLampWait = 0.2f;
    private const float FastLampWait = 0.1f;

    /// <summary>One lit slot and how long it stays lit.</summary>
    public readonly record struct Step(int Slot, float Seconds);

    /// <summary>The change of the step delay, drawn once for each roll.</summary>
    public static float DrawChange() => Rng.Range(0.1f, 0.15f);

    /// <summary>Every step of a roll that ends on the target slot; the last step is the target's.</summary>
    public static IEnumerable<Step> Steps(int target, float change)
    {
        var (delay, n) = (FirstDelay, 0);
        while ((double)delay > FastFrom)
        {
            yield return new Step(n++ % Slots, delay);
            delay -= change;
        }

        delay = FastDelay;
        while (n < LeastSteps || Math.Abs(n % Slots - target) is not (2 or 3 or 4))
            yield return new Step(n++ % Slots, FastDelay);

        while (n % Slots != target)
        {
            yield return new Step(n++ % Slots, delay);
            delay = Math.Min(delay + change / Braking, FirstDelay);
        }

        yield return new Step(n % Slots, delay);
    }

    /// <summary>The alpha of a lamp at a step of the chase: the head is lit and a tail of four fades behind it.</summary>
    public static float LampAlpha(int step, int lamp, int lampsPerRing)
    {
        if (step < lamp)
            return 0;

        var behind = (step - lamp) % lampsPerRing;
        return behind < LampTail ? 1 - 0.2f * behind : 0;
    }

    /// <summary>The chase starts and ends slowly.</summary>
    public static float LampWait(int step) => step <= SlowLampSteps || step > FastLampSteps ? SlowLampWait : FastLampWait;

    /// <summary>The first slot key from 0 on whose prize shows the same picture and amount; slot 0 when none does.</summary>
    public static int SlotOf(RewardItem prize, IReadOnlyDictionary<int, RewardItem?> slots)
    {
        var sprites = MgrSprite.Instance;
        var (picture, amount) = (sprites.GetRewardSprite(prize), sprites.GetRewardNum(prize));
        for (var key = 0; key < slots.Count; key++)
        {
            if (slots.GetValueOrDefault(key) is { } reward && sprites.GetRewardSprite(reward) == picture && sprites.GetRewardNum(reward) == amount)
                return key;
        }

        return 0;
    }
}
