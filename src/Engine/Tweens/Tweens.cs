using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>The stage's running tweens. They advance in the order in which they were made, so the newer of two rivals wins.</summary>
public sealed class Tweens : StageSystem
{
    private readonly List<Tween> _tweens = [];

    // Each target's tweens in the order in which they were made, so that pausing or killing a target's tweens (a bomb does it for
    // every bird on the screen) does not look through all of them for each target. A target's list goes back to the spares
    // when its last tween is dropped.
    private readonly Dictionary<SceneObject, List<Tween>> _byTarget = [];
    private readonly Stack<List<Tween>> _spareLists = [];

    internal int Count => _tweens.Count;

    public static void Pause(SceneObject target) => ForEach(target, static tween => tween.Pause());

    public static void Play(SceneObject target) => ForEach(target, static tween => tween.Play());

    /// <summary>Ends the target's tweens without completing them.</summary>
    public static void Kill(SceneObject target) => ForEach(target, static tween => tween.Kill());

    internal void Add(Tween tween)
    {
        _tweens.Add(tween);
        if (tween.Target is not { } target)
            return;

        if (!_byTarget.TryGetValue(target, out var ofTarget))
            _byTarget.Add(target, ofTarget = _spareLists.TryPop(out var spare) ? spare : []);
        ofTarget.Add(tween);
    }

    /// <summary>The tweens of a target that are still held, in the order in which they were made.</summary>
    internal ReadOnlySpan<Tween> Of(SceneObject target) =>
        _byTarget.TryGetValue(target, out var ofTarget) ? CollectionsMarshal.AsSpan(ofTarget) : [];

    protected internal override void OnMotion()
    {
        // Tweens that callbacks make start with the next frame. Whether one plays is read from its target, a second wait
        // from memory after the tween's own, and what it shows is written there: the tweens are asked for two stages ahead,
        // and the targets that they lead to one stage ahead.
        var count = _tweens.Count;
        var deltaTime = Clock.DeltaTime;
        for (var i = 0; i < count; i++)
        {
            if (i + 2 * ReadAhead.Items < count)
                ReadAhead.Of(_tweens[i + 2 * ReadAhead.Items]);
            if (i + ReadAhead.Items < count && _tweens[i + ReadAhead.Items].Target is { } target)
                ReadAhead.OfFour(target);
            if (_tweens[i].IsPlaying)
                Advance(_tweens[i], deltaTime);
        }

        // Those that have ended are dropped in place, without a delegate for each of the busy table's coin flights.
        var kept = 0;
        for (int i = 0, all = _tweens.Count; i < all; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive)
            {
                Forget(tween);
                continue;
            }

            if (kept != i)
                _tweens[kept] = tween;
            kept++;
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private static void Advance(Tween tween, float deltaTime)
    {
        try
        {
            tween.Advance(deltaTime);
        }
        catch (Exception exception)
        {
            tween.Kill();
            Log.Error(exception);
        }
    }

    // The oldest tweens end first, so a target's dropped tween is found near the front of its list.
    private void Forget(Tween tween)
    {
        if (tween.Target is not { } target || !_byTarget.TryGetValue(target, out var ofTarget))
            return;

        ofTarget.Remove(tween);
        if (ofTarget.Count > 0)
            return;

        _byTarget.Remove(target);
        _spareLists.Push(ofTarget);
    }

    private static void ForEach(SceneObject target, Action<Tween> action)
    {
        foreach (var tween in Stage.Current.Get<Tweens>().Of(target))
            action(tween);
    }
}
