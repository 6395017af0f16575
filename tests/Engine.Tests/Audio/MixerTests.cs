namespace Flockshot.Engine.Tests;

public sealed class MixerTests : StageTest
{
    private const string Hum = "{level: -12, layers: {pitch: 200, length: 0.97}}";

    private Mixer Mixer => Stage.Get<Mixer>();

    [Fact]
    public void ASourceKeepsTimeWithoutADevice()
    {
        var source = Source(SoundClip.Parse("hum", Hum));
        source.Play();
        StepSeconds(0.6f);
        source.Pause();
        StepSeconds(5);
        Assert.False(source.IsPlaying);

        source.Resume();
        StepSeconds(0.3f);
        Assert.True(source.IsPlaying);
        StepSeconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        StepSeconds(3);
        Assert.True(source.IsPlaying);
        source.Node.SetActive(false);
        source.Play();
        source.Node.SetActive(true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public async Task StartsOfOneClipInOneFrameSoundAsOneAndAStopFadesOut()
    {
        Mixer.HasDevice = true;
        var clip = await Rendered(Hum);
        var sources = Enumerable.Range(0, 450).Select(_ => Source(clip)).ToList();
        sources.ForEach(source => source.Play());
        var heard = Hear(0.2f);
        Assert.Equal((await clip.Frames).ToArray()[..heard.Length], heard);

        sources.ForEach(source => source.Stop());
        var tail = Hear(0.1f);
        Assert.NotEqual(0, Synthesiser.Peak(tail[..100]));
        Assert.Equal(0, Synthesiser.Peak(tail[1000..]));
    }

    [Fact]
    public async Task AFloodOfEffectsNeitherClipsNorStealsTheMusic()
    {
        Mixer.HasDevice = true;
        var music = Source(await Rendered(Hum));
        music.Loop = true;
        music.Play();
        var alone = Synthesiser.Loudness(Hear(0.3f));

        for (var i = 0; i < Mixer.MaxVoices * 2; i++)
            Source(await Rendered($"{{level: -8, layers: {{pitch: {300 + i}, length: 0.2}}}}")).Play();
        Assert.InRange(Synthesiser.Peak(Hear(0.3f)), 0.9f, 1);

        Hear(2);
        Assert.Equal(alone, Synthesiser.Loudness(Hear(0.3f)), 0.01f);
        music.Mute = true;
        Assert.Equal(0, Synthesiser.Peak(Hear(0.1f)[1000..]));
    }

    private static async Task<SoundClip> Rendered(string recipe)
    {
        var clip = SoundClip.Parse("clip", recipe);
        await clip.Frames;
        return clip;
    }

    private static SoundSource Source(SoundClip clip)
    {
        var source = new Node("Sound").Add<SoundSource>();
        source.Clip = clip;
        return source;
    }

    private Vector2[] Hear(float seconds)
    {
        Step();
        var output = new Vector2[Synthesiser.ToFrames(seconds)];
        Mixer.Mix(output);
        return output;
    }
}
