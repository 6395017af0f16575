/*
 * Gives a derived test a temporary data folder, a fake clock with a fixed start and a stage with a
 * fixed seed, so that runs repeat. Step moves clock and stage together. Logged errors gather in a
 * list, and those that TakeErrors has not taken by Dispose fail the test.
 */
using Microsoft.Extensions.Time.Testing;

// There is one current stage to a process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Flockshot.Testing;

/// <summary>Gives each test a fresh stage on a stepped clock, and fails it if an error is logged that it did not take.</summary>
public abstract class StageTest : IDisposable
{
    private readonly List<string> _errors = [];

    protected StageTest(Func<StageOptions, StageOptions>? adjust = null)
    {
        // Subscribed before the stage is made, so errors logged during its making count too.
        Log.Written += Collect;
        ComponentCatalog.Register(GetType().Assembly);
        var options = new StageOptions { DataFolder = DataFolder, Time = Time, Seed = 1 };
        Stage = new Stage(adjust?.Invoke(options) ?? options);
    }

    protected string DataFolder { get; } = Directory.CreateTempSubdirectory("flockshot-test-").FullName;

    protected FakeTimeProvider Time { get; } = new(new DateTimeOffset(2030, 1, 9, 12, 0, 0, TimeSpan.Zero));

    protected Stage Stage { get; }

    public virtual void Dispose()
    {
        Stage.Dispose();
        Log.Written -= Collect;
        Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
        // Comes last, so a failure here cannot skip the cleanup, and errors logged while the stage
        // closes are included.
        Assert.Empty(TakeErrors());
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Time.Advance(Clock.Step);
            Stage.Step();
        }
    }

    /// <summary>
    /// Part frames round up: at 30 steps a second, 0.05 seconds give 1.5 and so 2 frames.
    /// </summary>
    protected void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * Clock.StepsPerSecond));

    protected string[] TakeErrors()
    {
        lock (_errors)
        {
            var taken = _errors.ToArray();
            _errors.Clear();
            return taken;
        }
    }

    private void Collect(LogLevel level, string message)
    {
        lock (_errors)
        {
            if (level == LogLevel.Error)
                _errors.Add(message);
        }
    }
}
