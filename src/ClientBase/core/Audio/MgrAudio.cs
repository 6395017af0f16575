namespace Flockshot.Client;

/// <summary>
/// Plays every sound by its resource id, with one source to an id, under the player's switches and volumes.
/// It belongs to the scene: loading another one ends it and its sounds.
/// </summary>
public sealed partial class MgrAudio : Component
{
    private static MgrAudio? s_Instance;

    private readonly Dictionary<ResName, AudioBase> m_DicAudio = [];
    private readonly Dictionary<ResName, AudioBase> m_DicAudioEffect = [];
    private readonly Dictionary<ResName, AudioBase> m_DicAudioBg = [];
    private Node backGround = null!;
    private Node effect = null!;

    public static MgrAudio Instance => s_Instance = s_Instance.OrNull() ?? new Node(nameof(MgrAudio)).Add<MgrAudio>();

    public bool SoundEffectSwitch
    {
        get => Settings.SoundEffectSwitch;
        set
        {
            Settings.SoundEffectSwitch = value;
            effect.SetActive(value);
            if (value)
                return;

            foreach (var sound in m_DicAudioEffect.Values)
                sound.AS.Node.SetActive(false);
        }
    }

    public bool BackMusicSwitch
    {
        get => Settings.BackMusicSwitch;
        set
        {
            Settings.BackMusicSwitch = value;
            backGround.SetActive(value);
        }
    }

    public bool RealityGuide
    {
        get => Settings.RealityGuide;
        set => Settings.RealityGuide = value;
    }

    public float MusicVolume
    {
        get => Settings.MusicVolume;
        set
        {
            Settings.MusicVolume = value;
            SetVolumes(m_DicAudioBg, value);
        }
    }

    public float SoundVolume
    {
        get => Settings.SoundVolume;
        set
        {
            Settings.SoundVolume = value;
            SetVolumes(m_DicAudioEffect, value);
        }
    }

    /// <summary>The service if there is one. It makes nothing, so destroy steps can use it.</summary>
    public static MgrAudio? GetInstanceRef() => s_Instance.OrNull();

    public bool IsPlay(ResName audioRes) => m_DicAudio.TryGetValue(audioRes, out var sound) && sound.AS.IsPlaying;

    public void Stop(ResName audioRes)
    {
        if (m_DicAudio.TryGetValue(audioRes, out var sound))
            sound.AS.Node.SetActive(false);
        StopFade(audioRes);
    }

    public void StopAllBg() => StopAll(m_DicAudioBg);

    public void StopAllEffect() => StopAll(m_DicAudioEffect);

    protected override void OnCreate()
    {
        backGround = new Node("BackGround", Node);
        effect = new Node("Effect", Node);
    }

    /// <summary>The routines and the sound objects end with the node.</summary>
    protected override void OnDestroy() => m_DicAudio.Clear();

    private static void SetVolumes(Dictionary<ResName, AudioBase> sounds, float factor)
    {
        foreach (var sound in sounds.Values)
            sound.SetVolume(factor);
    }

    private static void StopAll(Dictionary<ResName, AudioBase> sounds)
    {
        foreach (var sound in sounds.Values)
            sound.AS.Stop();
    }

    /// <summary>The id's sound object, stopped and hung under the music holder or the effect holder.</summary>
    private AudioBase? GetAudio(ResName audioRes, bool isBg)
    {
        if ((m_DicAudio.GetValueOrDefault(audioRes) ?? MakeAudio(audioRes)) is not { } sound)
            return null;

        var (holder, joined, left) = isBg ? (backGround, m_DicAudioBg, m_DicAudioEffect) : (effect, m_DicAudioEffect, m_DicAudioBg);
        if (joined.TryAdd(audioRes, sound))
            sound.AS.Node.SetParent(holder);
        left.Remove(audioRes);
        sound.AS.Stop();
        return sound;
    }

    /// <summary>The id's clip, from its template, which is read for it if no sound object has been made of it.</summary>
    private SoundClip? ClipOf(ResName audioRes) =>
        m_DicAudio.TryGetValue(audioRes, out var sound) ? sound.AS.Clip : MgrResource.GetPrefab<Node>(audioRes)?.Get<SoundSource>()?.Clip;

    private AudioBase? MakeAudio(ResName audioRes)
    {
        if (MgrResource.GetPrefab<Node>(audioRes) is not { } template || template.Get<SoundSource>() is null)
        {
            Log.Warning("音效为空:" + audioRes);
            return null;
        }

        var copy = template.Instantiate();
        copy.SetActive(false);
        return m_DicAudio[audioRes] = new AudioBase(copy.Get<SoundSource>()!);
    }

    /// <summary>One sound object.</summary>
    public sealed class AudioBase(SoundSource source)
    {
        public SoundSource AS { get; } = source;

        /// <summary>The volume that its template carried, which the player's volume scales.</summary>
        public float volume { get; } = source.Volume;

        internal void SetVolume(float factor) => AS.Volume = volume * factor;

        internal void Play(bool loop)
        {
            AS.Node.SetActive(true);
            AS.Loop = loop;
            AS.Play();
        }
    }
}
