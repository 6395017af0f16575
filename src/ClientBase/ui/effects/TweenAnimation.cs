namespace Flockshot.Client;

/// <summary>A little timeline for its node: it starts each of its tweens when that tween's delay has passed.</summary>
public sealed class TweenAnimation : Component
{
    /// <summary>The tweens that have not started yet.</summary>
    public List<TweenBase> TL = [];

    private float allTime;

    public void AddPos() => TL.Add(new TweenPos());

    public void AddRot() => TL.Add(new TweenRot());

    public void AddSca() => TL.Add(new TweenSca());

    public void AddAlp() => TL.Add(new TweenAlp());

    protected override void OnFrame()
    {
        allTime += Clock.DeltaTime;
        for (var i = TL.Count - 1; i >= 0; i--)
        {
            if (allTime < TL[i].delay || TL[i]._IsOver)
                continue;

            TL[i].StartOn(Node);
            TL.RemoveAt(i);
        }
    }
}
