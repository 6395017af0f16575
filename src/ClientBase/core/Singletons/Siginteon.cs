namespace Flockshot.Client;

/// <summary>Keeps the one node that carries all component singletons.</summary>
public static class Siginteon
{
    public const string HostName = "GameSingleton";

    private static Node? sing;

    static Siginteon() => Stage.Created += static () => sing = null;

    /// <summary>The host, made anew if it is absent.</summary>
    public static Node Host => sing.IsAlive() ? sing : sing = new Node(HostName) { SurvivesSceneLoads = true };
}
