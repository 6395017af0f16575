/*
 * Queues raw input and, once per OnInput, turns it into states to poll and calls on the routers.
 * Input feeds the queue and reads the states; OnInput clears them, delivers from the queue and
 * then closes the keyboard's frame. Both routers work for one stage system, and the pointer's
 * holds the same hit tester and keyboard router that are exposed here.
 */
namespace Flockshot.Engine;

internal enum RawInputKind
{
    Move,
    ButtonDown,
    ButtonUp,
    FocusLost,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}

internal readonly record struct RawInput(RawInputKind Kind, Vector2 Vector = default, Key Key = default, string Text = "");

/// <summary>Queues what the host feeds and delivers it, in order, at the start of a frame.</summary>
internal sealed class InputSystem : StageSystem
{
    private readonly Queue<RawInput> _queue = new();

    /// <summary>
    /// Property initialisers run before this body, so Hits and Keyboard already exist.
    /// </summary>
    public InputSystem() => Pointer = new PointerRouter(Hits, Keyboard);

    public HitTester Hits { get; } = new();

    public KeyboardRouter Keyboard { get; } = new();

    public PointerRouter Pointer { get; }

    public bool Pressed { get; private set; }

    public bool Released { get; private set; }

    public bool Cancelled { get; private set; }

    public Vector2 Wheel { get; private set; }

    public void Feed(RawInput input) => _queue.Enqueue(input);

    /// <summary>
    /// Fed Move, ButtonDown and ButtonUp, one frame delivers the move and the press, and the next
    /// the release.
    /// </summary>
    protected internal override void OnInput()
    {
        Pressed = Released = Cancelled = false;
        Wheel = Vector2.Zero;
        Keyboard.BeginFrame();

        // A change of the button ends the frame's input, so that polling sees every press and release, each at its own place.
        while (!Pressed && !Released && !Cancelled && _queue.TryDequeue(out var input))
            Deliver(input);

        if (!Pressed && !Released)
            Pointer.Follow();
        Keyboard.EndFrame();
    }

    protected internal override void OnFocus(bool focused)
    {
        // Queued rather than handled at once, so that input fed earlier is delivered first.
        if (!focused)
            Feed(new RawInput(RawInputKind.FocusLost));
    }

    private void Deliver(RawInput input)
    {
        switch (input.Kind)
        {
            case RawInputKind.Move:
                Pointer.MoveTo(input.Vector);
                break;
            // A second press while the button is down matches no case: it is dropped and does not
            // end the frame's input.
            case RawInputKind.ButtonDown when !Pointer.IsDown:
                Pressed = true;
                Pointer.Press();
                break;
            case RawInputKind.ButtonUp when Pointer.IsDown:
                Released = true;
                Pointer.Release();
                break;
            case RawInputKind.FocusLost:
                // Read before Pointer.Cancel, to tell whether a press was held.
                Cancelled = Pointer.IsDown;
                Pointer.Cancel();
                Keyboard.ReleaseAll();
                break;
            case RawInputKind.Wheel:
                // Adds up for polling, while the router gets each turn by itself: 1 and 2 notches
                // poll as 3.
                Wheel += input.Vector;
                Pointer.Scroll(input.Vector);
                break;
            case RawInputKind.KeyDown:
                Keyboard.Press(input.Key);
                break;
            case RawInputKind.KeyUp:
                Keyboard.Release(input.Key);
                break;
            case RawInputKind.Text:
                Keyboard.Type(input.Text);
                break;
        }
    }
}
