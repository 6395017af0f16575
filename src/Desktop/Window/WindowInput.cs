using System.Numerics;
using Flockshot.Engine;

namespace Flockshot.Desktop;

/// <summary>Hands the window's events to the stage. Events and not states, so that a click shorter than a frame is not lost.</summary>
internal sealed class WindowInput : IClipboardBackend, IDisposable
{
    // SDL names the keys that type nothing by their scan code with this bit set.
    private const int Scan = 1 << 30;

    private readonly Queue<Sdl.Event> _events = new();
    private readonly Sdl.EventWatch _watch;
    private readonly Action _exposed;

    /// <param name="exposed">What the window showed was lost, in part or whole, and must be drawn again.</param>
    public WindowInput(Action exposed)
    {
        _exposed = exposed;
        _watch = Keep;
        Sdl.AddEventWatch(_watch, 0);
    }

    public string Text
    {
        get => Sdl.ClipboardText;
        set => Sdl.ClipboardText = value;
    }

    /// <summary>Feeds what has happened since the last call.</summary>
    public void Deliver(Letterbox box)
    {
        while (TryTake(out var happened))
        {
            if (happened is { Type: Sdl.EventType.Window, WindowChange: Sdl.Event.Exposed })
                _exposed();
            Feed(happened, box);
        }
    }

    public void Dispose() => Sdl.RemoveEventWatch(_watch, 0);

    private static void Feed(in Sdl.Event happened, Letterbox box)
    {
        switch (happened.Type)
        {
            case Sdl.EventType.MouseMotion:
                Input.FeedMove(box.ToScreen(happened.X, happened.Y));
                break;
            case Sdl.EventType.MouseButtonDown when happened.Button == Sdl.Event.LeftButton:
                Input.FeedMove(box.ToScreen(happened.X, happened.Y));
                Input.FeedButtonDown();
                break;
            case Sdl.EventType.MouseButtonUp when happened.Button == Sdl.Event.LeftButton:
                Input.FeedButtonUp();
                break;
            case Sdl.EventType.MouseWheel:
                Input.FeedWheel(new Vector2(happened.WheelX, happened.WheelY));
                break;
            case Sdl.EventType.KeyDown when KeyOf(happened.KeyCode) is { } key:
                Input.FeedKeyDown(key);
                break;
            case Sdl.EventType.KeyUp when KeyOf(happened.KeyCode) is { } key:
                Input.FeedKeyUp(key);
                break;
            case Sdl.EventType.TextInput:
                Input.FeedText(happened.Text);
                break;
            case Sdl.EventType.Window when happened.WindowChange is Sdl.Event.FocusGained or Sdl.Event.FocusLost:
                Stage.Current.SetFocus(happened.WindowChange == Sdl.Event.FocusGained);
                break;
        }
    }

    private static Key? KeyOf(int code) => code switch
    {
        '\e' => Key.Escape,
        '\r' or (Scan | 88) => Key.Enter,
        '\t' => Key.Tab,
        ' ' => Key.Space,
        '\b' => Key.Backspace,
        '\x7F' => Key.Delete,
        'a' => Key.A,
        'c' => Key.C,
        'v' => Key.V,
        'x' => Key.X,
        Scan | 74 => Key.Home,
        Scan | 77 => Key.End,
        Scan | 79 => Key.Right,
        Scan | 80 => Key.Left,
        Scan | 81 => Key.Down,
        Scan | 82 => Key.Up,
        (Scan | 225) or (Scan | 229) => Key.Shift,
        (Scan | 224) or (Scan | 228) => Key.Control,
        (Scan | 227) or (Scan | 231) when OperatingSystem.IsMacOS() => Key.Control,
        _ => null,
    };

    // SDL calls this on whichever thread posts an event.
    private int Keep(nint userData, in Sdl.Event happened)
    {
        lock (_events)
            _events.Enqueue(happened);
        return 0;
    }

    private bool TryTake(out Sdl.Event happened)
    {
        lock (_events)
            return _events.TryDequeue(out happened);
    }
}
