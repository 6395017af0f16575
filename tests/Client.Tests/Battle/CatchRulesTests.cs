/*
 * Checks fixed rules of the catch effects by calling static methods: a bird type's death sound,
 * the flight time of a reward and the name picture of a prize. No battle root is built, but the
 * pictures need the resource paths set up first.
 */
namespace Flockshot.Client.Tests;

public sealed class CatchRulesTests : StageTest
{
    [Theory]
    [InlineData(101, 1102)]
    [InlineData(1105, 1106)]
    [InlineData(553, 1128)]
    [InlineData(206, 1140)]
    [InlineData(452, 1141)]
    [InlineData(130, null)]
    [InlineData(1501, null)]
    public void DeathSoundsAreFoundByName(uint type, int? sound) => Assert.Equal(sound, (int?)CatchBirdEffects.DeathSoundOf(type));

    /// <summary>
    /// The time is not simply rising: it falls from 1 second at distance 5 to 0.714 at 6, then
    /// grows to 1.148 at 10. An online reward takes 1 second even at 10.
    /// </summary>
    [Theory]
    [InlineData(5, false, 1)]
    [InlineData(6, false, 0.714)]
    [InlineData(10, false, 1.148)]
    [InlineData(10, true, 1)]
    public void FlightTimeFollowsTheDistance(float distance, bool isOnlineReward, double seconds) =>
        Assert.Equal(seconds, CatchBirdEffects.FlightSeconds(distance, isOnlineReward), 0.001);

    [Fact]
    public void PrizesHaveTheirNamePictures()
    {
        MgrResource.Instance.InitResPath();
        (int Type, ResName Picture)[] names =
        [
            (RouttleEffectHelp.SkillPrize, ResName.BirdName_Skill), (152, ResName.BirdName_06), (203, ResName.BirdName_203),
            (210, ResName.BirdName_206), (165, ResName.BirdName_554), (603, ResName.BirdName_603), (521, ResName.RewardDi_03),
            (555, ResName.BirdName_555),
        ];
        Assert.All(names, name =>
            Assert.Same(MgrSprite.Instance.GetSprite(name.Picture), RouttleEffectHelp.LoadSpriteName(name.Type)!.Sprite));
        Assert.Null(RouttleEffectHelp.LoadSpriteName(101));

        // Pairing the list with itself shifted by one compares each of the 20 picks with the next.
        var cheers = Enumerable.Range(0, 20).Select(_ => RouttleEffectHelp.LoadSpriteName(301)).ToList();
        Assert.DoesNotContain(cheers.Zip(cheers.Skip(1)), pair => pair.First == pair.Second);
    }
}
