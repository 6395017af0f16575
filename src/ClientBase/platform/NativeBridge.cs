using System.Collections.Concurrent;

namespace Flockshot.Client;

/// <summary>Carries calls to the host's native layer, and that layer's callbacks back into the frame loop.</summary>
public sealed class NativeBridge : StageSystem
{
    private readonly ConcurrentQueue<(string Method, string Text)> _callbacks = new();

    /// <summary>Set by the host before the first scene loads. Without one, every bridge call takes its fallback.</summary>
    public INativeLayer? Layer { get; set; }

    public static bool IsOnDevice => Stage.Current.Get<NativeBridge>().Layer is not null;

    /// <summary>Gives the method's answer; off the device it does nothing and gives an empty text.</summary>
    public static string Call(string className, string method, params object[] arguments) =>
        Stage.Current.Get<NativeBridge>().Layer?.Call(className, method, arguments) ?? "";

    /// <summary>Calls a method of <see cref="PlatformCallback"/> by name at the start of the next frame. Safe on any thread.</summary>
    public void Send(string method, string text = "") => _callbacks.Enqueue((method, text));

    protected override void OnInput()
    {
        while (_callbacks.TryDequeue(out var callback))
            PlatformCallback.GetInstanceRef()?.Receive(callback.Method, callback.Text);
    }
}
