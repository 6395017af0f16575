using Flockshot.LocalServer.Activities;

namespace Flockshot.Journeys;

/// <summary>Ways to the activity windows.</summary>
internal static class ActivitySteps
{
    public const string Normal = "UIActivity/Animation01";
    public const string NormalTabs = Normal + "/Scroll_Button/Viewport/Content";
    public const string NormalPages = Normal + "/Node_Des";

    public static ActivitiesFeature Activities(this Game game) => game.Server.Feature<ActivitiesFeature>();

    /// <summary>Opens the normal activity window from the lobby's activity hub, which stays open behind it.</summary>
    public static void OpenNormalActivities(this Game game)
    {
        if (!game.Shows("UIHallActivity"))
            game.ClickInLobby("Main/Button_Activity/Stand");
        game.Click("UIHallActivity/Panel/Tiles/Activity");
        game.See(NormalTabs);
    }

    /// <summary>The tier rows of a recharge page, top first.</summary>
    public static List<Node> Tiers(this Game game, string pages)
    {
        var rows = game.See($"{pages}/Activity_Recharge/Scroll_Button/Viewport/Content");
        return [.. rows.Children.Where(row => row.ActiveSelf)];
    }
}
