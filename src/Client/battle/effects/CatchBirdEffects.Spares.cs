using System.Diagnostics;

namespace Flockshot.Client;

// Spare copies for the pool, made ahead of a large catch's showers.
public sealed partial class CatchBirdEffects
{
    // So much of a frame's time goes into copies ahead of need.
    private static readonly TimeSpan SpareTimePerFrame = TimeSpan.FromMilliseconds(0.5);

    // A frame whose step has run so long already leaves its copies to the frames after it: a full-screen bomb's, which shows
    // a whole tide's amounts at once, took them on top of its own.
    private static readonly TimeSpan LongStep = TimeSpan.FromMilliseconds(10);

    private readonly Dictionary<string, int> _expected = [];
    private readonly int[] _expectedGlyphs = new int[ResName.ShedGold_9 - ResName.ShedGold_Add + 1];

    // What the pool will lack, by the pool's name: a template that is copied as it is, or else the path of one.
    private readonly List<(string Name, Node? Template, int Missing)> _spares = [];

    // The frame of the first showers not yet looked over.
    private int _expectedIn;

    /// <summary>
    /// In the frame after catch notices have started their showers, finds what the pool will lack for them, and copies it a
    /// little in each frame from then on until they are taken: a catch's own frame has enough to do, and at a busy table
    /// every third frame brings catches.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (_expected.Count > 0 && _expectedIn != Clock.FrameCount)
            ListSpares();
        if (_spares.Count > 0 && Stage.Current.StepElapsed < LongStep)
            MakeSpares();
        if (_bombPicturesGathered)
            GatherOwnWheel();
    }

    /// <summary>
    /// Notes that a shower will take so many of a template from the pool once it starts. A catch notice starts all its
    /// showers in one frame, and their amounts and coins are taken a third of a second later, hundreds in a frame after a
    /// full-screen bomb.
    /// </summary>
    private void Expect(string path, int count)
    {
        if (_expected.Count == 0)
            _expectedIn = Clock.FrameCount;
        _expected[path] = _expected.GetValueOrDefault(path) + count;
    }

    /// <summary>Notes an amount that will show: a pop-up and its digits (a pooled pop-up keeps its plus sign).</summary>
    internal void ExpectAmount(long amount)
    {
        Expect(ShedGold, 1);
        Span<char> digits = stackalloc char[20];
        amount.TryFormat(digits, out var written);
        foreach (var digit in digits[..written])
        {
            if (GlyphOf(digit) is { } glyph)
                _expectedGlyphs[glyph - ResName.ShedGold_Add]++;
        }
    }

    // The amounts show first, so their pop-ups and glyphs are made first. The glyphs that pooled pop-ups keep may spell
    // some of the new amounts, so that some spare glyphs stay in the pool for the next large catch.
    private void ListSpares()
    {
        var (popUps, glyphs) = (0, 0);
        foreach (var (path, count) in _expected)
        {
            if (path == ShedGold)
                popUps += List(path, null, count, 0);
            else
                List(path, null, count, _spares.Count);
        }

        for (var i = 0; i < _expectedGlyphs.Length; i++)
        {
            if (_expectedGlyphs[i] > 0 && Glyph(ResName.ShedGold_Add + i).OrNull() is { } template)
                glyphs += List(template.Name, template, _expectedGlyphs[i], popUps + glyphs);
        }

        _expected.Clear();
        Array.Clear(_expectedGlyphs);
    }

    // Lists what the pool lacks of so many, at a place in the list; how many were listed.
    private int List(string name, Node? template, int count, int at)
    {
        var missing = count - Pool.FreeCount(name) - SparesOf(name);
        if (missing <= 0)
            return 0;

        _spares.Insert(at, (name, template, missing));
        return 1;
    }

    private int SparesOf(string name)
    {
        var listed = 0;
        foreach (var spare in _spares)
            listed += spare.Name == name ? spare.Missing : 0;
        return listed;
    }

    private void MakeSpares()
    {
        var started = Stopwatch.GetTimestamp();
        while (_spares.Count > 0 && Stopwatch.GetElapsedTime(started) < SpareTimePerFrame)
        {
            var (name, template, missing) = _spares[0];
            if (!MakeSpare(name, template) || missing == 1)
                _spares.RemoveAt(0);
            else
                _spares[0] = (name, template, missing - 1);
        }
    }

    // A new copy into the pool, an amount with its plus sign; false where there is no such template.
    private bool MakeSpare(string name, Node? template)
    {
        if ((template is null ? Pool.GetResObj(name) : ObjectPool.Copy(template)) is not { } spare)
            return false;

        if (name == ShedGold)
            Spell(spare, "");
        Pool.DestroyBattleObj(spare);
        return true;
    }
}
