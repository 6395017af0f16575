/*
 * Drives the audio service through scenes, switches, fades and cannon shots, and judges it by
 * which sound ids report as playing. Playing collects these in enum order, so the expected arrays
 * follow the enum and not the order of the play calls. The scene type in force decides what is
 * heard, and the tests change it and then ask for recovery of the music.
 */
using static Flockshot.Client.MgrAudio.E_AudioSceneBGType;
using static Flockshot.Client.MgrAudio.E_AudioSceneType;
using static Flockshot.Client.MgrResource.ResName;

namespace Flockshot.Client.Tests;

public sealed class MgrAudioTests : StageTest
{
    /// <summary>
    /// Loads the resource paths, whose keys EverySoundIdPlays uses as its list of ids.
    /// </summary>
    public MgrAudioTests() => MgrResource.Instance.InitResPath();

    private static MgrAudio Audio => MgrAudio.Instance;

    [Fact]
    public void EverySoundIdPlays()
    {
        // Both bounds are exclusive, so the marker ids at the ends are not played.
        var ids = MgrResource.Instance.resPathDictionary.Keys.Where(id => id is > Audio_BGM_START and < Audio_Guide_END).ToList();
        ids.ForEach(id => Audio.PlayEffect(id));

        Assert.NotEmpty(ids);
        Assert.DoesNotContain(ids, id => !Audio.IsPlay(id));
    }

    [Fact]
    public void SideGamesTakeTheSoundOverAndHandItBack()
    {
        Audio.ChangeSceneType(E_FFL);
        Audio.PlayBg(Audio_FanFanLe_BGM_1, E_FFL);
        // With the side game's scene in force, neither the hall music nor the button click is
        // heard; sounds asked for with E_FFL are.
        Audio.PlayBg(Audio_Hall_BG, E_S_Hall);
        Audio.PlayButtonClick();
        Audio.PlayEffect(Audio_FanFanLe_Start, E_FFL);
        Assert.Equal([Audio_FanFanLe_BGM_1, Audio_FanFanLe_Start], Playing());

        Audio.StopAllEffect();
        Audio.ChangeSceneType(E_ZaJinDan);
        Assert.Empty(Playing());
        Audio.ChangeLastType();
        Audio.BGAudioRecover();
        Assert.Equal([Audio_FanFanLe_BGM_1], Playing());

        Audio.Stop(Audio_FanFanLe_BGM_1);
        Audio.ChangeLastType();
        Audio.ChangeLastType();
        // With the side game's track stopped and the scene stepped back twice, recovery starts the
        // hall music that was asked for earlier but not heard.
        Audio.BGAudioRecover();
        Assert.Equal([Audio_Hall_BG], Playing());
    }

    [Fact]
    public void SwitchesHoldAlsoForAServiceMadeAfterThem()
    {
        Audio.PlayBg(Audio_Hall_BG, E_S_Hall);
        Audio.PlayButtonClick();
        Audio.BackMusicSwitch = Audio.SoundEffectSwitch = Audio.RealityGuide = false;
        Assert.Empty(Playing());

        // Destroying the node drops the instance, so the next use of Audio makes a new one. It
        // must stay silent too, which shows that the switches outlive the service.
        Audio.Node.DestroyNow();
        Assert.Null(MgrAudio.GetInstanceRef());
        Audio.PlayBg(Audio_Hall_BG, E_S_Hall);
        Audio.BGAudioRecover();
        Audio.PlayButtonClick();
        Assert.Empty(Playing());

        Audio.BackMusicSwitch = Audio.SoundEffectSwitch = true;
        Audio.BGAudioRecover();
        // The guide switch is still off, so this sound stays silent while the music returns.
        Audio.PlayRealityGuide(NSGuide_First);
        Assert.Equal([Audio_Hall_BG], Playing());
    }

    [Fact]
    public void MusicMadeAheadStaysSilentUntilPlayedAndLeavesPlayingMusicAlone()
    {
        Audio.Expect(Audio_LogIn_BG);
        Assert.Empty(Playing());

        Audio.PlayBg(Audio_LogIn_BG, E_S_LogIn);
        Assert.Equal([Audio_LogIn_BG], Playing());
        Audio.Expect(Audio_LogIn_BG);
        Audio.Expect(Audio_Hall_BG);
        Assert.Equal([Audio_LogIn_BG], Playing());
    }

    [Fact]
    public void LongMusicFadesInAndShortMusicStartsAtOnce()
    {
        Audio.MusicVolume = 0.8f;
        Audio.PlayBg(Audio_Onlinereward_Roll, E_S_Hall);
        Assert.Equal(0.8f, Audio.AudioBg!.AS.Volume);

        Audio.PlayBg(Audio_Hall_BG, E_S_Hall);
        var source = Audio.AudioBg!.AS;
        Assert.Equal(0, source.Volume);
        // The fade takes 50 steps to reach the music volume, so 25 steps give half of 0.8.
        Step(25);
        Assert.Equal(0.4f, source.Volume, 0.001f);
        Step(25);
        Assert.Equal(0.8f, source.Volume);

        Audio.MusicVolume = 0.5f;
        Audio.FadeOut(Audio_Hall_BG);
        Step(19);
        Assert.True(source.IsPlaying);
        Step();
        // The fade-out ends on the 20th step. The stopped source then gets the current music
        // volume, 0.5, and does not stay at zero.
        Assert.Equal((false, 0.5f), (source.IsPlaying, source.Volume));
    }

    [Fact]
    public void ShotsAreFoundByCannonTypeOrWeaponId()
    {
        // Weapon id 20017 and cannon type 17 share one rotation of three sounds, so the fourth
        // such shot starts again at Audio_Shoot17_0. Cannon 55 gives no sound. The query is lazy:
        // the shots are fired when ToList walks it.
        int[] cannons = [20017, 17, 20017, 20017, 20005, 101, 55];
        var heard = cannons.SelectMany(cannon =>
        {
            Audio.StopAllEffect();
            Audio.PlayShootEffect(cannon);
            return Playing();
        });

        Assert.Equal([Audio_Shoot17_0, Audio_Shoot17_1, Audio_Shoot17_2, Audio_Shoot17_0, Audio_Shoot5, Audio_Shoot101], heard.ToList());
    }

    private static ResName[] Playing() => [.. Enum.GetValues<ResName>().Where(Audio.IsPlay)];
}
