using Flockshot.LocalServer.Tables;

namespace Flockshot.LocalServer.Levels;

public sealed record LevelledUp(Player Player, int Level);

/// <summary>A caught bird gives its rate as experience, whatever the multiple, and each new level brings a reward.</summary>
public sealed class LevelsFeature : Feature
{
    private const uint LevelUp = 0x1001F;
    private const int TopLevel = 99;
    private const int FirstStep = 400;
    private const int CoinsPerLevel = 200;
    private const int Diamonds = 2;

    /// <summary>The experience at which the level begins, and at which the next does.</summary>
    public static long[] BoundsOf(int level) => [StartOf(level), StartOf(level + 1)];

    /// <summary>Grants a reward and announces it as the gift of the player's level.</summary>
    public static void GiveLevelGift(Player player, Reward reward)
    {
        var profile = player.Profile;
        player.Grant(reward);
        player.Push(LevelUp, new { exp = profile.Experience, lv = profile.Level, df = BoundsOf(profile.Level), w = reward.ToShort() });
    }

    public override void Register(Routes routes)
    {
        routes.GameInfo((player, info) => info.With(new { exp_diff = BoundsOf(player.Profile.Level) }));
        routes.On<CatchComposed>(AddExperience);

        // Only after the catch's notice: the client adds a level's reward to the balances that the notice has set.
        routes.On<BirdCaught>(caught => RaiseLevel(caught.Seat));
    }

    private static long StartOf(int level) => (long)FirstStep * (level - 1) * (level - 1);

    private static void AddExperience(CatchComposed composed)
    {
        if (composed.Seat.Player?.Profile is not { } profile)
            return;

        profile.Experience = Math.Min(profile.Experience + composed.Birds.Sum(caught => caught.Bird.Rate), StartOf(TopLevel + 1) - 1);
        composed.Notice["exp"] = profile.Experience;
    }

    private void RaiseLevel(Seat seat)
    {
        while (seat.Player is { Profile: var profile } player && profile.Experience >= StartOf(profile.Level + 1))
        {
            var level = ++profile.Level;
            GiveLevelGift(player, new Reward { Coin = CoinsPerLevel * level, Diamond = Diamonds });
            seat.Table.ShowBalances(seat);
            Server.Publish(new LevelledUp(player, level));
        }
    }
}
