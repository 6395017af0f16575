/*
 * Registers recording stubs with the shared BoxManager, steps the stage and compares the names
 * they wrote into one list, so the order of calls within and across frames is the whole result.
 */
namespace Flockshot.Client.Tests;

public sealed class BoxManagerTests : StageTest
{
    private readonly List<string> _steps = [];

    private static BoxManager Box => BoxManager.Instance;

    [Fact]
    public void KindsAreSteppedInAFixedOrder()
    {
        Box.Register((IManagedFireLogic)new Stepped("fire", _steps));
        Box.Register((IManagedBullet)new Stepped("bullet", _steps));
        Box.Register((IManagedBird)new Stepped("bird", _steps));
        Box.Register((IManagedPanel)new Stepped("panel", _steps));

        Step();

        Assert.Equal(["panel", "bird", "bullet", "fire", "late bird", "late fire"], _steps);
    }

    [Fact]
    public void ListsAreWalkedLive()
    {
        IManagedPanel newcomer = new Stepped("new", _steps);
        // After the first panel removes itself and appends the newcomer, the list is next, new,
        // and the walk goes on at index 1. So "new" runs in the same frame and "next" is passed
        // over until the second.
        Box.Register((IManagedPanel)new Stepped("leaver", _steps, self =>
        {
            Box.Unregister(self);
            Box.Register(newcomer);
        }));
        Box.Register((IManagedPanel)new Stepped("next", _steps));

        Step(2);

        Assert.Equal(["leaver", "new", "next", "new"], _steps);
    }

    private sealed class Stepped(string name, List<string> steps, Action<IManagedPanel>? then = null)
        : IManagedPanel, IManagedBird, IManagedBullet, IManagedFireLogic
    {
        public void ManagedUpdate()
        {
            steps.Add(name);
            then?.Invoke(this);
        }

        public void ManagedLateUpdate() => steps.Add("late " + name);
    }
}
