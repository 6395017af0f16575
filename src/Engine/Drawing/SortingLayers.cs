namespace Flockshot.Engine;

/// <summary>The named layers of the picture, from the back to the front.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static string[] s_names = [Default];

    public static string Front => s_names[^1];

    /// <summary>How many times the layers have been set, so that a place looked up before can be known to be out of date.</summary>
    internal static int Definitions { get; private set; }

    /// <summary>Sets the game's layers, from the back to the front. <see cref="Default"/> must be among them.</summary>
    public static void Define(params string[] names) => (s_names, Definitions) = (names, Definitions + 1);

    /// <summary>A layer's place; an unknown name counts as the default layer.</summary>
    public static int IndexOf(string? name) => Array.IndexOf(s_names, name) is >= 0 and var index ? index : Array.IndexOf(s_names, Default);
}
