using System.Reflection;
using Flockshot.Desktop;

namespace Flockshot.Journeys;

/// <summary>Marks a public static method that takes a <see cref="Game"/> as a journey.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class JourneyAttribute : Attribute;

/// <summary>One player's story, named "Class.Method".</summary>
internal sealed record Journey(string Name, MethodInfo Story)
{
    public static IEnumerable<Journey> All =>
        from type in typeof(Journey).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
        where method.IsDefined(typeof(JourneyAttribute))
        orderby type.Name
        select new Journey($"{type.Name}.{method.Name}", method);

    /// <summary>Plays the story in this process and returns an exit code.</summary>
    public int Play(string? shotsFolder)
    {
        using var game = new Game(shotsFolder);
        try
        {
            Story.CreateDelegate<Action<Game>>()(game);
            game.Finish();
            return ExitGuard.Arm(0);
        }
        catch (Exception failure)
        {
            Console.WriteLine(failure);
            game.DescribeFailure(Name);
            return ExitGuard.Arm(1);
        }
    }
}

public sealed class JourneyException(string message) : Exception(message);
