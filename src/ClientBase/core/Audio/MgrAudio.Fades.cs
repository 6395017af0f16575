/*
 * Fades music in or out with routines that change the playing volume once a frame, so a fade's
 * length is counted in frames, not seconds. StartFade stops a sound's earlier fade before it
 * starts another, as two would pull the same volume both ways. A fade that runs to its end removes
 * its own entry from m_DicEnum.
 */
using System.Collections;

namespace Flockshot.Client;

public sealed partial class MgrAudio
{
    /// <summary>In seconds; music up to this length starts at full volume.</summary>
    private const float LongestUnfadedMusic = 5;
    private const int FadeInFrames = 50;
    private const int FadeOutFrames = 20;

    /// <summary>The steps of a fade can add up to a hair less than the whole, which must not cost a frame.</summary>
    private const float Rounding = 1e-5f;

    private readonly Dictionary<ResName, Routine> m_DicEnum = [];

    public void FadeOut(ResName audioRes)
    {
        if (m_DicAudio.TryGetValue(audioRes, out var sound))
            StartFade(audioRes, FadingOut(audioRes, sound));
    }

    private void StartFade(ResName audioRes, IEnumerator fade)
    {
        StopFade(audioRes);
        m_DicEnum[audioRes] = StartRoutine(fade);
    }

    private void StopFade(ResName audioRes) => StopRoutine(m_DicEnum.GetValueOrDefault(audioRes));

    private IEnumerator FadingIn(ResName audioRes, AudioBase sound)
    {
        var target = MusicVolume;
        sound.AS.Volume = 0;
        do
        {
            yield return null;
            // With MusicVolume 0.5 and sound.volume 0.8, each step adds 0.5 / 50 * 0.8 = 0.008 and
            // reaches 0.4 after 50 frames.
            sound.AS.Volume += target / FadeInFrames * sound.volume;
        }
        while (sound.AS.Volume < target * sound.volume - Rounding);

        sound.SetVolume(target);
        m_DicEnum.Remove(audioRes);
    }

    private IEnumerator FadingOut(ResName audioRes, AudioBase sound)
    {
        var start = MusicVolume;
        do
        {
            yield return null;
            sound.AS.Volume -= start / FadeOutFrames * sound.volume;
        }
        while (sound.AS.Volume > Rounding);

        // Puts the volume back once the sound is silent, so the fade does not leave it at zero.
        sound.SetVolume(start);
        sound.AS.Node.SetActive(false);
        m_DicEnum.Remove(audioRes);
    }
}
