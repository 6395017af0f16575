using System.Diagnostics;

namespace Flockshot.Client;

// Spare copies for the pool, made ahead of a large catch's showers.
public sealed partial class CatchBirdEffects
{
    // So much of a frame's time goes into copies ahead of need.
    private static readonly TimeSpan SpareTimePerFrame = TimeSpan.FromMilliseconds(1);

    private readonly Dictionary<string, int> _expected = [];
    private readonly List<(string Path, int Missing)> _spares = [];

    /// <summary>
    /// Once the frame's catch notices have started their showers, finds what the pool will lack for them, and copies it a
    /// little in each frame until their amounts and coins are taken.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (_expected.Count > 0)
            ListSpares();
        if (_spares.Count > 0)
            MakeSpares();
    }

    /// <summary>
    /// Notes that a shower will take so many of a template from the pool once it starts. A catch notice starts all its
    /// showers in one frame, and their amounts and coins are taken a third of a second later, hundreds in a frame after a
    /// full-screen bomb.
    /// </summary>
    private void Expect(string path, int count) => _expected[path] = _expected.GetValueOrDefault(path) + count;

    // The amounts show first, so they are made first.
    private void ListSpares()
    {
        foreach (var (path, count) in _expected)
        {
            var missing = count - Pool.FreeCount(path) - SparesOf(path);
            if (missing > 0)
                _spares.Insert(path == ShedGold ? 0 : _spares.Count, (path, missing));
        }

        _expected.Clear();
    }

    private int SparesOf(string path)
    {
        var listed = 0;
        foreach (var spare in _spares)
            listed += spare.Path == path ? spare.Missing : 0;
        return listed;
    }

    private void MakeSpares()
    {
        var started = Stopwatch.GetTimestamp();
        while (_spares.Count > 0 && Stopwatch.GetElapsedTime(started) < SpareTimePerFrame)
        {
            var (path, missing) = _spares[0];
            if (!MakeSpare(path) || missing == 1)
                _spares.RemoveAt(0);
            else
                _spares[0] = (path, missing - 1);
        }
    }

    // A new copy into the pool, an amount with its plus sign; false where there is no such template.
    private bool MakeSpare(string path)
    {
        if (Pool.GetResObj(path) is not { } spare)
            return false;

        if (path == ShedGold)
            Spell(spare, "");
        Pool.DestroyBattleObj(spare);
        return true;
    }
}
