namespace Flockshot.Client;

public sealed partial class MgrAudio
{
    // Kept in arrays and a list of numbers: collections of the enum lack code compiled ahead, and were compiled in the first frame
    // of a side game's window.
    private static readonly int SceneTypes = Enum.GetNames(typeof(E_AudioSceneType)).Length;
    private readonly List<int> _sceneTypeList = [];
    private readonly ResName[] _scBGInfo = new ResName[SceneTypes];
    private readonly bool[] _hasBG = new bool[SceneTypes];
    private E_AudioSceneType _nowSceneType;
    private AudioBase? _adBg;
    private ResName _audioRes;
    private static readonly List<(ResName Expected, ResName Piece)> s_storedWith = [];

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
    /// frame's worth of time. Music that is made already is left as it is. The pieces that features start soon after that screen's
    /// (<see cref="StoreWith"/>) are made into the disk cache meanwhile, one after another, where nothing holds them yet: made as
    /// their screens opened, a minute of music held its 33 MB beside all that the screen brought.
    /// </summary>
    public void Expect(ResName audioRes)
    {
        if (!m_DicAudio.ContainsKey(audioRes))
            GetAudio(audioRes, isBg: true);
        foreach (var (expected, piece) in s_storedWith)
        {
            if (expected == audioRes)
                ClipOf(piece)?.StoreSoon();
        }
    }

    /// <summary>A piece that a feature starts soon after the screen whose music is <paramref name="expected"/>, in the order named.</summary>
    public static void StoreWith(ResName expected, ResName piece)
    {
        if (!s_storedWith.Contains((expected, piece)))
            s_storedWith.Add((expected, piece));
    }

    /// <summary>
    /// Makes a screen's music while its loading screen shows, where the screen before it has let go of its pictures: made as the
    /// screen opens, a minute of music held its 33 MB beside all that the screen brings.
    /// </summary>
    public void MakeAhead(ResName audioRes) => (m_DicAudio.GetValueOrDefault(audioRes) ?? MakeAudio(audioRes))?.AS.Clip?.MakeSoon();

    /// <summary>Starts a side game's music.</summary>
    public void PlayBg(ResName audioRes, E_AudioSceneType n_type)
    {
        if (!Admits(n_type) || !BackMusicSwitch || GetAudio(audioRes, isBg: true) is not { } music)
            return;

        StartMusic(audioRes, music);
        (_scBGInfo[(int)n_type], _hasBG[(int)n_type]) = (audioRes, true);
    }

    public void BGAudioPause() => _adBg?.AS.Stop();

    /// <summary>Starts the current scene's music again from its beginning.</summary>
    public void BGAudioRecover()
    {
        if (_nowSceneType != E_AudioSceneType.E_Common)
        {
            if (_hasBG[(int)_nowSceneType])
                PlayBg(_scBGInfo[(int)_nowSceneType], _nowSceneType);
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
        Log.Info($"音乐状态由{_nowSceneType.ToString()}改变为{type.ToString()}");
        _nowSceneType = type;
        _sceneTypeList.Add((int)type);
        for (var scene = 0; scene < SceneTypes; scene++)
        {
            if (_hasBG[scene] && scene != (int)E_AudioSceneType.E_Common)
                Stop(_scBGInfo[scene]);
        }
    }

    /// <summary>Hands the sound back. No music starts until <see cref="BGAudioRecover"/>.</summary>
    public void ChangeLastType()
    {
        if (_sceneTypeList.Count > 0)
            _sceneTypeList.RemoveAt(_sceneTypeList.Count - 1);
        _nowSceneType = _sceneTypeList.Count > 0 ? (E_AudioSceneType)_sceneTypeList[^1] : E_AudioSceneType.E_Common;
        Log.Info($"当前音乐状态为{_nowSceneType.ToString()}");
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
