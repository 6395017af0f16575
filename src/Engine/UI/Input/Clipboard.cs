/*
 * Reads and writes the clipboard text through the backend that the current stage's State holds, so
 * setting Backend is a change to that stage's system; until then an in-memory text, empty at
 * first, serves.
 */
namespace Flockshot.Engine;

public interface IClipboardBackend
{
    string Text { get; set; }
}

/// <summary>The clipboard. It lives in memory until the host plugs in the system's.</summary>
public static class Clipboard
{
    public static IClipboardBackend Backend
    {
        get => Stage.Current.Get<State>().Backend;
        set => Stage.Current.Get<State>().Backend = value;
    }

    public static string Text
    {
        get => Backend.Text;
        set => Backend.Text = value;
    }

    private sealed class State : StageSystem
    {
        public IClipboardBackend Backend { get; set; } = new InMemory();
    }

    private sealed class InMemory : IClipboardBackend
    {
        public string Text { get; set; } = "";
    }
}
