namespace Flockshot.Engine;

/// <summary>
/// The size that the display last said a window has, kept while the window's own notion of its size stays the same, so that the
/// display, whose every answer is waited for, is asked again only once that notion changes.
/// </summary>
/// <remarks>
/// Just after a change of size the window's notion can run ahead of the display, and the two must agree before boxes of the
/// window are shown. Once they have agreed, the window's notion changes before it can run ahead again. A change that the display
/// makes first reaches the window with the events of the next frame, and until then a frame is shown against the size before,
/// as the window itself still has it.
/// </remarks>
public struct ShownSize
{
    private (int Width, int Height)? _confirmed;

    /// <summary>Whether the display has said that the window is this size, and the window has held to it since.</summary>
    public readonly bool Confirms(int width, int height) => _confirmed == (width, height);

    /// <summary>Notes what the display answered, if anything, for a window that takes itself to be this size; returns whether they agree.</summary>
    public bool Hear(int width, int height, (int Width, int Height)? shown)
    {
        _confirmed = shown == (width, height) ? shown : null;
        return _confirmed is not null;
    }
}
