using System.Reflection;

namespace Flockshot.Engine;

/// <summary>The components that templates can name, by class name. The engine's own are always there.</summary>
public static class ComponentCatalog
{
    private static readonly HashSet<Assembly> Assemblies = [];
    private static readonly Dictionary<string, Type> Types = [];

    static ComponentCatalog() => Register(typeof(Component).Assembly);

    public static void Register(Assembly assembly)
    {
        if (!Assemblies.Add(assembly))
            return;

        foreach (var type in assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract))
            Types[type.Name] = type;
    }

    internal static Type? Find(string name) => Types.GetValueOrDefault(name);
}
