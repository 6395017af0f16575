using System.Runtime;
using Flockshot.Client;
using Flockshot.Engine;

namespace Flockshot.Desktop;

/// <summary>Puts the game together, the same way for the window and for the journeys. The caller steps the stage.</summary>
public sealed class GameSetup : IDisposable
{
    private const string FirstScene = "launch";

    /// <param name="openBrowser">Shows a web page and says whether it could.</param>
    public GameSetup(StageOptions options, Func<Uri, bool> openBrowser)
    {
        GameFeatures.Install();
        SortingLayers.Define(SortingLayers.Default, "Birds", "Birds_P", "UI", "UI_Pre", "UI_Max");
        Stage = new Stage(options);
        DesktopLayer.Install(Stage, openBrowser);
        if (Stage.Content.Find("templates", $"scenes/{FirstScene}", ".yaml") is not null)
            Scenes.Load(FirstScene);
    }

    public Stage Stage { get; }

    /// <summary>For a host that shows every frame: prepares the content in the background, in the order of a player's way.</summary>
    public static void WarmUp(Stage stage)
    {
        // Full collections then run beside the game, and do not stop it.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        ProtectedPreferences.WarmUp();
        stage.Get<WarmUp>().Start("prefabs/UI/UILoginMain", "prefabs/UI/UIHallModeSel", "scenes/", "prefabs/UI/", "prefabs/Battle/Bird");
    }

    public void Dispose() => Stage.Dispose();
}
