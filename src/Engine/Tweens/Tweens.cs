using System.Runtime.InteropServices;

namespace Flockshot.Engine;

/// <summary>
/// The stage's running tweens. They advance in the order in which they were made, so the newer of two rivals wins. One that
/// waits out a delay with frames to spare only counts its time on (a busy table's coin flights wait for the coins before
/// them): it is set aside until the frame in which its delay ends, and its time is counted for it from the steps noted
/// here then, when anything that could change its course is asked of it, and every so many frames.
/// </summary>
public sealed class Tweens : StageSystem
{
    // So many frames of steps at most are noted before the tweens set aside are brought up to date.
    private const int StepsNoted = 30;

    // Frames ahead that one is set aside for at most; one that waits longer comes back then and is set aside again.
    private const int MostFramesAside = 300;

    // In the order in which they were made, which is the order in which they advance.
    private readonly List<Tween> _tweens = [];

    // Those set aside, each beside the frame that it comes back in: looking over the frames alone reads none of the tweens.
    private Tween[] _aside = new Tween[64];
    private int[] _wakes = new int[64];
    private int _asideCount;

    // The time steps of the frames since those set aside were last brought up to date, and the step that their frames of
    // waking were found by.
    private readonly List<float> _steps = [];
    private float _asideStep;
    // Counts the tweens made, round past the largest number: two that are held are never that far apart, so the one made
    // later is the one whose count lies ahead in the difference.
    private int _made;
    private int _frame;

    // While the pass advances the tweens: the one that it advances (or Before, once the frame's step is noted), and the end of
    // those that it advances in this frame.
    private const int Before = -2;
    private int _at = -1;
    private int _end;

    // Each target's tweens in the order in which they were made, so that pausing or killing a target's tweens (a bomb does it for
    // every bird on the screen) does not look through all of them for each target. A target's list goes back to the spares
    // when its last tween is dropped.
    private readonly Dictionary<SceneObject, List<Tween>> _byTarget = [];
    private readonly Stack<List<Tween>> _spareLists = [];

    internal int Count => _tweens.Count + _asideCount;

    /// <summary>Those that the pass advances in each frame, without those set aside.</summary>
    internal int Advanced => _tweens.Count;

    public static void Pause(SceneObject target) => ForEach(target, static tween => tween.Pause());

    public static void Play(SceneObject target) => ForEach(target, static tween => tween.Play());

    /// <summary>Ends the target's tweens without completing them.</summary>
    public static void Kill(SceneObject target) => ForEach(target, static tween => tween.Kill());

    internal void Add(Tween tween)
    {
        tween.Order = unchecked(_made++);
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

    /// <summary>Puts a tween set aside back where it was in the pass, its time counted up to where the pass has got to.</summary>
    internal void Resume(Tween tween)
    {
        // Before the pass none has been advanced in this frame yet, and within it, none that comes after the one being advanced.
        var end = _at == Before || (_at >= 0 && unchecked(tween.Order - _tweens[_at].Order) > 0) ? _steps.Count - 1 : _steps.Count;
        tween.CountOn(CollectionsMarshal.AsSpan(_steps)[tween.Owed..end]);
        tween.Owed = (byte)end;

        var (at, last) = (tween.AsideAt, --_asideCount);
        var moved = _aside[last];
        (_aside[at], _wakes[at], moved.AsideAt) = (moved, _wakes[last], at);
        (_aside[last], tween.AsideAt) = (null!, -1);

        var place = PlaceOf(tween.Order);
        _tweens.Insert(place, tween);
        if (_at < 0)
            return;

        // One that comes before the tween being advanced has had this frame's step counted already.
        if (place <= _at)
            _at++;
        _end++;
    }

    protected internal override void OnMotion()
    {
        var deltaTime = Clock.DeltaTime;
        if (_asideCount == 0)
            _steps.Clear();
        else if (_steps.Count >= StepsNoted)
            BringAllUpToDate();

        _frame++;
        _steps.Add(deltaTime);
        _at = Before;
        try
        {
            // Their frames of waking were found by the step of the frames then: another step wakes them all.
            if (deltaTime != _asideStep)
                ResumeAll();
            else
                Wake();

            // Tweens that callbacks make start with the next frame.
            _end = _tweens.Count;
            for (_at = 0; _at < _end; _at++)
            {
                var at = _at;
                if (at + ReadAhead.Items < _end)
                    ReadAhead.Of(_tweens[at + ReadAhead.Items]);
                if (_tweens[at].IsPlaying)
                    Advance(_tweens[at], deltaTime);
            }
        }
        finally
        {
            _at = -1;
        }

        // Those that have ended are dropped in place, without a delegate for each of the busy table's coin flights, and those
        // that wait with frames to spare leave the pass: only those advanced in this frame, as one that a callback made has yet
        // to count its first step.
        _asideStep = deltaTime;
        var kept = 0;
        for (int i = 0, all = _tweens.Count; i < all; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive)
            {
                Forget(tween);
                continue;
            }

            if (i < _end && tween.FramesToWait(deltaTime, MostFramesAside) is var frames and > 1)
            {
                SetAside(tween, _frame + frames);
                continue;
            }

            if (kept != i)
                _tweens[kept] = tween;
            kept++;
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private void SetAside(Tween tween, int wake)
    {
        if (_asideCount == _aside.Length)
        {
            Array.Resize(ref _aside, _asideCount * 2);
            Array.Resize(ref _wakes, _asideCount * 2);
        }

        (_aside[_asideCount], _wakes[_asideCount], tween.AsideAt, tween.Owed) = (tween, wake, _asideCount, (byte)_steps.Count);
        _asideCount++;
    }

    // Backwards, as each that comes back leaves its place to the last.
    private void Wake()
    {
        for (var i = _asideCount - 1; i >= 0; i--)
        {
            if (_wakes[i] == _frame)
                Resume(_aside[i]);
        }
    }

    private void ResumeAll()
    {
        for (var i = _asideCount - 1; i >= 0; i--)
            Resume(_aside[i]);
    }

    // Every so often each one set aside counts its time on, and one whose target has gone comes back to be dropped.
    private void BringAllUpToDate()
    {
        for (var i = _asideCount - 1; i >= 0; i--)
        {
            var tween = _aside[i];
            tween.CountOn(CollectionsMarshal.AsSpan(_steps)[tween.Owed..]);
            tween.Owed = (byte)_steps.Count;
            if (!tween.IsActive)
                Resume(tween);
        }

        for (var i = 0; i < _asideCount; i++)
            _aside[i].Owed = 0;
        _steps.Clear();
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

    // The tweens are listed in order, so the place of one that comes back is found by halves.
    private int PlaceOf(int order)
    {
        var (low, high) = (0, _tweens.Count);
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (unchecked(_tweens[middle].Order - order) < 0)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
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
