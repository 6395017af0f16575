namespace Flockshot.Client;

/// <summary>The battle entry's hook for warming caches.</summary>
public sealed class JoinCacheSomeThing : ISingletonComponent<JoinCacheSomeThing>
{
    /// <summary>Nothing needs warming: the pools fill as the table plays.</summary>
    public void JoinChache()
    {
    }
}
