namespace Flockshot.Client;

// The music is silent while a web page is open.
public sealed partial class ThirdPtfMgr
{
    private const string SavedVolumeKey = "PMusicVolume";

    private bool _isOpenWeb;

    internal bool IsWebViewOpen => _isOpenWeb;

    public void OpenWebView(string url)
    {
        // A second page must not save the silence as the volume to go back to.
        if (!_isOpenWeb)
            Preferences.SetFloat(SavedVolumeKey, Math.Clamp(MgrAudio.Instance.MusicVolume, 0, 1));
        MgrAudio.Instance.MusicVolume = 0;
        _isOpenWeb = true;
        callSdkApi(Method.OpenWebView, url);
    }

    public void CloseWebView()
    {
        callSdkApi(Method.CloseWebView);
        if (!_isOpenWeb)
            return;

        MgrAudio.Instance.MusicVolume = Preferences.GetFloat(SavedVolumeKey);
        _isOpenWeb = false;
    }
}
