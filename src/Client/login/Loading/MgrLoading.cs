namespace Flockshot.Client;

/// <summary>What a scene change through the loading scene shares between its caller and the screens.</summary>
public sealed partial class MgrLoading : ISingleton<MgrLoading>
{
    /// <summary>The scene that is being loaded.</summary>
    public string? LastSceneName { get; private set; }

    /// <summary>Picks the other loading animation on the way to a table.</summary>
    public bool IsCiji { get; set; }
}
