/*
 * Checks the message bus in its two modes: RaiseEvent calls listeners at once, while
 * RaiseAsyncEvent queues until the stage steps. Listeners append what they receive to one list,
 * which each test compares at the end.
 */
using static Flockshot.Client.MgrMessage.AsyncEventType;
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client.Tests;

public sealed class EventBusTests : StageTest
{
    private readonly List<object?> _heard = [];

    private static MgrMessage Bus => MgrMessage.Instance;

    [Fact]
    public void ListenersAreCountedAndKeyedByEnumerationAndValue()
    {
        Bus.AddEventListener(E_HideLoadIng, Hear);
        Bus.AddEventListener(E_HideLoadIng, Hear);
        Bus.RaiseEvent(E_ConnectSuc, "same number");
        // Hear was added twice, so the first raise is heard twice. Each removal takes off one
        // registration, leaving one for "once" and none for "never".
        foreach (var param in new[] { "twice", "once", "never" })
        {
            Bus.RaiseEvent(E_HideLoadIng, param);
            Bus.RemoveEventListener(E_HideLoadIng, Hear);
        }

        Assert.Equal(["twice", "twice", "once"], _heard);
    }

    [Fact]
    public void ARaiseCallsTheListenersThatItBeganWith()
    {
        // The first listener removes Hear while event 1 is being raised. Hear still gets 1,
        // because the removal counts from the next raise.
        Bus.AddEventListener(E_UpdateFail, _ => Bus.RemoveEventListener(E_UpdateFail, Hear));
        Bus.AddEventListener(E_UpdateFail, Hear);

        Bus.RaiseEvent(E_UpdateFail, 1);
        Bus.RaiseEvent(E_UpdateFail, 2);

        Assert.Equal([1], _heard);
    }

    [Fact]
    public void QueuedEventsArriveInOrderInOneDrainIfSomeoneListensAtBothEnds()
    {
        // Nobody listens yet, so this event is dropped when raised and does not wait for the
        // listener added next.
        Bus.RaiseAsyncEvent(E_RecvData, "before anyone listened");
        Bus.AddEventListener(E_RecvData, Hear);
        Bus.AddEventListener(E_NetError, Hear);
        // Raised from inside the drain, this event joins the end of the queue and still arrives in
        // the same step, after 1 and 2.
        Bus.AddEventListener(E_ConnectSuc, _ => Bus.RaiseAsyncEvent(E_RecvData, "during the drain"));
        var socket = new Thread(() =>
        {
            Bus.RaiseAsyncEvent(E_ConnectSuc);
            Bus.RaiseAsyncEvent(E_RecvData, 1);
            Bus.RaiseAsyncEvent(E_NetError, "no longer wanted");
            Bus.RaiseAsyncEvent(E_RecvData, 2);
        });
        socket.Start();
        socket.Join();
        Bus.RemoveEventListener(E_NetError, Hear);
        Assert.Empty(_heard);

        Step();

        Assert.Equal([1, 2, "during the drain"], _heard);
    }

    [Fact]
    public void AFailingListenerPutsTheRestOffByAFrame()
    {
        Bus.AddEventListener(E_NetError, _ => throw new InvalidOperationException());
        Bus.AddEventListener(E_RecvData, Hear);
        Bus.RaiseAsyncEvent(E_NetError);
        Bus.RaiseAsyncEvent(E_RecvData, 1);

        Step();
        Assert.Empty(_heard);
        // Delivery resumes after the event that threw, which is not retried: two more frames bring
        // 1 once and leave a single error.
        Step(2);

        Assert.Equal([1], _heard);
        Assert.Single(TakeErrors());
    }

    private void Hear(object? param) => _heard.Add(param);
}
