using Flockshot.Client;
using Flockshot.Engine;

namespace Flockshot.Desktop;

/// <summary>A page in the system browser. We cannot see it close, so the window regaining the focus counts as the return.</summary>
internal sealed class BrowserVisit : StageSystem
{
    // If the window still has the focus by then, no browser came up, or it came up behind.
    private const double SecondsToTakeFocus = 8;

    private double? _openedAt;

    public void Begin(string address, Func<Uri, bool> openBrowser)
    {
        _openedAt = Clock.RealTime;

        // The address comes from the server, and any other scheme could make the shell open a file or run a program.
        if (Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https" && openBrowser(page))
            return;

        Log.Warning("A web page could not be opened.");
        Return();
    }

    public void End() => _openedAt = null;

    protected override void OnInput()
    {
        if (Stage.Current.HasFocus && Clock.RealTime - _openedAt > SecondsToTakeFocus)
            Return();
    }

    protected override void OnFocus(bool focused)
    {
        if (focused && _openedAt is not null)
            Return();
    }

    private void Return()
    {
        End();
        Stage.Current.Get<NativeBridge>().Send(nameof(PlatformCallback.OnH5BackGame));
    }
}
