namespace Flockshot.Client;

/// <summary>For a state that only the server's answer ends: the request or the answer can be lost with the link.</summary>
public static class LostAnswer
{
    public const float Patience = 20;

    /// <summary>Gives up unless the wait is over in time. It is forgotten with its owner.</summary>
    public static void GiveUpUnless(this Component owner, Func<bool> isOver, Action giveUp) =>
        MgrRoutine.Instance.StartRoutine(Watch(owner, isOver, giveUp));

    private static IEnumerator Watch(Component owner, Func<bool> isOver, Action giveUp)
    {
        for (var end = Clock.Time + Patience; owner.IsAlive() && !isOver();)
        {
            if (Clock.Time >= end)
            {
                giveUp();
                yield break;
            }

            yield return null;
        }
    }
}
