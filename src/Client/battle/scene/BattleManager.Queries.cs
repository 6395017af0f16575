namespace Flockshot.Client;

// What aiming and area weapons ask about the live birds. Nothing here changes anything.
public sealed partial class BattleManager
{
    private const float WidestAimAngle = 100;
    private const float LightningMargin = 20;
    private const uint BossWeight = 1000;

    public bool IsValidClick(BirdBase? bird) => BirdBase.CanBeAimedAt(bird);

    public bool IsValidBird(BirdBase? bird) => bird is { Relax: false } && IsValidClick(bird);

    public bool IsNormalBird(BirdBase bird) => bird.ID is >= 102 and <= 117;

    /// <summary>How much a type is worth aiming at: any boss outweighs every other bird.</summary>
    public uint hideId(uint id) => id is >= 201 and <= 499 ? id * BossWeight : id;

    public BirdBase? GetMaxNormalBird() => ValidBirds().Where(IsNormalBird).MaxBy(bird => bird.ID);

    /// <summary>The valid birds, the best target first.</summary>
    public BirdBase[] GetMaxBird() => [.. ValidBirds().OrderByDescending(bird => hideId(bird.ID))];

    /// <summary>The best target that is not behind the cannon.</summary>
    public BirdBase? GetMaxBirdByAngle(CannonBase cannon) => Array.Find(
        GetMaxBird(), bird => Maths.Angle((bird.Node.Position - cannon.Node.Position).XY(), cannon.Node.Up.XY()) <= WidestAimAngle);

    public int[] GetAllLifeBird() => [.. ValidBirds().Select(bird => (int)bird.UID)];

    public List<BulletBase> GetBulletBase(uint userID) => m_listBullets.FindAll(bullet => !bullet.IsDied && bullet.PlayerID == userID);

    /// <summary>How many bullets of a player fly; asked at every shot, so it makes no list.</summary>
    public int CountBullets(uint userID)
    {
        var count = 0;
        foreach (var bullet in m_listBullets)
            count += !bullet.IsDied && bullet.PlayerID == userID ? 1 : 0;
        return count;
    }

    /// <summary>The birds that a circle in layer units touches, those in a vortex included.</summary>
    public long[] GetBirdIDsByRange(float x, float y, float radius) =>
    [
        .. Data.DictCurBirds.Values
            .Where(bird => IsValidClick(bird) && bird.IntersectsCircle(new Vector2(x, y), radius))
            .Select(bird => bird.UID),
    ];

    /// <summary>The first birds other than the given one that are well inside the screen, valid or not.</summary>
    public int[] GetBirdsIdsByLightning(uint birdid, int count) =>
    [
        .. Data.DictCurBirds.Values
            .Where(bird => bird.UID != birdid && bird.Node.LocalPosition is
            {
                X: > LightningMargin and < Screen.Width - LightningMargin,
                Y: > LightningMargin and < Screen.Height - LightningMargin,
            })
            .Take(count)
            .Select(bird => (int)bird.UID),
    ];

    private IEnumerable<BirdBase> ValidBirds() => Data.DictCurBirds.Values.Where(IsValidBird);
}
