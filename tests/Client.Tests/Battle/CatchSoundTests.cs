namespace Flockshot.Client.Tests;

public sealed class CatchSoundTests : BareTableTest
{
    // A full-screen bomb's notice holds a tide of birds, which all die in one frame: their death sounds and each later
    // catch's must still be heard.
    [Fact]
    public void BirdsCaughtTogetherSoundTheirDeathAndALaterCatchSoundsItAgain()
    {
        var effects = Battle.Node.Add<CatchBirdEffects>();
        BirdBase[] birds =
            [Standing(1, 101, 400, 300), Standing(2, 101, 800, 300), Standing(3, 101, 1200, 300), Standing(4, 101, 600, 600)];
        Assert.Empty(Playing());

        foreach (var bird in birds[..3])
            effects.AddCatchBirdEffect(Profile.UserId, bird.UID, new Reward(), bSpecial: true, total: 0, critM: 0);
        var death = Assert.Single(Playing());
        Step();
        Assert.True(death.IsPlaying);

        StepSeconds(death.Clip!.Length + 0.1f);
        Assert.Empty(Playing());
        effects.AddCatchBirdEffect(Profile.UserId, birds[3].UID, new Reward(), bSpecial: false, total: 0, critM: 0);
        Assert.Same(death, Assert.Single(Playing()));
    }

    // A bomb takes birds of many kinds at once: each kind's death sound is made when the first of it comes, and its catch
    // starts that one instead of reading the sound's template in the catch's frame.
    [Fact]
    public void ABirdsDeathSoundIsMadeWhenItComesAndItsCatchStartsThatOne()
    {
        var effects = Battle.Node.Add<CatchBirdEffects>();
        var bird = Standing(1, 101, 400, 300);
        List<SoundSource> made = [];
        MgrAudio.Instance.Node.GetAllInChildren(made, includeInactive: true);
        Assert.NotEmpty(made);

        effects.AddCatchBirdEffect(Profile.UserId, bird.UID, new Reward(), bSpecial: false, total: 0, critM: 0);
        Assert.Contains(Assert.Single(Playing()), made);
    }

    private static List<SoundSource> Playing() => [.. Node.FindAll<SoundSource>().Where(source => source.IsPlaying)];
}
