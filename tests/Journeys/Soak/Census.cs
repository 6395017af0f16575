using System.Reflection;

namespace Flockshot.Journeys;

/// <summary>What the running client holds on to. A leak makes it grow from one visit of the hall to the next.</summary>
public sealed record Census(int Nodes, int Timers, int Listeners)
{
    public int Total => Nodes + Timers + Listeners;

    public static Census Take() => new(
        Stage.Current.Roots.Sum(CountNodes),
        Stage.Current.TimerCount + TimerHeap.Instance.TimerCount,
        MgrMessage.Instance.ListenerCount + Siginteon.Host.Components.Append<object>(MgrBattleData.Instance).Sum(CountHandlers));

    private static int CountNodes(Node node) => 1 + node.Children.Sum(CountNodes);

    private static int CountHandlers(object manager) =>
        manager.GetType().GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Sum(field => (field.GetValue(manager) as Delegate)?.GetInvocationList().Length ?? 0);
}
