using System.Diagnostics.CodeAnalysis;

namespace Flockshot.Client;

/// <summary>
/// The road of a request that the player waits for: spinner, send, error test, decode, message box.
/// A handler whose steps come in another order uses the pieces one by one.
/// </summary>
public static class RequestRoad
{
    /// <summary>Starts the spinner (after half a second, or at once) and sends the request.</summary>
    public static void SendAndWait(this RequestModel request, bool spinAtOnce = false)
    {
        // Until the spinner shows, a second click can claim or buy the same thing again.
        var isRepeat = !MgrNetWork.Instance.Await(request) && UIManager.Instance.IsBusy;
        UIManager.Instance.StartMum(spinAtOnce);
        if (!isRepeat)
            MgrNetWork.Instance.SendJson(request);
    }

    /// <summary>A panel that is closed before the spinner shows takes its handlers along, but the deal is made all the same.</summary>
    internal static void OnAbandonedReply()
    {
        UIManager.Instance.StopMum();
        ReplyAbandoned.Raise();
    }

    /// <summary>A reply found its panel closed: the balances that it changed are fetched again.</summary>
    public static Hook ReplyAbandoned { get; } = new();

    /// <summary>Stops the spinner, then <see cref="DecodeOrShowError"/>.</summary>
    public static bool Accept<T>(this Net.stRecv frame, [NotNullWhen(true)] out T? reply) where T : class, new()
    {
        UIManager.Instance.StopMum();
        return frame.DecodeOrShowError(out reply);
    }

    /// <summary>Decodes a reply; a failure's description goes to the one-button message box.</summary>
    public static bool DecodeOrShowError<T>(this Net.stRecv frame, [NotNullWhen(true)] out T? reply) where T : class, new()
    {
        if (frame.TryDecode(out reply))
            return true;

        frame.ShowError();
        return false;
    }

    /// <summary>Decodes a reply; a failure is only logged.</summary>
    public static bool DecodeOrLogError<T>(this Net.stRecv frame, [NotNullWhen(true)] out T? reply) where T : class, new()
    {
        if (frame.TryDecode(out reply))
            return true;

        frame.LogIfError();
        return false;
    }

    /// <summary>Whether the frame is a failure, which is then logged.</summary>
    public static bool LogIfError(this Net.stRecv frame)
    {
        if (frame.Error is { } failure)
            Log.Error($"{failure.error}:{failure.desc}");
        return frame.IsError;
    }

    /// <summary>Shows the description of a failed reply, if it has one.</summary>
    public static void ShowError(this Net.stRecv frame)
    {
        if (frame.Error?.Desc is { Length: > 0 } description)
            UIManager.Instance.HintShow(description);
    }
}
