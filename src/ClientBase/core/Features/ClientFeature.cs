using System.Reflection;

namespace Flockshot.Client;

/// <summary>
/// One subject of the game, in a folder of its own. The base knows no feature: each tells the base where it joins in, by adding
/// itself to the hooks and services of the base when <see cref="ClientFeatures.Install"/> finds it.
/// </summary>
public abstract class ClientFeature
{
    /// <summary>Called once a process, before the first stage. The other features exist, but may not have registered yet.</summary>
    public abstract void Register();
}

/// <summary>Finds the features of an assembly and lets each register itself, once.</summary>
public static class ClientFeatures
{
    private static readonly HashSet<Assembly> Installed = [];

    /// <summary>Also lets templates name the components of the base and of the assembly.</summary>
    public static void Install(Assembly features)
    {
        lock (Installed)
        {
            if (!Installed.Add(features))
                return;

            ComponentCatalog.Register(typeof(ClientFeature).Assembly);
            ComponentCatalog.Register(features);
            foreach (var type in features.GetTypes().Where(IsFeature).OrderBy(type => type.FullName, StringComparer.Ordinal))
                ((ClientFeature)Activator.CreateInstance(type)!).Register();
        }
    }

    private static bool IsFeature(Type type) => type.IsSubclassOf(typeof(ClientFeature)) && !type.IsAbstract;
}
