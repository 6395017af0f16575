/*
 * Checks how the mixer shares its voices, keeps levels and starts and stops sounds without clicks.
 * The tests take the part of the sound device: they set HasDevice, step the stage so that starts
 * and stops reach the mixer, and pull the samples out themselves. Listen does this step by step as
 * a game would, while Hear steps once and mixes the whole stretch in one call. Clips are awaited
 * before they are played, so that their samples exist when a source starts. Results are judged
 * from the samples, from IsHeard and from the mixer's meter.
 */
namespace Flockshot.Engine.Tests;

public sealed class MixerTests : StageTest
{
    /// <summary>
    /// The length of 0.97 seconds is what the waits in the timing test are chosen around.
    /// </summary>
    private const string Hum = "{level: -12, layers: {pitch: 200, length: 0.97}}";

    private Mixer Mixer => Stage.Get<Mixer>();

    [Fact]
    public void ASourceKeepsTimeWithoutADevice()
    {
        var source = Source(SoundClip.Parse("hum", Hum));
        source.Play();
        // The sound runs 0.6 seconds, then 0.3 after the pause, which is 0.9 of its 0.97, so it
        // still plays. The next 0.2 take it past its end. The 5 seconds in between must not count,
        // or it would be over on resuming.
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
        // A start on an inactive node is lost, not put off: the source stays silent when the node
        // comes back, although it loops.
        source.Play();
        source.Node.SetActive(true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public async Task StartsOfOneClipInOneFrameSoundAsOneAndAStopFadesOut()
    {
        Mixer.HasDevice = true;
        var clip = await Rendered(Hum);
        // 450 starts of the same clip are far more than there are voices. The result must equal
        // the clip's own samples exactly, so they share one voice at its normal level.
        var sources = Enumerable.Range(0, 450).Select(_ => Source(clip)).ToList();
        sources.ForEach(source => source.Play());
        var heard = Hear(0.2f);
        Assert.Equal((await clip.Frames).ToArray()[..heard.Length], heard);

        sources.ForEach(source => source.Stop());
        var tail = Hear(0.1f);
        // Right after the stop there is still sound, and from frame 1000 on there is none: a fade
        // and not a cut.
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
        // The music's loudness by itself, to be compared once the flood is over.
        var alone = Loudness.Momentary(Hear(1));

        // Each pitch makes a clip of its own, so these starts cannot be merged into one voice, and
        // there are twice as many as there are voices.
        for (var i = 0; i < Mixer.MaxVoices * 2; i++)
            Source(await Rendered($"{{level: -8, layers: {{pitch: {300 + i}, length: 0.2}}}}")).Play();
        // The lower bound shows that the mix really is pushed to its limit, the upper that it does
        // not go beyond.
        Assert.InRange(Synthesiser.Peak(Hear(0.3f)), 0.9f, 1);

        // Lets the effects, 0.2 seconds long, die away and the level recover before the music is
        // measured again.
        Hear(2);
        Assert.Equal(alone, Loudness.Momentary(Hear(1)), 0.1f);
        music.Mute = true;
        Assert.Equal(0, Synthesiser.Peak(Hear(0.1f)[1000..]));
    }

    /// <summary>
    /// The table at its busiest: its music, 31 long effects, then 50 different ones in one frame. The voices that make way fade,
    /// a burst takes different voices, what it drops is the least of it, the music keeps its level, and nothing clips.
    /// </summary>
    [Fact]
    public async Task ABurstOverTheMusicStealsQuietlyAndLeavesTheMusicAlone()
    {
        Mixer.HasDevice = true;
        var content = SoundClip.Paths.Select(Resources.Need<SoundClip>).ToList();
        await Task.WhenAll(content.Select(clip => clip.Frames));
        var effects = content.Where(clip => !clip.Recipe.IsMusic).ToList();
        var music = Source(content.Single(clip => clip.Name == "BetMode_BG"));
        music.Loop = true;
        music.Play();
        Listen(0.5f);

        // With the music these take every voice. The longest effects are chosen so that they still
        // sound when the burst comes and have to be displaced.
        effects.OrderByDescending(clip => clip.Length).Take(Mixer.MaxVoices - 1).ToList().ForEach(clip => Source(clip).Play());
        Listen(0.5f);
        var filling = Mixer.ReadMeter();

        var burst = effects.Where(clip => clip.Length < 2).Take(46)
            .Concat(effects.Where(clip => clip.Name is "TheBombBlast" or "TheSuperWeaponEffect701Boom" or "Lightning" or "button"))
            .Select(Source).ToList();
        // Guards the set-up: if a named effect were also among the 46 short ones, two starts would
        // merge and the counts below would not add up.
        Assert.Equal(50, burst.DistinctBy(source => source.Clip).Count());
        burst.ForEach(source => source.Play());
        Step();
        // Asked straight after the step that starts the burst, before anything is mixed. The first
        // Listen then leaves out its own step, so that this same frame is the one heard.
        var heard = burst.Where(Mixer.IsHeard).ToList();
        Listen(0.3f, stepFirst: false);
        var during = Mixer.ReadMeter();
        Listen(1.5f);
        var after = Mixer.ReadMeter();

        foreach (var meter in new[] { filling, during, after })
        {
            // No jump between neighbouring samples may be louder than what counts as silence, so
            // neither a stolen voice nor a new one clicks. The music may dip by at most 3
            // decibels, to about 0.71 of its level.
            Assert.InRange(meter.LargestStep, 0, Synthesiser.Silence);
            Assert.InRange(meter.LowestMusicGain, Decibels(-3), 1);
            Assert.InRange(meter.Peak, 0.5f, 0.95f);
        }

        // Each sound of the burst that is heard took a voice of its own, from the long effects that had grown quieter than it.
        Assert.InRange(during.Steals, 10, Mixer.MaxVoices - 1);
        Assert.Equal(during.Steals, heard.Count);
        // With no voice free, each start either takes one over or is dropped, so the two counts
        // make up the 50.
        Assert.Equal(burst.Count, during.Steals + during.Dropped);
        Assert.True(Mixer.IsHeard(music));
        Assert.All(burst.Where(source => source.Clip!.Recipe.Kind == "blast"), source => Assert.Contains(source, heard));
        // Once the burst has passed, the music is back at its full level.
        Assert.Equal(1, after.LowestMusicGain);
    }

    /// <summary>Fifty starts in one frame over the music: the voices go to the loudest of them, and the rest are dropped.</summary>
    [Fact]
    public async Task ACrowdInOneFrameKeepsItsLoudest()
    {
        Mixer.HasDevice = true;
        var content = SoundClip.Paths.Select(Resources.Need<SoundClip>).ToList();
        await Task.WhenAll(content.Select(clip => clip.Frames));
        var music = Source(content.Single(clip => clip.Name == "Hall_BG"));
        music.Loop = true;
        music.Play();
        Listen(0.2f);

        var effects = content.Where(clip => !clip.Recipe.IsMusic).ToList();
        // Taking every third effect spreads the choice over the kinds of sound, and the four named
        // ones are added to make fifty.
        var crowd = effects.Where((_, i) => i % 3 == 0).Take(46)
            .Concat(effects.Where(clip => clip.Name is "TheBombBlast" or "TheSuperWeaponEffect701Boom" or "Lightning" or "BossTalk1"))
            .Select(Source).ToList();
        // Assert.All passes on an empty set, so the checks on shots and blasts at the end would
        // mean nothing if the crowd held none.
        Assert.Contains(crowd, source => source.Clip!.Recipe.Kind == "shot");
        Assert.Contains(crowd, source => source.Clip!.Recipe.Kind == "blast");
        crowd.ForEach(source => source.Play());
        Step();
        var meter = Mixer.ReadMeter();
        var heard = crowd.Where(Mixer.IsHeard).ToList();

        // The music holds one of the 32 voices, which leaves 31 for the crowd and 19 starts to
        // drop.
        Assert.Equal(Mixer.MaxVoices - 1, heard.Count);
        Assert.Equal(crowd.Count - heard.Count, meter.Dropped);
        // The choice is made among the waiting starts before any gets a voice, so none has to be
        // taken back.
        Assert.Equal(0, meter.Steals);
        var quietestHeard = heard.Min(source => source.Clip!.Recipe.Level);
        // Equal levels are allowed, since sounds as loud as the quietest one heard may fall on
        // either side.
        Assert.All(crowd.Except(heard), source => Assert.True(source.Clip!.Recipe.Level <= quietestHeard, source.Clip.Name));
        Assert.All(crowd.Where(source => source.Clip!.Recipe.Kind is "blast" or "boss"), source => Assert.Contains(source, heard));
        Assert.All(crowd.Where(source => source.Clip!.Recipe.Kind == "shot"), source => Assert.DoesNotContain(source, heard));
    }

    /// <summary>
    /// Thirty-four sounds as loud as one another start in one frame, where thirty-two are heard: loops first, then the louder,
    /// then in the order started, where a sound started again goes behind the others and one stopped again takes no voice.
    /// </summary>
    [Theory]
    [InlineData("", "0-31")]
    [InlineData("+0", "1-32")]
    [InlineData("-5", "0-4 6-32")]
    [InlineData("-0 +0", "1-32")]
    [InlineData("-0 -1 +1", "2-33")]
    [InlineData("+3 -3 +3 +7", "0-2 4-6 8-33")]
    [InlineData("loud33", "33 0-30")]
    [InlineData("loop32 loud33 +0", "32 33 1-30")]
    public async Task SoundsStartedInOneFrameTakeTheVoicesInTheirOrder(string changes, string heard)
    {
        Mixer.HasDevice = true;
        var sources = new List<SoundSource>();
        for (var i = 0; i < Mixer.MaxVoices + 2; i++)
        {
            // Different pitches keep the 34 clips apart, while the same level and volume make them
            // equal in rank, so that only the changes below decide.
            var source = Source(await Rendered($"{{level: -20, layers: {{pitch: {300 + 5 * i}, length: 0.5}}}}"));
            source.Volume = 0.5f;
            sources.Add(source);
        }

        sources.ForEach(source => source.Play());
        // All changes come before the single step, so the mixer sees them as one frame. In "-0 -1
        // +1", sound 0 is out and 1 goes to the back; 2 to 33 fill the 32 voices, and 1 gets none.
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // TrimStart takes off any of these characters in any order, so "loop32" and "+3" both
            // leave just the number.
            var source = sources[int.Parse(change.TrimStart('+', '-', 'l', 'o', 'u', 'd', 'p'))];
            if (change.StartsWith("loud"))
                source.Volume = 1;
            else if (change.StartsWith("loop"))
                source.Loop = true;
            else if (change[0] == '+')
                source.Play();
            else
                source.Stop();
        }

        Step();

        // "0-4" stands for both ends and all between, and a number alone for itself.
        var expected = heard.Split(' ').SelectMany(range => range.Split('-') is [var first, var last]
            ? Enumerable.Range(int.Parse(first), int.Parse(last) - int.Parse(first) + 1)
            : [int.Parse(range)]);
        // The expected numbers are sorted because only which sounds are heard is compared, not
        // which comes first.
        Assert.Equal(expected.Order(), Enumerable.Range(0, sources.Count).Where(i => Mixer.IsHeard(sources[i])));
    }

    /// <summary>The prize wheel's loop begins where its end still rings; the mixer lets it rise rather than jump.</summary>
    [Fact]
    public async Task ALoopThatStartsSoundingRisesAndAStopFalls()
    {
        Mixer.HasDevice = true;
        var wheel = Source(Resources.Need<SoundClip>("Audios/effect/onlinereward_roll"));
        // Makes sure the clip does begin loud, more than ten times the silence limit. Otherwise
        // the soft start checked next would prove nothing.
        Assert.True((await wheel.Clip!.Frames)[0].Length() > 10 * Synthesiser.Silence);
        wheel.Loop = true;
        wheel.Play();
        var start = Listen(0.1f);
        Assert.InRange(MathF.Max(start[0].Length(), start[1].Length()), 0, Synthesiser.Silence);

        Listen(3);
        // Stopped and started within one frame, so the new voice comes in while the old one is
        // fading, and the meter's largest step covers that crossing too.
        wheel.Stop();
        wheel.Play();
        Listen(0.2f);
        wheel.Stop();
        var end = Listen(0.1f);
        Assert.Equal(0, Synthesiser.Peak(end[1000..]));
        var meter = Mixer.ReadMeter();
        Assert.InRange(meter.LargestStep, 0, Synthesiser.Silence);
        // The lower bound keeps a silent mix from passing the check for jumps.
        Assert.InRange(meter.Peak, 0.1f, 1);
    }

    /// <summary>
    /// Music lets its samples go once two other pieces have been heard since, or one where the disk cache reads them back, but
    /// never while it sounds; heard again, it is made or read again and plays as before. Effects keep theirs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task OnlyTheLatestPiecesOfMusicKeepTheirSamples(bool readBack)
    {
        Mixer.HasDevice = true;
        var pieces = new List<SoundSource>();
        foreach (var chord in new[] { "C", "D", "E", "F" })
        {
            var recipe = $"{{tempo: 240, chords: {chord}, layers: {{notes: c, gain: 0.3}}}}";
            var piece = Source(readBack ? await Kept(chord, recipe) : await Rendered(recipe));
            piece.Loop = true;
            pieces.Add(piece);
        }

        var effect = Source(await Rendered(Hum));
        effect.Play();
        var (looping, first, second, third) = (pieces[0], pieces[1], pieces[2], pieces[3]);
        // Keeps hold of the sample buffers themselves, so that the test can look into them after
        // the clips have let go.
        var (loopingSamples, firstSamples) = (await looping.Clip!.Frames, await first.Clip!.Frames);
        var middle = firstSamples.Length / 2;
        Assert.NotEqual(Vector2.Zero, firstSamples[middle]);
        looping.Play();
        Listen(0.5f);
        // The looping piece sounds throughout. At the end, two pieces have been heard since the
        // first, one since the second and none since the third, which gives the three outcomes
        // checked below.
        foreach (var piece in new[] { first, second, third })
        {
            piece.Play();
            Listen(0.2f);
            piece.Stop();
            Listen(0.2f);
        }

        Assert.True(looping.Clip!.IsMade);
        Assert.False(first.Clip!.IsMade);
        Assert.Equal(!readBack, second.Clip!.IsMade);
        Assert.True(third.Clip!.IsMade && effect.Clip!.IsMade);

        // What is forgotten gives its pages back; what still sounds keeps every sample.
        Assert.True(SpinWait.SpinUntil(() => firstSamples[middle] == Vector2.Zero, TimeSpan.FromSeconds(5)));
        Assert.Same(loopingSamples, await looping.Clip.Frames);
        Assert.NotEqual(Vector2.Zero, loopingSamples[loopingSamples.Length / 2]);

        // Now the roles change: the first piece is heard again after being forgotten, and the
        // looping one stops and must be able to start anew.
        looping.Stop();
        first.Play();
        Listen(0.2f);
        await first.Clip.Frames;
        first.Stop();
        Listen(0.5f);
        looping.Play();
        Assert.InRange(Synthesiser.Peak(Listen(0.5f)), 0.05f, 1);
        Assert.True(Mixer.IsHeard(looping));
        // Only the looping piece has been heard since the first, so its samples stay unless the
        // disk cache can read them back. The second has been followed by more than two and is
        // forgotten either way.
        Assert.Equal(!readBack, first.Clip.IsMade);
        Assert.False(second.Clip.IsMade);
    }

    /// <summary>
    /// Turns decibels into a factor on the samples: -3 gives 10 to the power of -0.15, about 0.71.
    /// </summary>
    private static float Decibels(float value) => float.Exp10(value / 20);

    /// <summary>A piece of the content, which the disk cache keeps once made.</summary>
    private async Task<SoundClip> Kept(string name, string recipe)
    {
        // The cache and path given here tie the clip to its entry on disk. Clips from Rendered
        // have no such tie and must be made again once forgotten.
        var clip = new SoundClip(name, Stage.Get<RecipeBook>().Read(YamlValue.Parse(recipe, name)), (Stage.Get<MadeMusic>(), $"Audios/Bgm/{name}"));
        await clip.Frames;
        return clip;
    }

    private static async Task<SoundClip> Rendered(string recipe)
    {
        var clip = SoundClip.Parse("clip", recipe);
        await clip.Frames;
        return clip;
    }

    private static SoundSource Source(SoundClip clip)
    {
        // Each source gets a node of its own, so many of them can play the same clip.
        var source = new Node("Sound").Add<SoundSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Steps the stage and takes each step's share of the sound, as a device would.</summary>
    private Vector2[] Listen(float seconds, bool stepFirst = true)
    {
        var perStep = Mixer.SampleRate / Clock.StepsPerSecond;
        // Rounded up to whole steps, so that each call of Mix below gets a full share.
        var output = new Vector2[(int)MathF.Ceiling(seconds * Clock.StepsPerSecond) * perStep];
        for (var done = 0; done < output.Length; done += perStep)
        {
            // stepFirst leaves out only the first step; the later shares are still each preceded
            // by one.
            if (stepFirst || done > 0)
                Step();
            Mixer.Mix(output.AsSpan(done, perStep));
        }

        return output;
    }

    private Vector2[] Hear(float seconds)
    {
        // The single step passes on the pending starts and stops. However long the stretch, the
        // stage moves on by this one step only, so use Listen where sources must keep time with
        // the sound.
        Step();
        var output = new Vector2[Synthesiser.ToFrames(seconds)];
        Mixer.Mix(output);
        return output;
    }
}
