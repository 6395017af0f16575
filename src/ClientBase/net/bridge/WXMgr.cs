namespace Flockshot.Client;

/// <summary>Shares a picture, a part of the screen or a link. Success comes back as a platform callback.</summary>
public sealed class WXMgr : ISingleton<WXMgr>
{
    public const string NativeClass = "com.Orvane.sdk.WxMgr";
    public const string ShareImgMethod = "ShareImg";
    public const string ShareUrlMethod = "ShareUrl";

    private bool _bIsShareIng;

    public enum eShareType
    {
        E_FRIEND,
        E_ZONE,
    }

    public void ShareImg(string path, eShareType target) => callSdkApi(ShareImgMethod, path, (int)target);

    public void ShareUrl(string link, string title, string description, string path, eShareType target) =>
        callSdkApi(ShareUrlMethod, link, title, description, path, (int)target);

    /// <summary>Writes the area, in screen pixels, to the path once this frame is drawn, and shares that picture.</summary>
    public void CaptureAndShareImg(Rect area, string path, eShareType target) => StartCapture(area, path, () => ShareImg(path, target));

    public void CaptureAndShareUrl(Rect area, string path, eShareType target, string link, string title, string description) =>
        StartCapture(area, path, () => ShareUrl(link, title, description, path, target));

    private static void callSdkApi(string method, params object[] arguments) => NativeBridge.Call(NativeClass, method, arguments);

    private static void captureRect(Rect area, string path)
    {
        var wholePixels = new Rect(area.X, area.Y, MathF.Truncate(area.Width), MathF.Truncate(area.Height));
        AtomicFile.Write(path, Screen.Capture().Crop(wholePixels).EncodeOpaquePng());
    }

    private void StartCapture(Rect area, string path, Action share)
    {
        // Not on MgrRoutine: leaving a table would stop it there with the flag still set.
        if (!_bIsShareIng)
            PlatformCallback.Instance.StartRoutine(CaptureThenShare(area, path, share));
    }

    private IEnumerator CaptureThenShare(Rect area, string path, Action share)
    {
        _bIsShareIng = true;
        try
        {
            yield return Wait.EndOfDrawing;
            captureRect(area, path);
            share();
        }
        finally
        {
            _bIsShareIng = false;
        }
    }
}
