using Flockshot.LocalServer.Guides;

namespace Flockshot.Journeys;

/// <summary>Journeys start as a player who is past the guides, unless they call <see cref="BeNewcomer"/> before the launch.</summary>
public static class GuideSteps
{
    public const string Finished =
        """{"mFg":1,"mFF":1,"mFdc":1,"mFl":1,"mFreeze":1,"mPortal":1,"mBlood":1,"mSpeed":1,"mFs":1,"mFm":1,"mFh":1,"mFHU":1,"mWSkill":1}""";

    /// <summary>The signed-in player's progress, as the client stores it.</summary>
    public static string StoredProgress
    {
        get => Preferences.GetString(Key);
        set => Preferences.SetString(Key, value);
    }

    private static string Key => $"NoviceGuide_{MgrGameData.Instance.UserId}";

    public static GuidesFeature Guides(this Game game) => game.Server.Feature<GuidesFeature>();

    public static void BeNewcomer(this Game game) => game.Guides().SkipsGuides = false;

    /// <summary>Sends a boss on its route and waits until it is wholly in view.</summary>
    public static void SendBoss(this Game game)
    {
        const int firstBoss = 201;
        var boss = game.SeeBird(game.Tables().StartBoss(game.MySeat().Table, firstBoss).Uid);
        game.Until(boss.EnableGuid);
    }

    /// <summary>Stores a finished record for a player who has none.</summary>
    public static void PassGuides(this Game game)
    {
        if (game.Guides().SkipsGuides && StoredProgress.Length == 0)
            StoredProgress = Finished;
    }
}
