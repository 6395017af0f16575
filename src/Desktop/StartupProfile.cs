using System.Runtime;

namespace Flockshot.Desktop;

/// <summary>
/// What had to be compiled in the last run on a data folder is compiled on another thread in the next, ahead of its use:
/// the precompiled code lacks many generic instantiations (collections and queries over value tuples and enums).
/// </summary>
internal static class StartupProfile
{
    private const string FileName = "startup.profile";

    /// <summary>Call first thing: the profile covers what runs after it, and is written when the process ends.</summary>
    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
