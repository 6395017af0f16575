namespace Flockshot.Client;

/// <summary>The features of the game, which join the base when a host installs them.</summary>
public static class GameFeatures
{
    /// <summary>Once a process, before the first stage; again does nothing.</summary>
    public static void Install() => ClientFeatures.Install(typeof(GameFeatures).Assembly);
}
