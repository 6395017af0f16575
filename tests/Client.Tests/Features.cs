using System.Runtime.CompilerServices;

namespace Flockshot.Client.Tests;

internal static class Features
{
    // The tests run the game's own rules, so the features join the base before the first of them, as in the game.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => GameFeatures.Install();
}
