using System.Collections.Concurrent;
using System.Reflection;

namespace Flockshot.Engine;

/// <summary>
/// The components that templates can name, by class name. The engine's own are always there. The warm-up's threads look names up
/// while an assembly may still be registered.
/// </summary>
public static class ComponentCatalog
{
    private static readonly HashSet<Assembly> Assemblies = [];
    private static readonly ConcurrentDictionary<string, Type> Types = new();

    static ComponentCatalog() => Register(typeof(Component).Assembly);

    public static void Register(Assembly assembly)
    {
        lock (Assemblies)
        {
            if (!Assemblies.Add(assembly))
                return;
        }

        foreach (var type in assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract))
            Types[type.Name] = type;
    }

    internal static Type? Find(string name) => Types.GetValueOrDefault(name);
}
