namespace Flockshot.Client;

/// <summary>
/// What the hall's first frame runs for the first time of the framework's generic code, which is not among the code compiled
/// ahead: the warm-up's threads run the same on objects of their own, long before, so that the frame finds it compiled.
/// </summary>
internal static class HallFirstUses
{
    public static void Rehearse()
    {
        // The profile's props, kept in an ordered dictionary by their number: the lobby's myth box and red dots look them up.
        OrderedDictionary<uint, object> props = new() { [1] = string.Empty };
        props.TryGetValue(1, out _);

        // The sound manager's sounds, kept by their resource: the lobby's music stops the others.
        foreach (var sound in new Dictionary<ResName, object> { [ResName.Audio_Hall_BG] = string.Empty }.Values)
            GC.KeepAlive(sound);
    }
}
