using System.Runtime.InteropServices;

namespace Flockshot.Desktop;

/// <summary>
/// The runs that follow a run of the same batch and sampling, drawn together in one call of the card's once the first of them
/// has set the card's state. Mesa's software rasteriser still takes each run of such a call by itself, so that an upright run
/// keeps its cheaper path, but the work of a call (MonoGame's state, the driver's checks, its vertex stage made ready and
/// flushed) is done once for all of them.
/// </summary>
internal sealed class RunsInOneCall
{
    private const int Triangles = 0x0004;
    private const int FourByteIndices = 0x1405;

    private readonly DrawCall? _draw = Sdl.GlAddress("glMultiDrawElements") is var address and not 0
        ? Marshal.GetDelegateForFunctionPointer<DrawCall>(address)
        : null;

    private int[] _counts = new int[64];
    private nint[] _offsets = new nint[64];
    private int _runs;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void DrawCall(int mode, int[] counts, int type, nint[] offsets, int drawCount);

    /// <summary>Whether the card can draw runs together; where not, each is drawn by a call of its own.</summary>
    public bool IsAvailable => _draw is not null;

    /// <summary>How many calls <see cref="Draw"/> has made.</summary>
    public long Calls { get; private set; }

    /// <summary>Adds a run, by its first index and how many indices it takes, to those that the next call draws.</summary>
    public void Add(int start, int count)
    {
        if (_runs == _counts.Length)
        {
            Array.Resize(ref _counts, 2 * _runs);
            Array.Resize(ref _offsets, 2 * _runs);
        }

        (_counts[_runs], _offsets[_runs]) = (count, start * sizeof(int));
        _runs++;
    }

    /// <summary>Draws the runs added, if any, with the card's state as it stands.</summary>
    public void Draw()
    {
        if (_runs == 0)
            return;

        _draw!(Triangles, _counts, FourByteIndices, _offsets, _runs);
        (_runs, Calls) = (0, Calls + 1);
    }
}
