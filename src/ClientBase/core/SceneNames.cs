/*
 * Constant scene names, which MgrLoading compares with and passes to Scenes.Load.
 */
namespace Flockshot.Client;

public static class SceneNames
{
    public const string Launch = "launch";
    public const string Loading = "loading";
    public const string Hall = "main";
    public const string Battle = "betMode";
}
