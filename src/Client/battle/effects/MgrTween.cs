namespace Flockshot.Client;

/// <summary>The flight of a coin and the stepped count of a prize wheel.</summary>
public sealed class MgrTween : ISingleton<MgrTween>
{
    private const float PulseScale = 1.4f;
    private const float PulseSeconds = 0.2f;

    /// <summary>Flies through points of the world at an even speed.</summary>
    public Tween MoveTo(Node go, ReadOnlySpan<Vector3> pathArr, float fTime, float fDelay) => go.TweenPath(pathArr, fTime).WithDelay(fDelay);

    /// <summary>Counts a text up in <paramref name="critM"/> equal steps from the given one, with a pulse after each.</summary>
    public void PlayRouttleTween(Node tran, int critM, int chip, int index, uint userID)
    {
        var steps = Math.Max(critM, 1);
        var share = chip / steps;
        var roll = NumberRoll.StartRoll(Math.Max(index * share, 0), share * (index + 1), tran.Need<Text>());
        roll.OnFinish = _ => tran.OrNull()?.TweenScale(PulseScale, PulseSeconds).WithEase(Ease.EaseOut).OnComplete(Shrink);

        void Shrink() => tran.TweenScale(1, PulseSeconds).WithEase(Ease.EaseOut).OnComplete(GoOn);

        void GoOn()
        {
            if (index + 1 < steps)
            {
                PlayRouttleTween(tran, steps, chip, index + 1, userID);
                return;
            }

            Battle.Root?.CatchBird.DestroyRottleEffects(userID, steps, false);
            roll.OnFinish = null;
        }
    }
}
