namespace Flockshot.Benchmark;

/// <summary>
/// Samples the process's resident memory every few milliseconds on a thread of its own, and keeps the highest seen in each moment
/// that the scenario names: the figure says how high it went, this says where. It allocates nothing while it samples, so that
/// the frames' bytes stay the game's own.
/// </summary>
internal sealed class MemoryWatch : IDisposable
{
    /// <summary>The name of its thread, whose processor time is the bench's and not the game's.</summary>
    internal const string ThreadName = "memory watch";

    private const int Every = 20;
    private const int Listed = 6;

    // The fields of the kernel's page counts, in pages: the program's size, what is resident, and what of that is shared (files).
    private const int ResidentField = 1;
    private const int SharedField = 2;

    private readonly FileStream _counts = new("/proc/self/statm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
    private readonly byte[] _read = new byte[128];
    private readonly long[] _fields = new long[3];
    private readonly Lock _gate = new();
    private readonly Dictionary<string, (long Resident, long Shared)> _highest = [];
    private readonly Thread _thread;
    private volatile bool _stops;
    private volatile string _moment = "starting";

    public MemoryWatch()
    {
        // The game's start is watched too, until the scenario names its first moment.
        _highest.TryAdd(_moment, default);
        _thread = new Thread(Sample) { IsBackground = true, Name = ThreadName };
        _thread.Start();
    }

    /// <summary>What the scenario is doing now, for the samples taken from here on.</summary>
    public string Moment
    {
        set
        {
            lock (_gate)
            {
                _highest.TryAdd(value, default);
                _moment = value;
            }
        }
    }

    /// <summary>The moments that went highest, each with its highest resident size and how much of that was files, in MB.</summary>
    public string Describe()
    {
        lock (_gate)
        {
            var highest = _highest.Where(entry => entry.Value.Resident > 0).OrderByDescending(entry => entry.Value.Resident).Take(Listed);
            return string.Join(", ", highest.Select(entry => $"{entry.Key} {Mb(entry.Value.Resident)} ({Mb(entry.Value.Shared)} files)"));
        }

        static string Mb(long pages) => $"{pages * Environment.SystemPageSize >> 20}";
    }

    public void Dispose()
    {
        _stops = true;
        _thread.Join();
        _counts.Dispose();
    }

    private void Sample()
    {
        while (!_stops)
        {
            if (Read())
            {
                lock (_gate)
                {
                    var moment = _moment;
                    var (resident, shared) = (_fields[ResidentField], _fields[SharedField]);
                    if (_highest.TryGetValue(moment, out var high) && resident > high.Resident)
                        _highest[moment] = (resident, shared);
                }
            }

            Thread.Sleep(Every);
        }
    }

    /// <summary>Reads the first fields of the page counts, numbers parted by spaces.</summary>
    private bool Read()
    {
        _counts.Position = 0;
        var length = _counts.Read(_read);
        var (field, value) = (0, 0L);
        for (var i = 0; i < length && field < _fields.Length; i++)
        {
            var c = _read[i];
            if (c is >= (byte)'0' and <= (byte)'9')
            {
                value = value * 10 + (c - '0');
            }
            else
            {
                _fields[field++] = value;
                value = 0;
            }
        }

        return field == _fields.Length;
    }
}
