namespace Flockshot.Client;

/// <summary>The props that the player owns. The profile keeps their counts.</summary>
public sealed class PropsManager
{
    /// <summary>By prop id, in the order in which the backpack lists them.</summary>
    public OrderedDictionary<uint, PropInfo> UserPropsInfo { get; set; } = [];

    public void InitPropsInfo() => UserPropsInfo.Clear();

    /// <summary>Moves the prop to the front, or its twin if only that is owned.</summary>
    public void PropToFirst(uint propId)
    {
        var owned = UserPropsInfo.ContainsKey(propId) ? propId : PropIDHelper.TwinOf(propId);
        if (owned is { } id && UserPropsInfo.Remove(id, out var prop))
            UserPropsInfo.Insert(0, id, prop);
    }
}
