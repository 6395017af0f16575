namespace Flockshot.Client;

public sealed partial class MgrAudio
{
    private readonly List<E_AudioSceneType> _sceneTypeList = [];
    private readonly Dictionary<E_AudioSceneType, ResName> _scBGInfo = [];
    private E_AudioSceneType _nowSceneType;
    private AudioBase? _adBg;
    private ResName _audioRes;

    /// <summary>Who holds the sound: the screen itself, or a side game's window.</summary>
    public enum E_AudioSceneType
    {
        E_Common,
        E_LuckyDraw,
        E_ZaJinDan,
        E_DFW,
        E_FFL,
        E_OnlineRoll,
    }

    /// <summary>The screen that a main music belongs to.</summary>
    public enum E_AudioSceneBGType
    {
        E_S_BatMode,
        E_S_Hall,
        E_S_LogIn,
    }

    public E_AudioSceneType NowSceneType => _nowSceneType;

    /// <summary>The screen's main music.</summary>
    public AudioBase? AudioBg => _adBg;

    /// <summary>Sets the screen's main music. It is remembered for <see cref="BGAudioRecover"/> even when it may not start now.</summary>
    public void PlayBg(ResName audioRes, E_AudioSceneBGType n_type)
    {
        _adBg = GetAudio(audioRes, isBg: true);
        _audioRes = audioRes;
        if (_nowSceneType == E_AudioSceneType.E_Common && BackMusicSwitch && _adBg is not null)
            StartMusic(audioRes, _adBg);
    }

    /// <summary>
    /// Makes a screen's music ready to start while the player waits anyway: the first to be made reads its template and takes a
    /// frame's worth of time. Music that is made already is left as it is.
    /// </summary>
    public void Expect(ResName audioRes)
    {
        if (!m_DicAudio.ContainsKey(audioRes))
            GetAudio(audioRes, isBg: true);
    }

    /// <summary>Starts a side game's music.</summary>
    public void PlayBg(ResName audioRes, E_AudioSceneType n_type)
    {
        if (!Admits(n_type) || !BackMusicSwitch || GetAudio(audioRes, isBg: true) is not { } music)
            return;

        StartMusic(audioRes, music);
        _scBGInfo[n_type] = audioRes;
    }

    public void BGAudioPause() => _adBg?.AS.Stop();

    /// <summary>Starts the current scene's music again from its beginning.</summary>
    public void BGAudioRecover()
    {
        if (_nowSceneType != E_AudioSceneType.E_Common)
        {
            if (_scBGInfo.TryGetValue(_nowSceneType, out var music))
                PlayBg(music, _nowSceneType);
        }
        else if (_adBg is not null)
        {
            _adBg = GetAudio(_audioRes, isBg: true);
            if (BackMusicSwitch && _adBg is not null)
                StartMusic(_audioRes, _adBg);
        }
    }

    /// <summary>A side game takes the sound over; the music of every side game stops.</summary>
    public void ChangeSceneType(E_AudioSceneType type)
    {
        Log.Info($"音乐状态由{_nowSceneType}改变为{type}");
        _nowSceneType = type;
        _sceneTypeList.Add(type);
        foreach (var (scene, music) in _scBGInfo)
        {
            if (scene != E_AudioSceneType.E_Common)
                Stop(music);
        }
    }

    /// <summary>Hands the sound back. No music starts until <see cref="BGAudioRecover"/>.</summary>
    public void ChangeLastType()
    {
        if (_sceneTypeList.Count > 0)
            _sceneTypeList.RemoveAt(_sceneTypeList.Count - 1);
        _nowSceneType = _sceneTypeList.LastOrDefault(E_AudioSceneType.E_Common);
        Log.Info($"当前音乐状态为{_nowSceneType}");
    }

    private bool Admits(E_AudioSceneType type) => _nowSceneType == E_AudioSceneType.E_Common || _nowSceneType == type;

    private void StartMusic(ResName audioRes, AudioBase music)
    {
        music.SetVolume(MusicVolume);
        if (music.AS.Clip?.Length > LongestUnfadedMusic)
            StartFade(audioRes, FadingIn(audioRes, music));
        music.Play(loop: true);
    }
}
