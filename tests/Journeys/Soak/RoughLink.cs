using System.Text;
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

/// <summary>Carries what the server sends: late, in pieces or not at all. Bytes keep their order, as on a real connection.</summary>
internal sealed class RoughLink(Steering steering, Random random, Findings findings)
{
    private const int Second = Clock.StepsPerSecond;
    private const int MostPieces = 5;

    private static readonly string[] CutLinkLines = ["Disconnect receive error", "receive exception:"];

    private readonly Queue<(int Due, byte[] Bytes, Action<byte[]> Write)> _underWay = [];
    private Weather _weather;
    private int _frame;
    private int _nextChange;
    private int _lag;
    private int _cutAt = -1;

    private enum Weather
    {
        Fair,
        Late,
        InPieces,
        Dead,
    }

    /// <summary>Rewrites a frame for a connection into the bytes that arrive in its place; the flag tells whether the link is calm.</summary>
    public Func<byte[], object, bool, IEnumerable<byte[]>>? Damage { get; init; }

    /// <summary>While set, the link behaves.</summary>
    public bool IsCalm { get; set; } = true;

    public int Cuts { get; private set; }

    /// <summary>The size of the largest frame that the server has sent.</summary>
    public int LargestFrame { get; private set; }

    public bool IsClear => _weather == Weather.Fair && _underWay.Count == 0;

    /// <summary>True for one line only to a cut, and only in the frame of that cut.</summary>
    public bool Explains(string error) =>
        CutLinkLines.Any(line => error.StartsWith(line, StringComparison.Ordinal)) && Interlocked.Exchange(ref _cutAt, -1) == _frame;

    public void Carry(byte[] frame, Action<byte[]> write)
    {
        LargestFrame = Math.Max(LargestFrame, frame.Length);
        findings.Trace($"        0x{Frame.ReadHeader(frame).CommandId:X8} {Encoding.UTF8.GetString(frame.AsSpan(Frame.HeaderSize))}");
        foreach (var bytes in Damage is null ? [frame] : Damage(frame, write.Target!, IsCalm))
        {
            var due = _frame + _lag;
            foreach (var piece in _weather == Weather.InPieces ? Cut(bytes) : [bytes])
                _underWay.Enqueue((_weather == Weather.InPieces ? due += random.Next(2) : due, piece, write));
        }
    }

    public void Step()
    {
        _frame++;
        steering.HoldStill(() =>
        {
            if (IsCalm ? _weather != Weather.Fair : _frame >= _nextChange)
                Change();
            while (_underWay.TryPeek(out var next) && next.Due <= _frame)
                next.Write(_underWay.Dequeue().Bytes);
        });
    }

    private IEnumerable<byte[]> Cut(byte[] bytes)
    {
        var cuts = Enumerable.Range(0, random.Next(MostPieces)).Select(_ => random.Next(bytes.Length));
        int[] ends = [.. cuts.Append(0).Append(bytes.Length).Distinct().Order()];
        return ends.Zip(ends[1..], (from, to) => bytes[from..to]);
    }

    private void Change()
    {
        // A connection that has lost bytes cannot go on.
        var roll = random.Next(100);
        if (_weather == Weather.Dead || (!IsCalm && roll < 20))
            CutOff();

        (_weather, _lag, var frames) = (IsCalm || _weather == Weather.Dead ? 0 : roll) switch
        {
            < 40 => (Weather.Fair, 0, random.Next(Second, 20 * Second)),
            < 60 => (Weather.Late, random.Next(1, Second), random.Next(5 * Second, 20 * Second)),
            < 70 => (Weather.Late, random.Next(Second, 6 * Second), random.Next(Second, 10 * Second)),
            < 94 => (Weather.InPieces, 0, random.Next(5 * Second, 20 * Second)),
            _ => (Weather.Dead, 0, random.Next(2 * Second, 45 * Second)),
        };
        steering.Silent = _weather == Weather.Dead;
        _nextChange = _frame + frames;
        findings.Did($"link: {_weather}{(_lag > 0 ? $" by {_lag} frames" : "")}");
    }

    private void CutOff()
    {
        var reset = random.Next(2) == 0;
        findings.Did(reset ? "link: reset" : "link: closed");
        (_cutAt, Cuts) = (_frame, Cuts + 1);
        _underWay.Clear();
        steering.DropLinks(reset);
    }
}
