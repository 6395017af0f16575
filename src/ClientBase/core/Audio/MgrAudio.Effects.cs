namespace Flockshot.Client;

public sealed partial class MgrAudio
{
    private const int FirstWeaponId = 20000;

    /// <summary>This cannon type takes turns among several shot sounds.</summary>
    private const int CyclingCannon = 17;
    private const int CyclingShots = 3;

    private int cha;

    /// <summary>While a side game holds the sound, only effects of its scene are heard. An effect that still sounds starts again.</summary>
    public void PlayEffect(ResName audioRes, E_AudioSceneType n_type = E_AudioSceneType.E_Common)
    {
        if (!Admits(n_type) || !SoundEffectSwitch || GetAudio(audioRes, isBg: false) is not { } sound)
            return;

        sound.SetVolume(SoundVolume);
        sound.Play(loop: false);
    }

    public void PlayButtonClick() => PlayEffect(ResName.Audio_Button);

    /// <summary>
    /// Makes an effect ready to start before it is first heard: the first start reads its template, some tenths of a millisecond,
    /// and a full-screen bomb starts the first death sounds of several kinds in one frame. One that is made already is left as it is.
    /// </summary>
    public void ExpectEffect(ResName audioRes)
    {
        if (!m_DicAudio.ContainsKey(audioRes))
            GetAudio(audioRes, isBg: false);
    }

    public void PlayRealityGuide(ResName resName, E_AudioSceneType n_type = E_AudioSceneType.E_Common)
    {
        if (RealityGuide)
            PlayEffect(resName, n_type);
    }

    /// <param name="num">A cannon type or a weapon id.</param>
    public void PlayShootEffect(int num)
    {
        var type = CannonType(num);
        if (type != CyclingCannon)
        {
            PlayNamed(StrExt.Format("Audio_Shoot{0}", type));
            return;
        }

        PlayNamed(StrExt.Format("Audio_Shoot{0}_{1}", type, cha));
        cha = (cha + 1) % CyclingShots;
    }

    public void PlaySwitchWeaponAudioEffect(int nWeaponID) => PlayNamed(StrExt.Format("Audio_Switch{0}", CannonType(nWeaponID)));

    private static int CannonType(int typeOrWeaponId) => typeOrWeaponId >= FirstWeaponId ? typeOrWeaponId - FirstWeaponId : typeOrWeaponId;

    private void PlayNamed(string name)
    {
        if (ResNames.TryFind(name, out var id))
            PlayEffect(id);
    }
}
