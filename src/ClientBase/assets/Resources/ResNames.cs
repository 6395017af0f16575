namespace Flockshot.Client;

/// <summary>
/// Resource ids by name and back. The runtime's own way searches more than a thousand names one by one, and lists them anew
/// after every full collection.
/// </summary>
public static class ResNames
{
    private static readonly Dictionary<string, ResName> Ids = Enum.GetNames<ResName>().Zip(Enum.GetValues<ResName>()).ToDictionary();
    private static readonly Dictionary<ResName, string> Names = Ids.Values.Distinct().ToDictionary(id => id, id => id.ToString());

    public static bool TryFind(string name, out ResName id) => Ids.TryGetValue(name, out id);

    public static ResName Need(string name) =>
        TryFind(name, out var id) ? id : throw new ArgumentException($"There is no resource id \"{name}\".");

    public static string NameOf(ResName id) => Names.GetValueOrDefault(id) ?? id.ToString();
}
